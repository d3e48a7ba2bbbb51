/*
 * Holds the tests that a quick-match queue must pass; a derived class supplies the queue through
 * CreateAsync and a second view of it through SecondAsync. xUnit calls InitializeAsync before a
 * test and DisposeAsync after it, and each test begins with RequireQueue, which skips it when no
 * queue could be made. Times are passed in as arguments, so waiting is simulated by adding to
 * Noon. In the results, a null joining time means the player was not let in, and an opponent of 0
 * means that nobody was found.
 */
using System.Collections.Concurrent;
using RiverbankDuel.Server.Ladder.Queue;

namespace RiverbankDuel.Server.Tests.Ladder;

/// <summary>What every quick-match queue must do, run against each kind.</summary>
public abstract class MatchQueueContract : IAsyncLifetime
{
    protected static readonly DateTimeOffset Noon = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private IMatchQueue? queue;

    /// <summary>
    /// Valid only after RequireQueue has passed, as the field stays null when the queue is not
    /// available.
    /// </summary>
    protected IMatchQueue Queue => queue!;

    protected virtual string SkipReason => "queue not available";

    public async Task InitializeAsync() => queue = await CreateAsync();

    public virtual async Task DisposeAsync()
    {
        // A skipped test has no queue to dispose.
        if (queue is not null)
        {
            await queue.DisposeAsync();
        }
    }

    /// <summary>
    /// Returning null means the queue cannot be had here, and the tests are then skipped with
    /// SkipReason.
    /// </summary>
    protected abstract Task<IMatchQueue?> CreateAsync();

    /// <summary>Another instance's view of the same queue.</summary>
    protected abstract Task<IMatchQueue> SecondAsync();

    protected void RequireQueue() => Skip.If(queue is null, SkipReason);

    [SkippableFact]
    public async Task APlayerIsPairedWithTheNearestRatingWithinItsWindowAndBothLeave()
    {
        RequireQueue();
        await Queue.EnterAsync(1, 1000, Noon, default);
        await Queue.EnterAsync(2, 1270, Noon, default);
        await Queue.EnterAsync(3, 1240, Noon, default);
        await Queue.EnterAsync(4, 1180, Noon, default);
        // With no waiting the window is 100, and the nearest rating to 1000 is 1180, which is 180
        // away.
        Assert.Equal(0, await Queue.PairAsync(1, Noon, default));

        await Queue.EnterAsync(5, 1250, Noon, default);
        // From 1250, player 3 is 10 away and player 2 is 20 away, so the nearer one wins although
        // it entered later.
        Assert.Equal(3, await Queue.PairAsync(5, Noon, default));
        Assert.Equal(0, await Queue.PairAsync(3, Noon, default));
        // A paired player is held, so asking again does not put it back in the queue.
        Assert.Null(await Queue.EnterAsync(3, 1240, Noon, default));
        // Players 3 and 5 have left, so 1180 now reaches 1270, a gap of 90.
        Assert.Equal(2, await Queue.PairAsync(4, Noon, default));
    }

    [SkippableFact]
    public async Task TheWindowWidensWithTheSeekersOwnWaitAndItsEntryKeepsItsJoiningTime()
    {
        RequireQueue();
        await Queue.EnterAsync(1, 1200, Noon, default);
        DateTimeOffset later = Noon.AddSeconds(14);
        // Entering again returns the first joining time; a reset would restart the wait and the
        // window would not widen.
        Assert.Equal(Noon, await Queue.EnterAsync(1, 1200, later, default));
        await Queue.EnterAsync(2, 1450, later, default);
        // After 14 seconds the window is 200, short of the gap of 250; player 2 has just come and
        // has 100.
        Assert.Equal(0, await Queue.PairAsync(1, later, default));
        Assert.Equal(0, await Queue.PairAsync(2, later, default));

        DateTimeOffset widened = Noon.AddSeconds(15);
        await Queue.EnterAsync(2, 1450, widened, default);
        // At 15 seconds player 1's window reaches 250, but player 2 has waited one second and
        // still has 100. The pair is found only when player 1 seeks.
        Assert.Equal(0, await Queue.PairAsync(2, widened, default));
        await Queue.EnterAsync(1, 1200, widened, default);
        Assert.Equal(2, await Queue.PairAsync(1, widened, default));
    }

