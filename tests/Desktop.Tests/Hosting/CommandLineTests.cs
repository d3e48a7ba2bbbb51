/*
 * Checks how argument arrays become options by calling the parser in process, so no game is
 * started. Refused input must return false with one exact message, and accepted input must return
 * true with the values in the options object. The bot test goes one step further and asks the
 * parsed options for the bot they describe. The last test renders the usage text into a string and
 * looks for its flags and exit status there.
 */
using RiverbankDuel.Desktop.Hosting;

namespace RiverbankDuel.Desktop.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Expected texts are compared whole, so rewording a message in the parser breaks its row here.
    /// The numeric rows sit just outside the range: -1 is below the seed minimum of 0, 0 is below
    /// the minimum of 1 for frames and steps, and 99999999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unrecognized command or argument '--bogus'.")]
    [InlineData(new[] { "stray" }, "Unrecognized command or argument 'stray'.")]
    [InlineData(new[] { "--seed" }, "Required argument missing for option: '--seed'.")]
    [InlineData(new[] { "--seed", "x" }, "--seed takes a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--seed", "99999999999999" }, "--seed takes a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--seed", "-1" }, "--seed takes a whole number from 0 to 2147483647")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--steps", "0" }, "--steps takes a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--steps", "2.5" }, "--steps takes a whole number from 1 to 2147483647")]
    [InlineData(new[] { "--data-dir" }, "Required argument missing for option: '--data-dir'.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; leave out --headless")]
    [InlineData(new[] { "--autoplay", "--script", "s.txt" }, "--autoplay and --script both drive the input; choose one")]
    [InlineData(new[] { "--bot-skill", "novice" }, "--bot-skill sets how well the bot plays; add --autoplay")]
    [InlineData(new[] { "--autoplay", "--bot-skill", "pro" }, "--bot-skill takes novice, average or expert, not 'pro'")]
    public void BadFlagsAreRefusedWithAReasonNamingTheFlag(string[] args, string reason)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out string error));
        Assert.Equal(reason, error);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--autoplay" }, "expert")]
    [InlineData(new[] { "--autoplay", "--bot-skill", "novice" }, "novice")]
    [InlineData(new[] { "--autoplay", "--bot-skill", "Average" }, "average")]
    public void TheBotPlaysAtTheSkillNamed(string[] args, string? skill)
    {
        // The parser's error is passed as the assertion message, so an unexpected refusal shows
        // its reason in the test output.
        Assert.True(CommandLineOptions.TryParse(args, out CommandLineOptions o, out string error), error);
        // Without --autoplay there is no bot, so the null-conditional yields null and matches the
        // first row. "Average" must come back as "average", which shows that the name is matched
        // regardless of case.
        Assert.Equal(skill, o.Bot()?.Skill.Name);
    }

    [Fact]
    public void EveryFlagLandsInItsOption()
    {
        string[] args =
        [
            "--data-dir", "d", "--headless", "--seed", "0", "--script", "s.txt", "--server", "http://127.0.0.1:9", "--perf",
            "--frames", "5", "--steps", "2147483647", "--screenshot", "x.png",
        ];
        // The slice drops the last two elements, --screenshot and its file, because that flag is
        // refused together with --headless. It is parsed separately below.
        Assert.True(CommandLineOptions.TryParse(args[..^2], out CommandLineOptions o, out _));
        // Seed 0 and steps 2147483647 are the accepted extremes of their ranges. The cast to int?
        // gives both tuples the same type.
        Assert.Equal(("d", true, 0, "s.txt", "http://127.0.0.1:9", true, 5, (int?)int.MaxValue), (o.DataDir, o.Headless, o.Seed, o.ScriptFile, o.Server, o.Perf, o.Frames, o.Steps));

        Assert.True(CommandLineOptions.TryParse(["--autoplay", "--screenshot", "x.png"], out o, out _));
        // Seed, frames and steps are not given here, so this also pins their defaults: 1, 120 and
        // no step limit.
        Assert.Equal((true, "x.png", 1, 120, (int?)null), (o.AutoPlay, o.ScreenshotFile, o.Seed, o.Frames, o.Steps));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAskedForEvenBesideOtherFlags(string flag)
    {
        Assert.True(CommandLineOptions.TryParse(["--headless", flag], out CommandLineOptions o, out _));
        Assert.True(o.Help);
    }

    [Fact]
    public void TheUsageListsEveryFlagAndTheExitStatuses()
    {
        var text = new StringWriter();
        CommandLineSyntax.WriteUsage(text);
        string usage = text.ToString();

        Assert.StartsWith("usage: RiverbankDuel [options]", usage, StringComparison.Ordinal);
        foreach (string flag in new[] { "--data-dir DIR", "--headless", "--seed N", "--script FILE", "--screenshot FILE", "--frames N", "--server URL", "--steps N", "--autoplay", "--bot-skill novice|average|expert", "--perf", "--help" })
        {
            // The two leading spaces and the trailing space tie the match to a whole usage entry,
            // so a longer flag with the same beginning would not satisfy it.
            Assert.Contains("  " + flag + " ", usage, StringComparison.Ordinal);
        }

        Assert.Contains("2 the command line was refused", usage, StringComparison.Ordinal);
    }
}
