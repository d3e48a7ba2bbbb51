/*
 * Holds the tests that each kind of durable store inherits: players, friend requests, invitations,
 * duels and their results. The test framework builds a new instance for each test, so
 * InitializeAsync makes a fresh store through CreateAsync and sets up its schema, and DisposeAsync
 * closes it before CleanUpAsync removes what lay beneath. A subclass that cannot reach its server
 * returns null, and each test therefore calls RequireStore before it touches Store. Time passes
 * only when a test advances Clock, which subclasses must hand to their store.
 */
using RiverbankDuel.Server.Identity;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Stores;

/// <summary>What every durable store must do, run against each kind.</summary>
public abstract class DurableStoreContract : IAsyncLifetime
{
    /// <summary>
    /// Stays null when CreateAsync has no server to work with; RequireStore turns that into a
    /// skipped test.
    /// </summary>
    private IDurableStore? store;

    /// <summary>
    /// Use only after RequireStore, as the null check is silenced here.
    /// </summary>
    protected IDurableStore Store => store!;

    /// <summary>The clock the store dates friend requests by.</summary>
    protected ManualClock Clock { get; } = new();

    public async Task InitializeAsync()
    {
        store = await CreateAsync();
        if (store is not null)
        {
            await store.InitializeAsync(default);
        }
    }

    /// <summary>
    /// The store is closed first, because clean-up deletes the folder or schema it works on.
    /// Clean-up runs even when there was no store, so it must cope with that.
    /// </summary>
    public async Task DisposeAsync()
    {
        if (store is not null)
        {
            await store.DisposeAsync();
        }

        await CleanUpAsync();
    }

    /// <summary>A fresh, empty store; skips the test when its server is not there.</summary>
    protected abstract Task<IDurableStore?> CreateAsync();

    protected abstract Task CleanUpAsync();

    protected virtual string SkipReason => "store not available";

    /// <summary>
    /// Skips by throwing, which only counts as a skip under SkippableFact; a plain Fact would
    /// report a failure.
    /// </summary>
    private void RequireStore() => Skip.If(store is null, SkipReason);

    /// <summary>
    /// Each player gets a new key, so no two share a key hash.
    /// </summary>
    private async Task<long> PlayerAsync(string name = "no name") => await Store.CreatePlayerAsync(name, SecretKey.Create().Hash, default);

    [SkippableFact]
    public async Task PlayersAreFoundByIdAndByKeyHashAndRenamed()
    {
        RequireStore();
        (_, byte[] hash) = SecretKey.Create();
        long id = await Store.CreatePlayerAsync("no name", hash, default);
        long other = await PlayerAsync();

        Assert.NotEqual(id, other);
        Assert.Equal(StoreOutcome.Done, await Store.SetNameAsync(id, "Ann", default));
        Assert.Equal("Ann", (await Store.GetPlayerAsync(id, default))!.Name);
        Assert.Equal(hash, (await Store.GetPlayerAsync(id, default))!.KeyHash);
        Assert.Equal(id, (await Store.FindByKeyHashAsync(hash, default))!.Id);
        // The sum of both IDs plus 100 is above either of them, so no player has it: with IDs 1
        // and 2 it asks for 103.
        Assert.Null(await Store.GetPlayerAsync(id + other + 100, default));
        Assert.Equal(StoreOutcome.UnknownPlayer, await Store.SetNameAsync(id + other + 100, "Nobody", default));
    }

    [SkippableFact]
    public async Task SchemaCreationRunsAgainWithoutLoss()
    {
        RequireStore();
        long id = await PlayerAsync("Kept");

        // InitializeAsync already ran once before the test, so these are the second and third
        // runs, now over a schema that holds a player.
        await Store.InitializeAsync(default);
        await Store.InitializeAsync(default);

        Assert.Equal("Kept", (await Store.GetPlayerAsync(id, default))!.Name);
    }

