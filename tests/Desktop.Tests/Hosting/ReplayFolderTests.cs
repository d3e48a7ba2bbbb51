/*
 * Exercises the folder that holds recorded matches: how many files stay, how a checkpoint gives
 * way to later saves, and how a crash report refers to a replay. The first tests save small
 * hand-made matches, while the crash test records a real world played by the bot. Everything is
 * written below a temp folder that Dispose removes.
 */
using RiverbankDuel.Desktop.Hosting;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Tests.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Desktop.Tests.Hosting;

public sealed class ReplayFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The outcome has to agree with the checkpoint flag: Unfinished for a checkpoint, Won for a
    /// finished match.
    /// </summary>
    private static RecordedMatch Match(int level, bool checkpoint = false) =>
        new([1, 2, 3], new ReplayHeader("v", 1, new DateOnly(2026, 12, 24), [], 0, level, 0, 0), new ReplayEnd(checkpoint ? ReplayEnd.Unfinished : ReplayEnd.Won, level + 1, 100, new string('0', 64), false), checkpoint);

    [Fact]
    public void OnlyTheNewestTenStay()
    {
        var replays = ReplayFolder.In(folder.Path, new GameLog());

        List<string> paths = [.. Enumerable.Range(1, 12).Select(level => replays.Save(Match(level))!)];

        IReadOnlyList<string> kept = replays.Files();
        Assert.Equal(ReplayFolder.Kept, kept.Count);
        // Twelve saves with ten kept drop levels 1 and 2, so paths[2..] holds levels 3 to 12,
        // oldest first.
        Assert.Equal(paths[2..], kept);
        Assert.EndsWith("-level12-won.rdreplay", kept[^1], StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(replays.Folder, "*.tmp"));
    }

    [Fact]
    public void ACheckpointIsReplacedByTheNextSaveOfItsMatch()
    {
        var replays = ReplayFolder.In(folder.Path, new GameLog());
        string first = replays.Save(Match(3))!;

        replays.Save(Match(4, checkpoint: true));
        string second = replays.Save(Match(4, checkpoint: true))!;
        // The second checkpoint has taken the place of the first, and the finished match of level
        // 3 is untouched.
        Assert.Equal([first, second], replays.Files());
        string final = replays.Save(Match(4))!;

        Assert.Equal([first, final], replays.Files());
        Assert.EndsWith("-level4-won.rdreplay", final, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCrashReportNamesTheReplayOfTheMatchThatCrashedAndItPlaysBack()
    {
        using GameLogging logging = GameLogging.Start(folder.Sub("logs"), standardError: false);
        var replays = ReplayFolder.In(folder.Path, logging.Log);
        GameWorld world = replays.Record(new GameWorldOptions(4, new MemoryKeyValueStore())).CreateWorld();
        var bot = new AutoPlayer();
        for (int turn = 0; turn < 400; turn++)
        {
            // The order matters: the bot picks its input from the current scene, BeginFrame hands
            // that input over, and the tick then runs the turn with it.
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            world.Loop.Tick();
        }

        // The argument is evaluated first, so the replay is saved before the report that names it
        // is written.
        string? report = logging.WriteCrash(new InvalidOperationException("the line snapped"), replays.SaveAtCrash());

        string replay = Assert.Single(replays.Files());
        Assert.Contains($"Replay of the match: {replay}", File.ReadAllText(report!), StringComparison.Ordinal);
        using FileStream stream = File.OpenRead(replay);
        Assert.True(ReplayFile.Read(stream).End.IsCrash);
    }

    [Fact]
    public void WithoutARecordingTheCrashReportSaysSo()
    {
        using GameLogging logging = GameLogging.Start(folder.Sub("logs"), standardError: false);

        string? report = logging.WriteCrash(new InvalidOperationException("no match"), ReplayFolder.In(folder.Path, logging.Log).SaveAtCrash());

        Assert.Contains("No replay was recorded.", File.ReadAllText(report!), StringComparison.Ordinal);
    }
}
