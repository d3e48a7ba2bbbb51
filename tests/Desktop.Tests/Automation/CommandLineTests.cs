/*
 * Checks CommandLineOptions.TryParse from both sides: bad arguments give false and an exact
 * message, good ones end up in the matching options.
 */
using RiverbankDuel.Desktop.Hosting;

namespace RiverbankDuel.Desktop.Tests.Automation;

public class CommandLineTests
{
    /// <summary>
    /// The cases cover an unknown flag, a missing value, text in place of a number, a zero where
    /// the count must be positive, and pairs of flags that exclude each other.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; leave out --headless")]
    [InlineData(new[] { "--autoplay", "--script", "s.txt" }, "--autoplay and --script both drive the input; choose one")]
    [InlineData(new[] { "--steps", "0" }, "--steps needs a whole number")]
    public void BadFlagsAreRefusedWithAReason(string[] args, string reason)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out string error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void EveryFlagLandsInItsOption()
    {
        // Autoplay and the screenshot are left out, since the parser refuses them next to --script
        // and --headless.
        string[] args = ["--data-dir", "d", "--headless", "--seed", "7", "--script", "s.txt", "--server", "http://127.0.0.1:9", "--perf", "--frames", "5"];
        Assert.True(CommandLineOptions.TryParse(args, out CommandLineOptions o, out _));
        Assert.Equal(("d", true, 7, "s.txt", "http://127.0.0.1:9", true, 5), (o.DataDir, o.Headless, o.Seed, o.ScriptFile, o.Server, o.Perf, o.Frames));
    }
}
