/*
 * Stores ratings and carries a rated duel through its life: StartRatedDuelAsync writes it
 * unsettled, SettleAsync finds it once its duel has ended, and RateAsync moves the ratings and
 * marks it settled. InitializeAsync must have run before the rest, as it makes the tables and
 * fills the index. Starts from many requests are gathered in a pending list and written in batches
 * by whichever caller holds the writer semaphore. Subclasses supply the schema, the sessions and
 * the row-lock clause.
 */
using System.Data.Common;
using System.Globalization;
using RiverbankDuel.Server.Ladder.Board;
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Ladder;

/// <summary>
/// The ladder's rules written once in SQL that both SQLite and PostgreSQL run, on the durable
/// store's own database: ratings, the rated duels and their settlement. A change that touches
/// players locks their rows in ascending order, as the durable store does. Every value is a parameter.
/// With a <see cref="Index"/>, the board's order and ranks come from it (the ratings shown still from
/// the tables); it is filled from the tables at start and told of every rating change after commit.
/// </summary>
public abstract class SqlLadderStore : ILadderStore
{
    /// <summary>
    /// SettleAsync reads these by position, so the order matters. Player a is the duel's inviter
    /// and player b its invitee, which is what pairs the two reports with the two sides.
    /// </summary>
    private const string RatedColumns = "r.duel, r.player_a, r.player_b, d.inviter_report, d.invitee_report, r.ended_seen";

    /// <summary>Statements that create the ladder's tables when missing; safe to run again.</summary>
    protected abstract IReadOnlyList<string> Schema { get; }

    /// <summary>The board's order kept elsewhere, or null to rank from the tables.</summary>
    protected virtual IBoardIndex? Index => null;

    /// <summary>Appended to a query that reads rows about to change (empty where the session already excludes others).</summary>
    protected abstract string LockClause { get; }

    /// <summary>
    /// Guards the pending list alone and is held only for short list work, never across an await.
    /// </summary>
    private readonly Lock pendingLock = new();
    /// <summary>
    /// Lets one caller at a time write batches. Those queued behind it often find their own duel
    /// already written when their turn comes.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);
    private readonly List<PendingDuel> pending = [];

    public abstract ValueTask DisposeAsync();

    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using (StoreSession session = await BeginAsync(cancel))
        {
            foreach (string statement in Schema)
            {
                await session.ExecuteAsync(statement, cancel);
            }

            await session.CommitAsync(cancel);
        }

