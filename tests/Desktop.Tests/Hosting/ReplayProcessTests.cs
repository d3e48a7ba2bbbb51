/*
 * Runs the executable to record bot matches, then feeds the saved files back to it. One helper
 * makes the recordings, and the tests either play a won match or damage a copy and expect a
 * refusal. Playback is judged by its exit status, its summary line and the absence of a progress
 * database in the viewer's data folder. That folder is separate from the bot's, so a database
 * written while recording cannot be mistaken for one written by playback.
 */
using RiverbankDuel.Desktop.Hosting;
using RiverbankDuel.Desktop.Tests.Settings;
using RiverbankDuel.Game.automation;

namespace RiverbankDuel.Desktop.Tests.Hosting;

/// <summary>The executable recording the bot's matches and playing one back; damaged replays refused before anything starts.</summary>
public sealed class ReplayProcessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Returns the saved replay paths in ordinal order, so which file comes first or last does not
    /// depend on the file system. The fixed seed and 5000 steps have to be enough for at least one
    /// won match, which the playback test relies on.
    /// </summary>
    private async Task<IReadOnlyList<string>> RecordBotRun()
    {
        GameRun run = await GameProcess.RunAsync(["--headless", "--autoplay", "--record", "--seed", "3", "--steps", "5000", "--data-dir", folder.Sub("bot")]);
        Assert.Equal(0, run.ExitCode);
        return Directory.GetFiles(folder.Sub("bot/" + ReplayFolder.FolderName)).Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public async Task TheBotsMatchesAreSavedAndOnePlaysBackAsRecorded()
    {
        IReadOnlyList<string> saved = await RecordBotRun();
        Assert.Contains(saved, path => path.EndsWith("-won.rdreplay", StringComparison.Ordinal));

        string won = saved.First(path => path.EndsWith("-won.rdreplay", StringComparison.Ordinal));
        GameRun replay = await GameProcess.RunAsync(["--headless", "--replay", won, "--data-dir", folder.Sub("viewer")]);

        Assert.Equal(0, replay.ExitCode);
        // Seed 3 must reappear from the recording, as the playback command passes none. The other
        // numbers are left open so that balance changes do not break the pattern.
        Assert.Matches(@"^replay: level \d+ \(fisher \d+, rod \d+, seed 3\), won at level \d+ after \d+ turns and \d+ steps; ended as recorded", replay.Output);
        Assert.False(File.Exists(folder.Sub("viewer/progress.db")));

        // Here --steps stops playback early: a limit of 50 ends at turn 50, still with status 0.
        // The recording must be longer than that.
        GameRun cut = await GameProcess.RunAsync(["--headless", "--replay", won, "--steps", "50", "--data-dir", folder.Sub("viewer")]);
        Assert.Equal(0, cut.ExitCode);
        Assert.Matches(@"^replay: stopped at turn 50 of \d+", cut.Output);
    }

    [Fact]
    public async Task ADamagedOrForeignReplayIsRefusedWithExit2AndTheReason()
    {
        byte[] data = File.ReadAllBytes((await RecordBotRun())[^1]);
        Replay replay = ReplayFile.Read(new MemoryStream(data));
        var foreign = new MemoryStream();
        // Writes a well-formed replay with no turns whose header names another version, so the
        // version is the reason for refusal and not damage.
        ReplayFile.Write(foreign, replay.Header with { GameVersion = "0.1.0" }, new TurnEncoder(), replay.End);
        byte[] garbled = [.. data];
        // Flips a single bit in the middle. The length and the end record stay in place, so only
        // the checksum can reveal the change.
        garbled[data.Length / 2] ^= 0x40;
        // Each case aims at a different check. The cut one loses its last 20 bytes and with them a
        // complete end record, and the notes are plain text without a replay's beginning.
        var cases = new (string Name, byte[] Bytes, string Reason)[]
        {
            ("cut.rdreplay", data[..(data.Length - 20)], "cut short: the file ends before its end record"),
            ("garbled.rdreplay", garbled, "garbled: its checksum does not match its content"),
            ("foreign.rdreplay", foreign.ToArray(), "recorded by another version of the game (0.1.0, replay format 2)"),
            ("notes.rdreplay", "some notes"u8.ToArray(), "not a replay file"),
        };
        foreach ((string name, byte[] bytes, string reason) in cases)
        {
            string path = folder.Sub(name);
            File.WriteAllBytes(path, bytes);

            GameRun run = await GameProcess.RunAsync(["--headless", "--replay", path, "--data-dir", folder.Sub("viewer")]);

            Assert.Equal(2, run.ExitCode);
            Assert.StartsWith($"RiverbankDuel: --replay {path}: {reason}", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        }

        // Checked once after the loop because all cases share the viewer folder; none of the
        // refusals may have created a database.
        Assert.False(File.Exists(folder.Sub("viewer/progress.db")));
    }

    [Theory]
    [InlineData("--autoplay", "--replay plays the recorded input; leave out --script and --autoplay")]
    [InlineData("--record", "--replay cannot be recorded again; leave out --record")]
    public async Task AReplayTakesNoOtherInput(string flag, string reason)
    {
        // The replay file is never written, so getting the message about the flags shows that the
        // combination is checked before the file is opened.
        GameRun run = await GameProcess.RunAsync(["--headless", "--replay", folder.Sub("any.rdreplay"), flag, "--data-dir", folder.Sub("viewer")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"RiverbankDuel: {reason}", run.ErrorLines[0]);
    }
}