    [SkippableFact]
    public async Task FriendRequestsConfirmAndKeepTheirOrder()
    {
        RequireStore();
        long a = await PlayerAsync("A");
        long b = await PlayerAsync("B");
        long c = await PlayerAsync("C");

        Assert.Equal(StoreOutcome.Done, await Store.RequestFriendAsync(a, b, default));
        Assert.Equal(StoreOutcome.Done, await Store.RequestFriendAsync(c, a, default));
        // Only the player who was asked can confirm. Here a sent the request itself, so there is
        // nothing for a to confirm.
        Assert.Equal(StoreOutcome.NoRequest, await Store.ConfirmFriendAsync(a, b, default));
        Assert.Equal(StoreOutcome.Done, await Store.ConfirmFriendAsync(a, c, default));

        IReadOnlyList<FriendLink> friends = await Store.GetFriendsAsync(a, default);
        // The flags after the name are confirmed, requested by me, and in a duel. b stays ahead of
        // c although only c is confirmed, so the order follows the requests and not the
        // confirmations.
        Assert.Equal([new FriendLink(b, "B", false, true, false), new FriendLink(c, "C", true, false, false)], friends);
        Assert.Equal([new FriendLink(a, "A", false, false, false)], await Store.GetFriendsAsync(b, default));
        Assert.Equal(StoreOutcome.UnknownPlayer, await Store.RequestFriendAsync(a, a + b + c, default));
        Assert.Equal(StoreOutcome.SamePlayer, await Store.RequestFriendAsync(a, a, default));
    }

