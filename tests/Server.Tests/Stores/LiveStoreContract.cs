/*
 * Holds the tests that each kind of short-lived store inherits: last-seen times, the records two
 * duellists exchange, and the running duels themselves. CreateAsync supplies a new store for each
 * test, or null when there is none to reach, in which case RequireStore skips the test. Players
 * are plain numbers here, since these tests never register anyone.
 */
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Tests.Stores;

/// <summary>What every short-lived store must do, run against each kind.</summary>
public abstract class LiveStoreContract : IAsyncLifetime
{
    private static readonly DateTimeOffset Noon = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private ILiveStore? store;

    /// <summary>
    /// Use only after RequireStore, which skips the test when there is no store.
    /// </summary>
    protected ILiveStore Store => store!;

    protected virtual string SkipReason => "store not available";

    public async Task InitializeAsync() => store = await CreateAsync();

    public async Task DisposeAsync()
    {
        if (store is not null)
        {
            await store.DisposeAsync();
        }
    }

    protected abstract Task<ILiveStore?> CreateAsync();

    private void RequireStore() => Skip.If(store is null, SkipReason);

    [SkippableFact]
    public async Task LastSeenTimesAreKeptPerPlayer()
    {
        RequireStore();
        await Store.TouchAsync(1, Noon, default);
        await Store.TouchAsync(2, Noon.AddSeconds(5), default);
        await Store.TouchAsync(1, Noon.AddSeconds(7), default);

        // The answers come in the order asked, with null for player 3, who was never seen. Player
        // 1's later time has replaced the first.
        Assert.Equal([Noon.AddSeconds(7), null, Noon.AddSeconds(5)], await Store.LastSeenAsync([1, 3, 2], default));
        Assert.Empty(await Store.LastSeenAsync([], default));
    }

    [SkippableFact]
    public async Task RecordsAreExchangedWithinADuelOnly()
    {
        RequireStore();
        var duel = new Invitation(10, "", 20, "", true);
        var other = new Invitation(30, "", 40, "", true);
        await Store.SetDuelAsync(duel, default);
        await Store.SetDuelAsync(other, default);

        // An exchange stores the caller's record and returns the other player's latest. Player 10
        // comes first, so there is nothing to return yet.
        Assert.Null(await Store.ExchangeAsync(duel, 10, "{\"id\":\"10\",\"sf\":1}", default));
        // Player 40 gets null although player 10 has left a record, because that one belongs to
        // another duel.
        Assert.Null(await Store.ExchangeAsync(other, 40, "{\"id\":\"40\"}", default));
        Assert.Equal("{\"id\":\"10\",\"sf\":1}", await Store.ExchangeAsync(duel, 20, "{\"id\":\"20\"}", default));
        await Store.ExchangeAsync(duel, 10, "{\"id\":\"10\",\"sf\":2}", default);
        Assert.Equal("{\"id\":\"10\",\"sf\":2}", await Store.ExchangeAsync(duel, 20, "{\"id\":\"20\"}", default));
        Assert.Equal("{\"id\":\"20\"}", await Store.ExchangeAsync(duel, 10, "{}", default));
        Assert.Equal((10L, 20L), await PairOf(20));
    }

    [SkippableFact]
    public async Task ClearingADuelForgetsItsRecordsButNotANewerDuel()
    {
        RequireStore();
        var old = new Invitation(10, "", 20, "", true);
        await Store.SetDuelAsync(old, default);
        await Store.ExchangeAsync(old, 10, "{\"old\":1}", default);
        // Player 20 is in both duels, so setting the newer one replaces the old one for 20 but not
        // for 10.
        var newer = new Invitation(20, "", 30, "", true);
        await Store.SetDuelAsync(newer, default);

        await Store.ClearDuelAsync(old, default);

        Assert.Null(await Store.GetDuelAsync(10, default));
        Assert.Equal((20L, 30L), await PairOf(20));
        await Store.SetDuelAsync(old, default);
        // The old duel is set again, yet 10's record does not come back, so clearing removed the
        // record as well as the duel.
        Assert.Null(await Store.ExchangeAsync(old, 20, "{}", default));
    }

    [SkippableFact]
    public async Task DuelPollTimesBusyMarksAndDuelNumbersAreKeptApartFromPresence()
    {
        RequireStore();
        await Store.TouchAsync(10, Noon, default);
        await Store.TouchDuelAsync(20, Noon.AddSeconds(3), default);
        await Store.SetDuelAsync(new Invitation(10, "", 20, "", true) { Duel = 77 }, default);

        await Store.MarkBusyAsync(10, Noon.AddSeconds(5), default);
        // Player 10 was seen and marked busy but never polled a duel, and 20 only polled, so each
        // list has its own gap.
        Assert.Equal([null, Noon.AddSeconds(3)], await Store.LastDuelPollAsync([10, 20], default));
        Assert.Equal([Noon.AddSeconds(5), null], await Store.LastBusyAsync([10, 20], default));
        Assert.Equal([Noon, null], await Store.LastSeenAsync([10, 20], default));
        Assert.Equal(77, (await Store.GetDuelAsync(20, default))!.Duel);
        // Same players but number 76 instead of 77, so a late clear for an earlier duel leaves the
        // running one alone.
        await Store.ClearDuelAsync(new Invitation(10, "", 20, "", true) { Duel = 76 }, default);
        Assert.NotNull(await Store.GetDuelAsync(10, default));
    }

    private async Task<(long, long)?> PairOf(long player) =>
        await Store.GetDuelAsync(player, default) is { } duel ? (duel.Inviter, duel.Invitee) : null;
}
