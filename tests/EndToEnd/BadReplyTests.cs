/*
 * Plays whole duels between two game processes, with a relay between them and the server that
 * spoils the poll replies of one player. Each test starts the server and relay, then both games,
 * waits until the duel is under way and only then turns the spoiling on. After both games have
 * exited, their logs and stores are compared. One test lets some good replies through and expects
 * a normal result; the other lets none through and expects a time-out.
 */
namespace RiverbankDuel.EndToEnd;

/// <summary>
/// A relay in front of the server answers one player's duel polls with garbage, an empty body or a
/// record of a third player: the game logs it, plays on and keeps its store whole.
/// </summary>
public sealed class BadReplyTests : IDisposable
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(60);

    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Each case pairs a kind of bad reply with the text the game must log for it. The last builds
    /// its text from the relay's own constant, so the two stay in step.
    /// </summary>
    [Theory]
    [InlineData(BadReply.Garbage, "duel: error: unreadable reply to the poll: \"{")]
    [InlineData(BadReply.Empty, "duel: empty reply to the poll, no record of the other player")]
    [InlineData(BadReply.OtherPlayer, "duel: error: reply to the poll about player \"" + SpoilingRelay.StrangerId + "\", not ")]
    public async Task WithThreeInFourOfOnePlayersPollsAnsweredBadlyTheDuelGoesOnToAResultBothAgreeOn(BadReply kind, string logged)
    {
        using SpoilingRelay relay = await StartAsync();
        (ChildProcess ann, ChildProcess ben) = await StartDuelAsync(relay.Port);
        // Three catch lines in ben's log show that the duel is running, so the spoiling hits a
        // game in progress and not the start.
        await run.WaitForLinesAsync("ben", "catch", 3, Soon);

        // Three polls in four are spoiled. The fourth still brings news of ann, which keeps ben
        // from giving her up as silent, as checked below.
        relay.Spoil(await run.IdentityAsync("ben"), kind, 3, 4);
        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);

        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);
        // Without this the test could pass although the relay had hardly interfered.
        Assert.True(relay.Spoiled > 50, $"only {relay.Spoiled} polls spoiled");
        Assert.Contains(run.Log("ben"), l => l.Contains(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log("ben"), l => l.Contains("nothing from the other player", StringComparison.Ordinal));
        // With replies lost, a catch may be missing from one log, so that comparison is relaxed;
        // two takers for one catch still fail.
        DuelAgreement.Assert(run, "ann", "ben", repliesLost: true);
        StoresKeptTheirProgress();
    }

    [Fact]
    public async Task WithEveryPollOfOnePlayerAnsweredWithGarbageItWinsAfterTheTimeOutAndTheOtherLoses()
    {
        using SpoilingRelay relay = await StartAsync();
        (ChildProcess ann, ChildProcess ben) = await StartDuelAsync(relay.Port);
        await run.WaitForLinesAsync("ben", "catch", 3, Soon);

        // One in one spoils each poll, so ann gets no usable news of ben from here on and has to
        // time out.
        relay.Spoil(await run.IdentityAsync("ann"), BadReply.Garbage, 1, 1);
        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);

        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);
        Assert.Contains(run.Log("ann"), l => l.Contains("duel: error: unreadable reply to the poll", StringComparison.Ordinal));
        Assert.Contains(run.Log("ann"), l => l.Contains("nothing from the other player", StringComparison.Ordinal));
        // Result joins the victory and defeat lines, so comparing with a single entry also rules
        // out a repeated or contradictory outcome.
        Assert.Equal(["duel: victory"], DuelAgreement.Result(run, "ann"));
        Assert.Equal(["duel: defeat"], DuelAgreement.Result(run, "ben"));
        Assert.Equal((1, 0), (run.StoredInt("ann", "OnlineWins"), run.StoredInt("ann", "OnlineDefeats")));
        Assert.Equal((0, 1), (run.StoredInt("ben", "OnlineWins"), run.StoredInt("ben", "OnlineDefeats")));
        StoresKeptTheirProgress();
    }

    private async Task<SpoilingRelay> StartAsync()
    {
        // The server has to be started first, because the relay is built with its port.
        await run.StartServerAsync();
        return new SpoilingRelay(run.ServerPort);
    }

    private async Task<(ChildProcess Ann, ChildProcess Ben)> StartDuelAsync(int port)
    {
        ChildProcess ann = run.StartGame("ann", DuelScripts.Inviter("Ann"), port);
        // Ben's script contains ann's id, so her game has to be running and identified before his
        // can start.
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", DuelScripts.Invited("Ben", annId), port);
        return (ann, ben);
    }

    private void StoresKeptTheirProgress()
    {
        foreach (string player in new[] { "ann", "ben" })
        {
            // A duel may change the online counters but must leave these three values alone for
            // both players.
            Assert.Equal((1, 3, 3), (run.StoredInt(player, "Tutorial"), run.StoredInt(player, "CurrentLevel"), run.StoredInt(player, "PassedLevels")));
        }
    }
}