    [SkippableFact]
    public async Task ConcurrentRequestsNeverGoBeyondFiveFriends()
    {
        RequireStore();
        long hub = await PlayerAsync();
        long[] others = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => PlayerAsync()));

        // Even places are requests from the hub and odd ones requests to it, six of each, all at
        // once. The store has to count and insert as one step, or two requests could both see the
        // last free place.
        StoreOutcome[] outcomes = await Task.WhenAll(others.Select((o, i) => i % 2 == 0
            ? Store.RequestFriendAsync(hub, o, default)
            : Store.RequestFriendAsync(o, hub, default)));

        // The hub's own requests stop at five; of the six from others the newest three are kept.
        Assert.Equal(5 + 6, outcomes.Count(o => o == StoreOutcome.Done));
        Assert.Equal(1, outcomes.Count(o => o == StoreOutcome.FriendListFull));
        // Eight links are stored, five from the hub and three waiting from others, yet the hub's
        // list shows five: with its places taken, the waiting requests are left out.
        Assert.Equal(5, (await Store.GetFriendsAsync(hub, default)).Count);
        Assert.Equal(5 + GameRules.MaxPendingRequests, (await Store.CountAsync(default)).Friendships);
    }

    [SkippableFact]
    public async Task InvitationsGoFromWaitToGameAndEndWithTheDuel()
    {
        RequireStore();
        long a = await PlayerAsync("A");
        long b = await PlayerAsync("B");
        await Store.RequestFriendAsync(a, b, default);
        // A request alone is not enough to invite; b has to confirm it first.
        Assert.Equal(StoreOutcome.NotFriends, await Store.InviteAsync(a, b, default));
        await Store.ConfirmFriendAsync(b, a, default);

        Assert.Equal(StoreOutcome.Done, await Store.InviteAsync(a, b, default));
        Assert.Equal(new Invitation(a, "A", b, "B", false), await Store.GetInvitationAsync(b, default));
        // The inviter cannot accept its own invitation.
        Assert.Equal(StoreOutcome.NotAllowed, (await Store.AnswerAsync(a, InvitationAnswer.Accept, default)).Outcome);
        Invitation started = (await Store.AnswerAsync(b, InvitationAnswer.Accept, default)).Invitation!;
        // The store picks the duel's number, so it is copied into the expected value; the next
        // line checks that it is not zero, which would mean no number.
        Assert.Equal(new Invitation(a, "A", b, "B", true) { Duel = started.Duel }, started);
        Assert.NotEqual(0, started.Duel);
        Assert.Equal(started, await Store.GetInvitationAsync(a, default));
        Assert.True((await Store.GetFriendsAsync(a, default))[0].InDuel);

        // Either player may stop the duel. The first stop returns the invitation it ended, and the
        // second finds nothing and returns null, while the result stays readable by the duel's
        // number.
        Assert.Equal(started, await Store.StopDuelAsync(b, default));
        Assert.True((await Store.GetDuelResultAsync(started.Duel, default))!.Ended);
        Assert.Null(await Store.StopDuelAsync(a, default));
        Assert.Null(await Store.GetInvitationAsync(a, default));
        Assert.Equal(StoreOutcome.NoInvitation, (await Store.AnswerAsync(a, InvitationAnswer.Cancel, default)).Outcome);
    }

    [SkippableFact]
    public async Task ConcurrentInvitationsLeaveEachPlayerInAtMostOne()
    {
        RequireStore();
        long[] players = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => PlayerAsync()));
        // Player 0 is made a friend of the other three one at a time, so that only the invitations
        // below compete.
        foreach (long p in players[1..])
        {
            await Store.RequestFriendAsync(players[0], p, default);
            await Store.ConfirmFriendAsync(p, players[0], default);
        }

        // Three friends invite the same player at once. One must win and the other two be turned
        // away, leaving a single invitation stored.
        StoreOutcome[] outcomes = await Task.WhenAll(players[1..].Select(p => Store.InviteAsync(p, players[0], default)));

        Assert.Equal(1, outcomes.Count(o => o == StoreOutcome.Done));
        Assert.Equal(1, (await Store.CountAsync(default)).Invitations);
    }

    [SkippableFact]
    public async Task RequestsFromOthersTakeNoSlotsKeepTheNewestThreeAndCanBeDeclinedRemovedOrBlocked()
    {
        RequireStore();
        long me = await PlayerAsync("Me");
        long[] strangers = await Task.WhenAll(Enumerable.Range(0, 5).Select(i => PlayerAsync("S" + i)));
        // Sent one after another, so that "newest" has a clear meaning. The clock stands still
        // meanwhile, so the five requests bear the same time and the store must tell their order
        // by something else.
        foreach (long s in strangers)
        {
            Assert.Equal(StoreOutcome.Done, await Store.RequestFriendAsync(s, me, default));
        }

        // Of S0 to S4 the first two were pushed out by the later ones; S2, S3 and S4 remain.
        Assert.Equal(strangers[2..], (await Store.GetFriendsAsync(me, default)).Select(f => f.FriendId));
        long[] friends = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => PlayerAsync()));
        foreach (long f in friends)
        {
            // Five own requests succeed while three from strangers are waiting, which shows that
            // those take no places.
            Assert.Equal(StoreOutcome.Done, await Store.RequestFriendAsync(me, f, default));
        }

        // Confirming needs a free place and all five are taken. Removing friends[0] frees one, so
        // the same confirmation succeeds below.
        Assert.Equal(StoreOutcome.FriendListFull, await Store.ConfirmFriendAsync(me, strangers[4], default));
        Assert.Equal(StoreOutcome.Done, await Store.RemoveFriendAsync(me, friends[0], default));
        Assert.Equal(StoreOutcome.NoRequest, await Store.RemoveFriendAsync(me, friends[0], default));
        // Removing also declines: strangers[3] had only asked and was never confirmed.
        Assert.Equal(StoreOutcome.Done, await Store.RemoveFriendAsync(me, strangers[3], default));
        Assert.Equal(StoreOutcome.Done, await Store.ConfirmFriendAsync(me, strangers[4], default));
        Assert.Equal(StoreOutcome.Done, await Store.BlockAsync(me, strangers[2], default));
        Assert.Equal(StoreOutcome.Blocked, await Store.RequestFriendAsync(strangers[2], me, default));
        // Blocking someone already blocked is not an error.
        Assert.Equal(StoreOutcome.Done, await Store.BlockAsync(me, strangers[2], default));

        IReadOnlyList<FriendLink> list = await Store.GetFriendsAsync(me, default);
        // Four own requests and the one confirmed stranger make five. Both sides are sorted, so
        // the list's order is not tested here.
        Assert.Equal(friends[1..].Append(strangers[4]).Order(), list.Select(f => f.FriendId).Order());
        Assert.DoesNotContain(list, f => !f.Confirmed && !f.RequestedByMe);
    }

    [SkippableFact]
    public async Task AFriendRequestNobodyAnsweredForAWeekExpiresAndAFriendshipStays()
    {
        RequireStore();
        long a = await PlayerAsync("A");
        long b = await PlayerAsync("B");
        long c = await PlayerAsync("C");
        await Store.RequestFriendAsync(a, b, default);
        await Store.ConfirmFriendAsync(b, a, default);
        await Store.RequestFriendAsync(c, a, default);
        // One minute short of the lifetime both links are still listed; the two minutes added
        // below put the request one minute past it.
        Clock.Advance(GameRules.FriendRequestLifetime - TimeSpan.FromMinutes(1));
        Assert.Equal(2, (await Store.GetFriendsAsync(a, default)).Count);

        Clock.Advance(TimeSpan.FromMinutes(2));

        // The friendship is as old as the expired request but was confirmed, so it stays. The
        // request is gone for both sides and can no longer be confirmed.
        Assert.Equal([b], (await Store.GetFriendsAsync(a, default)).Select(f => f.FriendId));
        Assert.Empty(await Store.GetFriendsAsync(c, default));
        Assert.Equal(StoreOutcome.NoRequest, await Store.ConfirmFriendAsync(a, c, default));
    }

    [SkippableFact]
    public async Task ADuelsReportsAreKeptOnceEachAndWhoReportedNothingLosesAndIsToldOnce()
    {
        RequireStore();
        (long a, long b, long first) = await DuelAsync();
        // One report is enough to end the duel: a wins while b's report is still None, and the
        // invitation is closed with it.
        DuelResult won = (await Store.ReportDuelAsync(first, a, DuelReport.Won, default))!;
        Assert.Null(await Store.GetInvitationAsync(b, default));
        Assert.Equal((DuelReport.Won, DuelReport.None, true, a, false), (won.InviterReport, won.InviteeReport, won.Ended, won.Winner, won.Flagged));
        // A number that belongs to neither player gets null, and no report is taken from it.
        Assert.Null(await Store.ReportDuelAsync(first, a + b + 7, DuelReport.Won, default));
        // The first report stands: a's later Lost does not replace Won.
        Assert.Equal(DuelReport.Won, (await Store.ReportDuelAsync(first, a, DuelReport.Lost, default))!.InviterReport);

        // Whoever reported already knows the result, so only b is owed it. Taking it marks it as
        // told, and a second call is empty.
        Assert.Empty(await Store.TakeUntoldResultsAsync(a, default));
        Assert.Equal([first], (await Store.TakeUntoldResultsAsync(b, default)).Select(r => r.Duel));
        Assert.Empty(await Store.TakeUntoldResultsAsync(b, default));

        (_, _, long second) = await DuelAsync(a, b);
        await Store.ReportDuelAsync(second, b, DuelReport.Won, default);
        // Both claim the win, so the duel is flagged and the winner is 0, meaning nobody. As both
        // reported, this duel is missing from the untold results below.
        DuelResult disputed = (await Store.ReportDuelAsync(second, a, DuelReport.Won, default))!;
        Assert.Equal((true, 0L), (disputed.Flagged, disputed.Winner));

        (_, _, long third) = await DuelAsync(a, b);
        // Nobody reported, so there is no winner and both players are still to be told.
        DuelResult abandoned = (await Store.AbandonDuelAsync(third, default))!;
        Assert.Equal((true, 0L), (abandoned.Ended, abandoned.Winner));
        Assert.Null(await Store.GetInvitationAsync(a, default));
        Assert.Equal([third], (await Store.TakeUntoldResultsAsync(a, default)).Select(r => r.Duel));
        Assert.Equal([third], (await Store.TakeUntoldResultsAsync(b, default)).Select(r => r.Duel));
    }

    /// <summary>A running duel between two friends (new ones unless given): the players and the duel's number.</summary>
    private async Task<(long A, long B, long Duel)> DuelAsync(long a = 0, long b = 0)
    {
        // Zero stands for "not given", and b is ignored when a is zero. Players passed in must
        // already be friends with no open invitation, or the assertion on the invitation fails.
        if (a == 0)
        {
            (a, b) = (await PlayerAsync("A"), await PlayerAsync("B"));
            await Store.RequestFriendAsync(a, b, default);
            await Store.ConfirmFriendAsync(b, a, default);
        }

        Assert.Equal(StoreOutcome.Done, await Store.InviteAsync(a, b, default));
        return (a, b, (await Store.AnswerAsync(b, InvitationAnswer.Accept, default)).Invitation!.Duel);
    }
}
