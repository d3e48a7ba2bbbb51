/*
 * Plays duels between two game processes, ann who invites and ben who joins, and disturbs them
 * with a server restart, kills or delayed replies. StartDuelAsync brings both up; a test then
 * waits for catch lines in ben's log, so that the duel is known to be under way before anything is
 * broken. Results are read from the logs and stored counters once the process concerned has exited
 * or been killed.
 */
namespace RiverbankDuel.EndToEnd;

/// <summary>A duel between two game processes survives a server restart and slow replies, and ends cleanly for the one left when the other is killed.</summary>
public sealed class DuelFaultTests : IDisposable
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(60);

    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public async Task AfterAServerRestartTheDuelGoesOnAndAKilledPlayerLeavesTheOtherTheWin()
    {
        const int pace = 100;
        (ChildProcess ann, ChildProcess ben) = await StartDuelAsync(pace);
        await run.WaitForLinesAsync("ben", "catch", 3, Soon);

        run.StopServer();
        await Task.Delay(500);
        await run.StartServerAsync();
        // Counted after the restart, so earlier lines cannot satisfy the wait: with 4 already
        // logged, it asks for 7.
        int before = run.DuelLines("ben", "catch").Count;
        await run.WaitForLinesAsync("ben", "catch", before + 3, Soon);
        // The outage itself must not have decided the duel for either side.
        Assert.Empty(DuelAgreement.Result(run, "ann"));
        Assert.Empty(DuelAgreement.Result(run, "ben"));

        // Ann is left to end the duel by herself, and her exit is awaited before her log and store
        // are read.
        ben.Kill();
        (int status, string output) = await ann.ExitAsync(DuelRun.Limit);

        Assert.True(status == 0, output);
        Assert.Equal(["duel: victory"], DuelAgreement.Result(run, "ann"));
        Assert.Contains(run.Log("ann"), l => l.Contains("nothing from the other player", StringComparison.Ordinal));
        Assert.Equal((1, 0), (run.StoredInt("ann", "OnlineWins"), run.StoredInt("ann", "OnlineDefeats")));
        // The killed game has recorded neither outcome; its defeat appears after the next start,
        // checked below.
        Assert.Equal((0, 0), (run.StoredInt("ben", "OnlineWins"), run.StoredInt("ben", "OnlineDefeats")));
        Assert.Equal(3, run.StoredInt("ben", "CurrentLevel"));

        // The player who left is told at its next start that the server counted the duel as lost.
        (status, output) = await run.StartGame("ben", DuelScripts.Return, run.ServerPort).ExitAsync(DuelRun.Limit);
        Assert.True(status == 0, output);
        Assert.Equal((0, 1), (run.StoredInt("ben", "OnlineWins"), run.StoredInt("ben", "OnlineDefeats")));
        // The defeat is added to the store without a result line in the log.
        Assert.Empty(DuelAgreement.Result(run, "ben"));
    }

    [Fact]
    public async Task WithBothGamesKilledMidDuelARestartedGameJoinsNothingWinsNothingAndEachIsCountedAsHavingLeft()
    {
        (ChildProcess ann, ChildProcess ben) = await StartDuelAsync(100);
        await run.WaitForLinesAsync("ben", "catch", 3, Soon);
        ann.Kill();
        ben.Kill();

        // Each player returns under the same name and exits before the next one starts. Neither
        // was there to win, so both must end with one defeat.
        foreach (string player in new[] { "ann", "ben" })
        {
            (int status, string output) = await run.StartGame(player, DuelScripts.Return, run.ServerPort).ExitAsync(DuelRun.Limit);
            Assert.True(status == 0, output);
            Assert.Empty(DuelAgreement.Result(run, player));
            Assert.Equal((0, 1), (run.StoredInt(player, "OnlineWins"), run.StoredInt(player, "OnlineDefeats")));
        }

        Assert.Contains(run.Log("ann"), l => l.Contains("began in an earlier run; left", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(300)]
    [InlineData(2000)]
    public async Task WithEveryReplyDelayedTheRiverAndTheCatchesStillAgree(int milliseconds)
    {
        await run.StartServerAsync();
        // The proxy needs the server's port, so the server is started first; passing the proxy's
        // port then keeps StartDuelAsync from starting it again.
        using var proxy = new DelayingProxy(run.ServerPort, TimeSpan.FromMilliseconds(milliseconds));
        (ChildProcess ann, ChildProcess ben) = await StartDuelAsync(100, proxy.Port);
        await run.WaitForLinesAsync("ben", "catch", 8, TimeSpan.FromSeconds(90));

        ben.Kill();
        (int status, string output) = await ann.ExitAsync(DuelRun.Limit);

        Assert.True(status == 0, output);
        List<string> spawned = [.. run.DuelLines("ann", "catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal))];
        List<string> mirrored = [.. run.DuelLines("ben", "catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal))];
        // Ben is killed mid-duel and may lack the latest catches, so his list must equal the
        // beginning of ann's: 8 mirrored lines are compared with her first 8.
        Assert.Equal(spawned.Take(mirrored.Count), mirrored);
        Assert.Equal(["duel: victory"], DuelAgreement.Result(run, "ann"));
    }

    private async Task<(ChildProcess Ann, ChildProcess Ben)> StartDuelAsync(int pace, int? port = null)
    {
        // A given port means that the caller has already started the server.
        if (port is null)
        {
            await run.StartServerAsync();
        }

        ChildProcess ann = run.StartGame("ann", DuelScripts.Inviter("Ann"), port ?? run.ServerPort, pace);
        // Ben's script contains ann's identity, so her game has to be running before his can be
        // started.
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", DuelScripts.Invited("Ben", annId), port ?? run.ServerPort, pace);
        return (ann, ben);
    }
}
