using RiverbankDuel.Desktop.Hosting;
using RiverbankDuel.Desktop.Tests.Settings;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>Replays crossing between the window and headless runs, each way, in child processes.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private const string Ended = "ended as recorded";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The bot plays into the tutorial match and the run stops during it: the match is kept as unfinished.</summary>
    private async Task<string> Record(string name, bool headless)
    {
        string data = folder.Sub(name);
        GameRun run = await GameProcess.RunAsync([.. headless ? new[] { "--headless" } : [], "--autoplay", "--record", "--seed", "2", "--steps", "420", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayFolder.FolderName), "*-unfinished.rdreplay"));
    }

    [DisplayFact]
    public async Task AWindowedRecordingPlaysBackHeadlessAndAHeadlessOneInTheWindow()
    {
        GameRun headless = await GameProcess.RunAsync(["--headless", "--replay", await Record("window", headless: false), "--data-dir", folder.Sub("viewer")]);
        GameRun windowed = await GameProcess.RunAsync(["--replay", await Record("headless", headless: true), "--data-dir", folder.Sub("viewer")]);

        Assert.True(headless.ExitCode == 0 && headless.Output.Contains(Ended, StringComparison.Ordinal), headless.ToString());
        Assert.True(windowed.ExitCode == 0 && windowed.Output.Contains(Ended, StringComparison.Ordinal), windowed.ToString());
    }
}
