/*
 * Turns the argument list into a CommandLineOptions or a single error message, and prints the
 * usage text from the same option definitions. The static fields declare the flags through small
 * factories that attach the checks on single values, and BuildRoot gathers them into one root
 * command. TryParse works in stages: help first, then errors in single flags, then the copy into
 * the record, then the rules between flags. WriteUsage walks the same root command, so the help
 * lists the flags that the parser accepts.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>The flags as System.CommandLine options: parsing, range checks and the usage text.</summary>
public static class CommandLineSyntax
{
    public const string ProgramName = "RiverbankDuel";

    private static readonly Option<string?> DataDir = Text("--data-dir", "DIR", "progress store and log folder");
    private static readonly Option<bool> Headless = Flag("--headless", "no window, no audio; one fixed step per loop turn, as fast as possible");
    private static readonly Option<int> Seed = Whole("--seed", 0, CommandLineOptions.DefaultSeed, "seed of the random source");
    private static readonly Option<string?> Script = Text("--script", "FILE", "run the commands of FILE, then exit (1 with a message naming the line on failure)");
    private static readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "windowed: save a PNG after --frames frames and exit");
    private static readonly Option<int> Frames = Whole("--frames", 1, CommandLineOptions.DefaultFrames, "frames drawn before --screenshot");
    private static readonly Option<string?> Server = Text("--server", "URL", "overrides the ServerBaseUrl setting");
    /// <summary>
    /// T is int? here so that leaving the flag out gives null, which the headless loop reads as no
    /// limit.
    /// </summary>
    private static readonly Option<int?> Steps = Whole<int?>("--steps", 1, null, "stop after N loop turns (headless: fixed steps; windowed: frames)");
    private static readonly Option<int?> Pace = Whole<int?>("--pace", 1, 100000, "headless: N fixed steps a second instead of as fast as possible (50 is the game's own pace; for online duels)");
    private static readonly Option<bool> AutoPlay = Flag("--autoplay", "a bot plays the player's side through the sticks and taps");
    private static readonly Option<string?> BotSkillName = Text("--bot-skill", "novice|average|expert", "how well the --autoplay bot plays (default expert)");
    private static readonly Option<string[]> Progress = ProgressValues();
    private static readonly Option<bool> Perf = Flag("--perf", "at exit, print frame-time figures, draw calls and frames per second; lifts the frame cap");
    private static readonly Option<string?> Quality = Text("--quality", "auto|low|high", "overrides the Quality setting");
    private static readonly Option<string?> Replay = Text("--replay", "FILE", "play back a recorded match (windowed, or as fast as it goes with --headless)");
    private static readonly Option<bool> Record = Flag("--record", "save every match in the data folder's replays/ (the last ten) also for scripts, the bot and --headless");
    private static readonly Option<bool> Version = Flag("--version", "print the game's version and exit");

    /// <summary>
    /// Static fields are initialised from top to bottom, and BuildRoot reads the option fields, so
    /// this must stay below them; above them it would add nulls.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();

    /// <summary>
    /// With no replacer, an argument that starts with @ is taken as it stands instead of being
    /// expanded from a response file.
    /// </summary>
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>Parses the flags; an unknown flag, a missing value or one out of range is an error naming the flag.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        ParseResult result = Root.Parse(args, Parsing);
        options = new CommandLineOptions();
        error = "";
        // Help is looked for before the errors, so asking for it succeeds even beside a faulty
        // flag. The other flags are not copied in that case.
        if (result.Action is HelpAction)
        {
            options = options with { Help = true };
            return true;
        }

        if (result.Errors.Count > 0)
        {
            // Only the first error is passed on, and options keeps its defaults.
            error = result.Errors[0].Message;
            return false;
        }

        // Values are read only once the error check has passed, because GetValue can throw for an
        // option that failed to parse.
        options = new CommandLineOptions
        {
            DataDir = result.GetValue(DataDir),
            Headless = result.GetValue(Headless),
            Seed = result.GetValue(Seed),
            ScriptFile = result.GetValue(Script),
            ScreenshotFile = result.GetValue(Screenshot),
            Frames = result.GetValue(Frames),
            Server = result.GetValue(Server),
            Steps = result.GetValue(Steps),
            AutoPlay = result.GetValue(AutoPlay),
            BotSkill = result.GetValue(BotSkillName),
            Pace = result.GetValue(Pace),
            Perf = result.GetValue(Perf),
            Quality = result.GetValue(Quality),
            ReplayFile = result.GetValue(Replay),
            Record = result.GetValue(Record),
            Progress = [.. (result.GetValue(Progress) ?? []).Select(ProgressValue)],
            Version = result.GetValue(Version),
        };
        // These rules involve more than one flag or a name lookup, so they run on the filled
        // record. The first matching arm wins: --autoplay with both --script and --replay gets the
        // message about --autoplay and --script. When a rule fails, options is already filled, so
        // the caller must go by the returned bool.
        error = options switch
        {
            { AutoPlay: true, ScriptFile: not null } => "--autoplay and --script both drive the input; choose one",
            { BotSkill: not null, AutoPlay: false } => "--bot-skill sets how well the bot plays; add --autoplay",
            { BotSkill: { } skill } when Game.automation.BotSkill.Named(skill) is null => $"--bot-skill takes novice, average or expert, not '{skill}'",
            { Headless: true, ScreenshotFile: not null } => "--screenshot needs a window; leave out --headless",
            { ReplayFile: not null, AutoPlay: true } or { ReplayFile: not null, ScriptFile: not null } => "--replay plays the recorded input; leave out --script and --autoplay",
            { ReplayFile: not null, Record: true } => "--replay cannot be recorded again; leave out --record",
            { ReplayFile: not null, Progress.Count: > 0 } => "--replay starts from the store it recorded; leave out --progress",
            _ => "",
        };
        return error.Length == 0;
    }

    /// <summary>The usage text: one line per flag, then the exit statuses.</summary>
    public static void WriteUsage(TextWriter writer)
    {
        writer.WriteLine($"usage: {ProgramName} [options]");
        // False sorts before true and the sort is stable, so help moves to the end while the other
        // rows keep the order in which BuildRoot added them. Flags without a value have no
        // HelpName and show their name alone.
        var rows = Root.Options.OrderBy(option => option is HelpOption).Select(option => (Left: option.HelpName is { } value ? $"{option.Name} {value}" : option.Name, Right: Describe(option))).ToList();
        // The longest left column plus two sets the width, so at least two spaces stand before
        // each description.
        int width = rows.Max(row => row.Left.Length) + 2;
        foreach ((string left, string right) in rows)
        {
            writer.WriteLine($"  {left.PadRight(width)}{right}");
        }

        writer.Write("""
            exit status: 0 done; 1 a script line failed, no window could be opened, the screenshot could
            not be saved or a replay did not end as recorded; 2 the command line was refused, or a folder
            or file it names cannot be used

            """);
    }

    /// <summary>
    /// Only a default that is an int is shown: --seed ends in "(default 1)", while --steps, whose
    /// default is null, gets its bare description.
    /// </summary>
    private static string Describe(Option option) =>
        option is HelpOption ? "this text" : option.HasDefaultValue && option.GetDefaultValue() is int value ? $"{option.Description} (default {value})" : option.Description ?? "";

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Riverbank Duel");
        // The library's own version option would clash with the --version declared here, which
        // only sets a value for GameHost to act on. ToList takes a copy first, since removing from
        // a collection while enumerating it would throw.
        foreach (Option option in root.Options.Where(option => option is VersionOption).ToList())
        {
            root.Options.Remove(option);
        }

        // Without directives, a leading argument in square brackets gets no special treatment from
        // the parser.
        root.Directives.Clear();
        // This order is also the order of the usage text. A new flag has to be added here and
        // copied in TryParse, or it is either not recognised or silently ignored.
        foreach (Option option in new Option[] { DataDir, Headless, Seed, Script, Screenshot, Frames, Server, Steps, Pace, AutoPlay, BotSkillName, Progress, Perf, Quality, Replay, Record, Version })
        {
            root.Options.Add(option);
        }

        return root;
    }

    /// <summary>KEY=N: a key of letters and digits and a whole number.</summary>
    private static Option<string[]> ProgressValues()
    {
        var option = new Option<string[]>("--progress")
        {
            Description = "store the whole number N under KEY in progress.db before starting; repeat it for more keys",
            HelpName = "KEY=N",
            Arity = ArgumentArity.OneOrMore,
        };
        // Checking during the parse makes a malformed entry an ordinary parse error, so TryParse
        // returns before it converts the entries.
        option.Validators.Add(result =>
        {
            foreach (string text in result.GetValueOrDefault<string[]>() ?? [])
            {
                if (!TryProgressValue(text, out _))
                {
                    result.AddError($"--progress takes KEY=N: a key of letters and digits, and a whole number from {int.MinValue} to {int.MaxValue}");
                }
            }
        });
        return option;
    }

    private static bool TryProgressValue(string text, out (string Key, int Value) entry)
    {
        // The limit of 2 splits at the first equals sign only: "coins=-5" gives ("coins", -5),
        // while "a=b=3" leaves "b=3" as the number and is refused.
        string[] parts = text.Split('=', 2);
        entry = default;
        // The key must be non-empty ASCII letters and digits. AllowLeadingSign admits a sign but
        // no spaces or separators, and a number outside the int range fails too.
        if (parts.Length == 2 && parts[0].Length > 0 && parts[0].All(char.IsAsciiLetterOrDigit)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            entry = (parts[0], value);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The validator has already refused entries that do not parse, so the default is not expected
    /// to reach the options.
    /// </summary>
    private static (string Key, int Value) ProgressValue(string text) => TryProgressValue(text, out var entry) ? entry : default;

    /// <summary>
    /// An arity of zero makes presence alone mean true; in "--headless false" the second word is a
    /// stray argument and an error.
    /// </summary>
    private static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    private static Option<string?> Text(string name, string helpName, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        // The library itself reports a flag with nothing after it; this check also refuses an
        // empty or blank value, such as --server "". An omitted flag stays null.
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
            {
                result.AddError($"{name} needs a value");
            }
        });
        return option;
    }

    /// <summary>
    /// Builds a whole-number flag whose lowest accepted value is min and whose value is fallback
    /// when the flag is left out. The highest accepted value is int.MaxValue, since larger numbers
    /// fail to parse.
    /// </summary>
    private static Option<T> Whole<T>(string name, int min, T fallback, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            // The last token counts. With none, the empty text fails to parse below and gives the
            // same range message.
            string text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min)
            {
                // The detour through object lets one method serve both int and int?, as a boxed
                // int unboxes to either.
                return (T)(object)value;
            }

            // For --frames, whose min is 1, both "0" and "1.5" end here. The fallback returned
            // afterwards only satisfies the signature, because the added error makes TryParse
            // refuse the command line.
            result.AddError($"{name} takes a whole number from {min} to {int.MaxValue}");
            return fallback;
        },
    };
}
