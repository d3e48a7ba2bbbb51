using System.Globalization;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>The executable's flags.</summary>
public sealed record CommandLineOptions
{
    public const string Usage = """
        usage: RiverbankDuel [options]
          --data-dir DIR      key-value store and log folder
          --headless          no window, no audio; one fixed step per loop turn, as fast as possible
          --seed N            seed of the random source
          --script FILE       run the commands of FILE, then exit (1 with a message naming the line on failure)
          --screenshot FILE   windowed: save a PNG after --frames N frames (default 120) and exit
          --frames N          frames before --screenshot (default 120)
          --server URL        overrides the ServerBaseUrl setting
          --steps N           stop after N loop turns (with --autoplay or a plain run)
          --autoplay          a bot plays the player's side through the sticks and taps
          --perf              at exit, print frame-time figures and frames per second
          --help              this text
        """;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int Seed { get; init; } = 1;

    public string? ScriptFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 120;

    public string? Server { get; init; }

    public bool Perf { get; init; }

    public bool AutoPlay { get; init; }

    public int? Steps { get; init; }

    public bool Help { get; init; }

    /// <summary>Parses the flags; an unknown flag or a missing or bad value is an error with a message.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count)
                {
                    return null;
                }

                i++;
                return args[i];
            }

            switch (flag)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--perf":
                    options = options with { Perf = true };
                    break;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--data-dir" or "--script" or "--screenshot" or "--server":
                    string? text = Value();
                    if (string.IsNullOrEmpty(text))
                    {
                        error = $"{flag} needs a value";
                        return false;
                    }

                    options = flag switch
                    {
                        "--data-dir" => options with { DataDir = text },
                        "--script" => options with { ScriptFile = text },
                        "--screenshot" => options with { ScreenshotFile = text },
                        _ => options with { Server = text },
                    };
                    break;
                case "--seed" or "--frames" or "--steps":
                    string? number = Value();
                    if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || (flag != "--seed" && n < 1))
                    {
                        error = $"{flag} needs a whole number";
                        return false;
                    }

                    options = flag switch
                    {
                        "--seed" => options with { Seed = n },
                        "--frames" => options with { Frames = n },
                        _ => options with { Steps = n },
                    };
                    break;
                default:
                    error = $"unknown option '{flag}'";
                    return false;
            }
        }

        if (options.AutoPlay && options.ScriptFile is not null)
        {
            error = "--autoplay and --script both drive the input; choose one";
            return false;
        }

        if (options.Headless && options.ScreenshotFile is not null)
        {
            error = "--screenshot needs a window; leave out --headless";
            return false;
        }

        return true;
    }
}