    [SkippableFact]
    public async Task AQueuerThatStoppedAskingIsDroppedNotPairedAndCancelLeaves()
    {
        RequireQueue();
        await Queue.EnterAsync(1, 1200, Noon, default);
        DateTimeOffset later = Noon.AddSeconds(6);
        await Queue.EnterAsync(2, 1200, later, default);
        // Player 1 last asked six seconds ago and is passed over despite its equal rating. Its
        // next entry gets a new joining time, which shows that the old entry is gone.
        Assert.Equal(0, await Queue.PairAsync(2, later, default));
        Assert.Equal(later, await Queue.EnterAsync(1, 1200, later, default));

        await Queue.CancelAsync(1, default);
        Assert.Equal(0, await Queue.PairAsync(2, later, default));
        Assert.Equal(0, await Queue.PairAsync(1, later, default));
    }

    [SkippableFact]
    public async Task ReleasedPlayersMayEnterAgainAndAHoldRunsOut()
    {
        RequireQueue();
        await Queue.EnterAsync(1, 1200, Noon, default);
        await Queue.EnterAsync(2, 1200, Noon, default);
        Assert.Equal(1, await Queue.PairAsync(2, Noon, default));
        // Without the release both players would still be held and their entries would return
        // null. They come back with new joining times, not the old Noon.
        await Queue.ReleaseAsync(1, 2, default);
        Assert.Equal(Noon.AddSeconds(1), await Queue.EnterAsync(1, 1200, Noon.AddSeconds(1), default));
        Assert.Equal(Noon.AddSeconds(1), await Queue.EnterAsync(2, 1200, Noon.AddSeconds(1), default));
    }

    [SkippableFact]
    public async Task JoiningEntersAndPairsInOneStepAndAHeldPlayerStaysOut()
    {
        RequireQueue();
        Assert.Equal(((DateTimeOffset?)Noon, 0L), await Queue.JoinAsync(1, 1200, Noon, default));
        Assert.Equal(((DateTimeOffset?)Noon.AddSeconds(1), 1L), await Queue.JoinAsync(2, 1250, Noon.AddSeconds(1), default));
        // Player 2's join took player 1 out, so player 1 gets neither a joining time nor an
        // opponent. Player 3 then finds nobody, though both held players have ratings within its
        // window.
        Assert.Equal(((DateTimeOffset?)null, 0L), await Queue.JoinAsync(1, 1200, Noon.AddSeconds(2), default));
        Assert.Equal(((DateTimeOffset?)Noon.AddSeconds(2), 0L), await Queue.JoinAsync(3, 1200, Noon.AddSeconds(2), default));
    }

    /// <summary>Half the players enter and pair in two steps, half join in one.</summary>
    [SkippableFact]
    public async Task TwoHundredPlayersQueueingAtOnceOverTwoInstancesArePairedOnceEach()
    {
        RequireQueue();
        IMatchQueue second = await SecondAsync();
        var pairs = new ConcurrentBag<(long, long)>();
        await Parallel.ForEachAsync(Enumerable.Range(1, 200), new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (n, cancel) =>
        {
            // The parity of n picks the instance and n % 4 picks the way of asking, so both
            // instances see both ways.
            IMatchQueue mine = n % 2 == 0 ? Queue : second;
            for (int round = 0; round < 50; round++)
            {
                // The last round is at 4.9 seconds, so the window stays at 100; ratings run from
                // 1200 to 1260, so any two players are within reach.
                DateTimeOffset now = Noon.AddMilliseconds(round * 100);
                int rating = 1200 + (n % 7 * 10);
                (DateTimeOffset? joined, long other) = n % 4 < 2 ? await mine.JoinAsync(n, rating, now, cancel)
                    : await mine.EnterAsync(n, rating, now, cancel) is { } entered ? (entered, await mine.PairAsync(n, now, cancel)) : (null, 0);
                // Null means another player's call has already paired this one. That caller
                // records the pair, so it is added once.
                if (joined is null)
                {
                    return;
                }

                if (other != 0)
                {
                    pairs.Add((n, other));
                    return;
                }

                await Task.Yield();
            }
        });

        long[] paired = [.. pairs.SelectMany(p => new[] { p.Item1, p.Item2 })];
        // A player in two pairs would appear twice here and make the distinct count smaller.
        Assert.Equal(paired.Length, paired.Distinct().Count());
        // A few players may use up their rounds without an opponent, so fewer than 200 is
        // accepted.
        Assert.InRange(paired.Length, 190, 200);
        Assert.All(pairs, p => Assert.NotEqual(p.Item1, p.Item2));
    }
}