        // Filling comes after the commit, because it reads the tables through a session of its
        // own.
        if (Index is { } index)
        {
            await FillAsync(index, cancel);
        }
    }

    /// <summary>
    /// Gives null only when the player has no players row. One who has never been rated has no
    /// ratings row either, and gets the start rating with no wins or losses through the outer join.
    /// </summary>
    public async Task<Standing?> GetStandingAsync(long player, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        Standing? standing;
        await using (DbCommand command = session.Command(
            $"SELECT p.name, COALESCE(r.rating, {EloRating.Start}), COALESCE(r.wins, 0), COALESCE(r.losses, 0) " +
            "FROM players p LEFT JOIN ratings r ON r.player = p.id WHERE p.id = @p", ("@p", player)))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            if (!await reader.ReadAsync(cancel))
            {
                return null;
            }

            standing = new Standing(player, reader.GetString(0), (int)reader.GetInt64(1), (int)reader.GetInt64(2), (int)reader.GetInt64(3), 0);
        }

        // Somebody without a rated duel is unranked, which callers recognise by rank 0.
        if (standing.Duels == 0)
        {
            return standing;
        }

        if (Index is { } index)
        {
            long rank = await index.RankAsync(player, cancel);
            // Rank 0 from the index means it does not hold this player, as can happen when the
            // update that follows a commit in RateAsync fails. The entry is put back from the
            // tables and the rank asked for again.
            if (rank == 0)
            {
                await index.SetAsync([new BoardEntry(player, standing.Rating, standing.Duels)], cancel);
                rank = await index.RankAsync(player, cancel);
            }

            return standing with { Rank = rank };
        }

        // The rank is one more than the number of players ahead, with ties going to the lower id.
        // If player 9 has 1300 and players 4 and 7 both have 1200, player 7 has two ahead and is
        // third. BoardAsync must sort the same way, or ranks and rows would disagree.
        long above = await session.ScalarAsync(
            "SELECT COUNT(*) FROM ratings WHERE wins + losses > 0 AND (rating > @r OR (rating = @r AND player < @p))",
            cancel, ("@r", (long)standing.Rating), ("@p", player));
        return standing with { Rank = above + 1 };
    }

    /// <summary>
    /// Pairs that arrive while another batch is being written wait and go together in the next
    /// transaction, up to <see cref="LadderRules.StartBatch"/> at a time, oldest first: one commit and
    /// a fixed number of statements for many duels when the queue pairs many players at once.
    /// </summary>
    public async Task<Invitation?> StartRatedDuelAsync(long first, long second, DateTimeOffset now, CancellationToken cancel)
    {
        if (first == second)
        {
            return null;
        }

        // Continuations are made to run elsewhere, so that answering a batch does not run the
        // waiting callers' code inside the writer's loop.
        var mine = new PendingDuel(first, second, now, new TaskCompletionSource<Invitation?>(TaskCreationOptions.RunContinuationsAsynchronously));
        lock (pendingLock)
        {
            pending.Add(mine);
        }

        try
        {
            await writer.WaitAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            // A caller cancelled while it waits takes its pair back if no batch has picked it up.
            // If one has, the removal finds nothing and the duel may still be written, although
            // this caller throws.
            lock (pendingLock)
            {
                pending.Remove(mine);
            }

            throw;
        }

        try
        {
            // An earlier writer may have answered this pair already, and then nothing is left to
            // do. Otherwise batches are taken from the front until this pair's turn comes: as the
            // 1100th of 1200 waiting, with batches of 500, it is written in the third round.
            while (!mine.Done.Task.IsCompleted)
            {
                List<PendingDuel> batch;
                lock (pendingLock)
                {
                    batch = pending[..Math.Min(pending.Count, LadderRules.StartBatch)];
                    pending.RemoveRange(0, batch.Count);
                }

                try
                {
                    // The caller's cancellation token is deliberately not handed on, since the
                    // batch carries other callers' duels too.
                    await StartBatchAsync(batch);
                }
                catch (Exception failure)
                {
                    // A failure goes to every pair of the batch that has no answer yet, so each of
                    // those callers throws. It also completes this caller's own task when its pair
                    // was in the batch, which ends the loop.
                    batch.ForEach(p => p.Done.TrySetException(failure));
                }
            }
        }
        finally
        {
            writer.Release();
        }

        return await mine.Done.Task;
    }

    /// <summary>
    /// Fetches in one read what a join needs: the rating, the number of ended duels still
    /// unsettled, and any invitation. The one-row subquery that the joins hang on yields a row even
    /// for a player with no invitation, whose invitation columns are then null.
    /// </summary>
    public async Task<(int Rating, Invitation? Invitation)> QueueStandingAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        long rating;
        long unsettled;
        Invitation? invitation;
        await using (StoreSession session = await ReadAsync(cancel))
        await using (DbCommand command = session.Command(
            $"SELECT COALESCE((SELECT rating FROM ratings WHERE player = @p), {EloRating.Start}), " +
            "(SELECT COUNT(*) FROM rated_duels r JOIN duels d ON d.id = r.duel WHERE r.settled = 0 AND d.ended <> 0 AND (r.player_a = @p OR r.player_b = @p)), " +
            "i.inviter, a.name, i.invitee, b.name, i.started, i.duel FROM (SELECT 1 AS one) o " +
            "LEFT JOIN invitations i ON i.inviter = @p OR i.invitee = @p LEFT JOIN players a ON a.id = i.inviter LEFT JOIN players b ON b.id = i.invitee",
            ("@p", player)))
        {
            await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
            {
                await reader.ReadAsync(cancel);
                (rating, unsettled) = (reader.GetInt64(0), reader.GetInt64(1));
                invitation = reader.IsDBNull(2) ? null
                    : new Invitation(reader.GetInt64(2), reader.GetString(3), reader.GetInt64(4), reader.GetString(5), reader.GetInt64(6) != 0) { Duel = reader.GetInt64(7) };
            }

            await session.CommitAsync(cancel);
        }

        // With nothing to settle, the single read is enough. Otherwise settling may move the
        // rating, so it is read again, while the invitation from the first read is returned as it
        // was.
        if (unsettled == 0)
        {
            return ((int)rating, invitation);
        }

        await SettleAsync(player, now, cancel);
        return ((await GetStandingAsync(player, cancel))?.Rating ?? EloRating.Start, invitation);
    }

    /// <summary>
    /// The caller takes 0 to mean no such duel. The limit is strict: at 100000 ms with a grace of
    /// 5000 ms, a duel started at 95001 counts and one started at 95000 does not.
    /// </summary>
    public async Task<long> YoungDuelAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        return await session.ScalarAsync(
            "SELECT r.duel FROM rated_duels r JOIN duels d ON d.id = r.duel WHERE d.ended = 0 AND (r.player_a = @p OR r.player_b = @p) AND r.started_at > @since",
            cancel, ("@p", player), ("@since", (now - LadderRules.CancelGrace).ToUnixTimeMilliseconds()));
    }

    public async Task<long> RankedCountAsync(CancellationToken cancel)
    {
        if (Index is { } index)
        {
            return await index.CountAsync(cancel);
        }

        await using StoreSession session = await BeginAsync(cancel);
        return await session.ScalarAsync("SELECT COUNT(*) FROM ratings WHERE wins + losses > 0", cancel);
    }

    /// <summary>
    /// Works in two phases. One transaction lists ended, unsettled duels, oldest first, and notes
    /// when each was first seen ended; then each that is ready is rated in a transaction of its
    /// own, which keeps row locks short. Player 0 selects everybody's duels.
    /// </summary>
    public async Task SettleAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        var ended = new List<(DuelResult Result, long EndSeen)>();
        await using (StoreSession session = await BeginAsync(cancel))
        {
            await using (DbCommand command = session.Command(
                $"SELECT {RatedColumns} FROM rated_duels r JOIN duels d ON d.id = r.duel " +
                "WHERE r.settled = 0 AND d.ended <> 0 AND (@p = 0 OR r.player_a = @p OR r.player_b = @p) ORDER BY r.duel LIMIT @n",
                ("@p", player), ("@n", (long)LadderRules.SettleBatch)))
            await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
            {
                while (await reader.ReadAsync(cancel))
                {
                    ended.Add((new DuelResult(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2),
                        (DuelReport)reader.GetInt64(3), (DuelReport)reader.GetInt64(4), Ended: true), reader.GetInt64(5)));
                }
            }

            long nowMs = now.ToUnixTimeMilliseconds();
            foreach ((DuelResult result, _) in ended.Where(e => e.EndSeen == 0))
            {
                // The check on ended_seen keeps the earliest time when two requests notice the
                // same duel, so the grace period is not started over.
                await session.ExecuteAsync("UPDATE rated_duels SET ended_seen = @now WHERE duel = @d AND ended_seen = 0", cancel, ("@now", nowMs), ("@d", result.Duel));
            }

            await session.CommitAsync(cancel);
        }

        foreach ((DuelResult result, long seen) in ended)
        {
            bool bothReported = result.InviterReport != DuelReport.None && result.InviteeReport != DuelReport.None;
            // The time tested is the one read before the update above, so a duel first noticed in
            // this call has 0 and waits for a later call unless both sides have reported. With one
            // report and first seen at second 0, it is left alone at second 20 and rated at second
            // 30.
            bool graceOver = seen != 0 && now - DateTimeOffset.FromUnixTimeMilliseconds(seen) >= LadderRules.ReportGrace;
            if (bothReported || graceOver)
            {
                await RateAsync(result, cancel);
            }
        }
    }

    /// <summary>
    /// Settled duels only, newest first by duel number. The CASE expressions turn each row to the
    /// player's side: the opponent's name is the other player's, and outcome and change come from
    /// the player's own columns.
    /// </summary>
    public async Task<IReadOnlyList<RatedResult>> LastResultsAsync(long player, int count, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        await using DbCommand command = session.Command(
            "SELECT r.duel, CASE WHEN r.player_a = @p THEN pb.name ELSE pa.name END, " +
            "CASE WHEN r.player_a = @p THEN r.a_outcome ELSE r.b_outcome END, CASE WHEN r.player_a = @p THEN r.a_change ELSE r.b_change END " +
            "FROM rated_duels r JOIN players pa ON pa.id = r.player_a JOIN players pb ON pb.id = r.player_b " +
            "WHERE r.settled <> 0 AND (r.player_a = @p OR r.player_b = @p) ORDER BY r.duel DESC LIMIT @n", ("@p", player), ("@n", (long)count));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        var results = new List<RatedResult>();
        while (await reader.ReadAsync(cancel))
        {
            results.Add(new RatedResult(reader.GetInt64(0), reader.GetString(1), (RatedOutcome)reader.GetInt64(2), (int)reader.GetInt64(3)));
        }

        return results;
    }

    public async Task<IReadOnlyList<Standing>> BoardAsync(long from, int count, CancellationToken cancel)
    {
        if (Index is { } index)
        {
            return await IndexedBoardAsync(index, from, count, cancel);
        }

        await using StoreSession session = await BeginAsync(cancel);
        // The first place is 1, so the offset is one less. Each row's rank is the starting place
        // plus the rows already added: from 11, the first row gets 11 and the next 12.
        await using DbCommand command = session.Command(
            "SELECT r.player, p.name, r.rating, r.wins, r.losses FROM ratings r JOIN players p ON p.id = r.player " +
            "WHERE r.wins + r.losses > 0 ORDER BY r.rating DESC, r.player LIMIT @n OFFSET @o", ("@n", (long)count), ("@o", Math.Max(0, from - 1)));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        var board = new List<Standing>();
        while (await reader.ReadAsync(cancel))
        {
            board.Add(new Standing(reader.GetInt64(0), reader.GetString(1), (int)reader.GetInt64(2), (int)reader.GetInt64(3),
                (int)reader.GetInt64(4), Math.Max(1, from) + board.Count));
        }

        return board;
    }

    /// <summary>A session for one unit of work.</summary>
    protected abstract Task<StoreSession> BeginAsync(CancellationToken cancel);

    /// <summary>A session for a single read statement; by default a unit of work like any other.</summary>
    protected virtual Task<StoreSession> ReadAsync(CancellationToken cancel) => BeginAsync(cancel);

    /// <summary>Settles one ended rated duel, unless another request settled it first.</summary>
    private async Task RateAsync(DuelResult result, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        // Locking both players first makes settlements that share a player take turns, so neither
        // works from a rating the other is changing. The ascending order keeps two of them from
        // each waiting for the other.
        await LockPlayersAsync(session, result.Inviter, result.Invitee, cancel);
        // A flagged result is treated like one without a winner: no rating moves and both sides
        // are recorded as Void, yet the duel is still marked settled and not looked at again.
        long winner = result.Flagged ? 0 : result.Winner;
        (int aChange, int bChange) = (0, 0);
        var changed = new List<BoardEntry>();
        if (winner != 0)
        {
            // RatingAsync makes a missing row, so the updates below have one to change. The new
            // ratings come back as winner and loser and are turned into changes for sides a and b:
            // if the invitee won and went from 1200 to 1216 while the inviter fell to 1184, a gets
            // -16 and b gets +16.
            long loser = winner == result.Inviter ? result.Invitee : result.Inviter;
            (int winnerRating, int winnerDuels) = await RatingAsync(session, winner, cancel);
            (int loserRating, int loserDuels) = await RatingAsync(session, loser, cancel);
            (int won, int lost) = EloRating.AfterWin(winnerRating, winnerDuels, loserRating, loserDuels);
            (aChange, bChange) = winner == result.Inviter ? (won - winnerRating, lost - loserRating) : (lost - loserRating, won - winnerRating);
            await session.ExecuteAsync("UPDATE ratings SET rating = @r, wins = wins + 1 WHERE player = @p", cancel, ("@r", (long)won), ("@p", winner));
            await session.ExecuteAsync("UPDATE ratings SET rating = @r, losses = losses + 1 WHERE player = @p", cancel, ("@r", (long)lost), ("@p", loser));
            // The counts were read before the updates, so this duel is added to them here.
            changed.Add(new BoardEntry(winner, won, winnerDuels + 1));
            changed.Add(new BoardEntry(loser, lost, loserDuels + 1));
        }

        RatedOutcome Outcome(long side) => winner == 0 ? RatedOutcome.Void : winner == side ? RatedOutcome.Won : RatedOutcome.Lost;
        int settled = await session.ExecuteAsync(
            "UPDATE rated_duels SET settled = 1, a_outcome = @ao, a_change = @ac, b_outcome = @bo, b_change = @bc WHERE duel = @d AND settled = 0",
            cancel, ("@ao", (long)Outcome(result.Inviter)), ("@ac", (long)aChange), ("@bo", (long)Outcome(result.Invitee)), ("@bc", (long)bChange), ("@d", result.Duel));
        // Only the first settlement finds the row with settled = 0. A second one changes no row
        // and leaves without committing, so the rating updates it made above are dropped and
        // nobody is rated twice for one duel.
        if (settled == 1)
        {
            await session.CommitAsync(cancel);
            if (Index is { } index)
            {
                // The index is told only after the commit, so it is not given ratings that the
                // tables might still discard. A void duel passes an empty list.
                await index.SetAsync(changed, cancel);
            }
        }
    }

    /// <summary>Puts every ranked player's rating from the tables into the index, a thousand at a time.</summary>
    private async Task FillAsync(IBoardIndex index, CancellationToken cancel)
    {
        var entries = new List<BoardEntry>();
        await using (StoreSession session = await BeginAsync(cancel))
        await using (DbCommand command = session.Command("SELECT player, rating, wins + losses FROM ratings WHERE wins + losses > 0"))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                entries.Add(new BoardEntry(reader.GetInt64(0), (int)reader.GetInt64(1), (int)reader.GetInt64(2)));
            }
        }

        // The entries are read in full and the session closed before any are sent, so no
        // transaction stays open during the index calls. For example, 2500 players go as 1000,
        // 1000 and 500.
        foreach (BoardEntry[] chunk in entries.Chunk(1000))
        {
            await index.SetAsync(chunk, cancel);
        }
    }

    /// <summary>The page in the index's order, each row's name and rating from the tables.</summary>
    private async Task<IReadOnlyList<Standing>> IndexedBoardAsync(IBoardIndex index, long from, int count, CancellationToken cancel)
    {
        IReadOnlyList<long> order = await index.PageAsync(from, count, cancel);
        // An empty page must stop here, as the query below would otherwise have an IN list with
        // nothing in it.
        if (order.Count == 0)
        {
            return [];
        }

        (string Name, object Value)[] ids = [.. order.Select((player, n) => (Name(n), (object)player))];
        // The query returns its rows in no set order, so they are kept by player and put back into
        // the index's order afterwards.
        var rows = new Dictionary<long, Standing>();
        await using (StoreSession session = await ReadAsync(cancel))
        await using (DbCommand command = session.Command(
            "SELECT r.player, p.name, r.rating, r.wins, r.losses FROM ratings r JOIN players p ON p.id = r.player " +
            $"WHERE r.player IN ({string.Join(", ", ids.Select(i => i.Name))})", ids))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                rows[reader.GetInt64(0)] = new Standing(reader.GetInt64(0), reader.GetString(1), (int)reader.GetInt64(2), (int)reader.GetInt64(3), (int)reader.GetInt64(4), 0);
            }
        }

        long start = Math.Max(1, from);
        // A player in the index but without a ratings row is left out, and the others keep their
        // places: from 11 with players 5, 8 and 2, a missing 8 leaves ranks 11 and 13.
        return [.. order.Select((player, n) => rows.TryGetValue(player, out Standing? row) ? row with { Rank = start + n } : null).OfType<Standing>()];
    }

    /// <summary>The player's rating and rated duels, its row made at the start rating when missing.</summary>
    private static async Task<(int Rating, int Duels)> RatingAsync(StoreSession session, long player, CancellationToken cancel)
    {
        // An existing row is left untouched by the conflict clause, so the read that follows finds
        // a row either way, inside the caller's transaction.
        await session.ExecuteAsync(
            $"INSERT INTO ratings (player, rating, wins, losses) VALUES (@p, {EloRating.Start}, 0, 0) ON CONFLICT (player) DO NOTHING", cancel, ("@p", player));
        await using DbCommand command = session.Command("SELECT rating, wins + losses FROM ratings WHERE player = @p", ("@p", player));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        return ((int)reader.GetInt64(0), (int)reader.GetInt64(1));
    }

    /// <summary>
    /// Starts each pending duel whose players exist and are free, in one transaction: the players'
    /// rows are locked in ascending order, then one statement per table writes all the duels. A player
    /// named in two pairs of the batch starts only the older. Answers each with its invitation or null.
    /// </summary>
    private async Task StartBatchAsync(List<PendingDuel> batch)
    {
        CancellationToken cancel = CancellationToken.None;
        // Sorting the distinct ids gives the ascending order in which the rows are locked, the
        // same as in LockPlayersAsync, so that batches and settlements do not block each other in
        // a circle.
        long[] players = [.. batch.SelectMany(p => new[] { p.First, p.Second }).Distinct().Order()];
        (string Name, object Value)[] ids = [.. players.Select((player, n) => (Name(n), (object)player))];
        string list = string.Join(", ", ids.Select(p => p.Name));
        await using StoreSession session = await BeginAsync(cancel);
        var names = new Dictionary<long, string>();
        // Also serves as the check that players exist: an id without a row gets no name, and its
        // pair is refused below.
        await using (DbCommand command = session.Command($"SELECT id, name FROM players WHERE id IN ({list}) ORDER BY id{LockClause}", ids))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                names[reader.GetInt64(0)] = reader.GetString(1);
            }
        }

        // Read after the player rows are locked. Anybody in an invitation, on either side and
        // started or not, counts as taken.
        var busy = new HashSet<long>();
        await using (DbCommand command = session.Command($"SELECT inviter, invitee FROM invitations WHERE inviter IN ({list}) OR invitee IN ({list})", ids))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                busy.Add(reader.GetInt64(0));
                busy.Add(reader.GetInt64(1));
            }
        }

        var free = new List<PendingDuel>();
        foreach (PendingDuel p in batch)
        {
            // Accepting a pair marks both its players as taken, and the batch is in order of
            // arrival. With pairs (1, 2) and (2, 3), the first starts and the second is answered
            // with null.
            if (p.First != p.Second && names.ContainsKey(p.First) && names.ContainsKey(p.Second) && !busy.Contains(p.First) && !busy.Contains(p.Second))
            {
                busy.Add(p.First);
                busy.Add(p.Second);
                free.Add(p);
            }
        }

        // Maps each inviter to its new duel's number. The inviter is a sufficient key because a
        // player appears in only one accepted pair, and matching by it avoids relying on the order
        // of the returned rows.
        var duels = new Dictionary<long, long>();
        if (free.Count > 0)
        {
            await using (DbCommand command = session.Command(
                "INSERT INTO duels (inviter, invitee) VALUES " + Rows(free.Count, "@a{0}, @b{0}") + " RETURNING id, inviter", Values(free, "ab", duels)))
            await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
            {
                while (await reader.ReadAsync(cancel))
                {
                    duels[reader.GetInt64(1)] = reader.GetInt64(0);
                }
            }

            await session.ExecuteAsync(
                "INSERT INTO invitations (inviter, invitee, started, duel) VALUES " + Rows(free.Count, "@a{0}, @b{0}, 1, @d{0}"), cancel, Values(free, "abd", duels));
            await session.ExecuteAsync(
                "INSERT INTO rated_duels (duel, player_a, player_b, started_at) VALUES " + Rows(free.Count, "@d{0}, @a{0}, @b{0}, @t{0}"), cancel, Values(free, "abdt", duels));
        }

        // Callers are answered only after the commit, so nobody is told of a duel that might not
        // have been stored.
        await session.CommitAsync(cancel);
        var started = free.ToHashSet();
        foreach (PendingDuel p in batch)
        {
            // The invitation is built from values already at hand and marked as started, matching
            // the row written above, so no further read is needed.
            p.Done.TrySetResult(started.Contains(p) && duels.TryGetValue(p.First, out long duel)
                ? new Invitation(p.First, names[p.First], p.Second, names[p.Second], Started: true) { Duel = duel }
                : null);
        }
    }

    private static string Name(int n) => "@p" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One bracketed row per pair, <paramref name="row"/> with {0} standing for the pair's number.</summary>
    private static string Rows(int count, string row) =>
        string.Join(", ", Enumerable.Range(0, count).Select(n => "(" + string.Format(CultureInfo.InvariantCulture, row, n) + ")"));

    /// <summary>
    /// The values a statement of <see cref="Rows"/> names, by letter: a and b the pair's players, t its
    /// start time, d its written duel; each followed by the pair's number.
    /// </summary>
    private static (string Name, object Value)[] Values(List<PendingDuel> pairs, string letters, Dictionary<long, long> duels) =>
        [.. pairs.SelectMany((p, n) => letters.Select(letter => (letter + n.ToString(CultureInfo.InvariantCulture), letter switch
        {
            'a' => (object)p.First,
            'b' => p.Second,
            't' => p.Now.ToUnixTimeMilliseconds(),
            _ => duels[p.First],
        })).Select(v => ("@" + v.Item1, v.Item2)))];

    /// <summary>Locks both players' rows in ascending order and answers how many exist.</summary>
    private async Task<int> LockPlayersAsync(StoreSession session, long a, long b, CancellationToken cancel)
    {
        (long low, long high) = a < b ? (a, b) : (b, a);
        // The order clause matters as much as the lock itself, since rows are locked as they are
        // returned; the lower id therefore goes first whichever way round the pair was given.
        await using DbCommand command = session.Command($"SELECT id FROM players WHERE id IN (@low, @high) ORDER BY id{LockClause}", ("@low", low), ("@high", high));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        int found = 0;
        while (await reader.ReadAsync(cancel))
        {
            found++;
        }

        return found;
    }
}
