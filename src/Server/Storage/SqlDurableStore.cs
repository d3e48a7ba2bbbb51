/*
 * Keeps players, friendships, invitations, duels and blocks in SQL tables. InitializeAsync has to
 * run first, since it creates the tables the other methods query. A changing method opens a
 * session, locks and reads what it decides on, writes, and calls CommitAsync; a path that returns
 * before that call keeps none of its writes. Friendship changes and new invitations lock both
 * players through LockPlayersAsync, while answers and reports lock the invitation or duel row.
 * Accepting an invitation creates a duel and stores its number in the invitation; ending that duel
 * deletes the invitation and marks the duel ended.
 */
using System.Data.Common;

namespace RiverbankDuel.Server.Storage;

/// <summary>
/// The durable store's rules written once in SQL that both SQLite and PostgreSQL run; each
/// dialect supplies its sessions, its schema steps and its row locks. Every change runs in one
/// transaction that first locks the rows of the players it touches, in ascending order, so that
/// limits hold across server instances. Every value is a parameter.
/// </summary>
public abstract class SqlDurableStore : IDurableStore
{
    /// <summary>
    /// The state for a pair without a row. The CASE in FriendshipStateAsync yields just the three
    /// values below, so a query that finds nothing has to come out as 0.
    /// </summary>
    private const long NoFriendship = 0;
    private const long PendingFromOther = 1;
    private const long PendingFromMe = 2;
    private const long Confirmed = 3;

    /// <summary>The clock that dates friend requests, so that unanswered ones expire.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Schema steps by version: step i brings the schema from version i to i + 1.</summary>
    protected abstract IReadOnlyList<string[]> SchemaSteps { get; }

    /// <summary>Appended to a query that reads rows about to change (empty where the session already excludes others).</summary>
    protected abstract string LockClause { get; }

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Brings the schema up to date in one transaction: the statements and the new version number
    /// are committed together, so a failing statement leaves the old version in place and the next
    /// start tries again.
    /// </summary>
    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using StoreSession session = await BeginSchemaAsync(cancel);
        await session.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        long rows = await session.ScalarAsync("SELECT COUNT(*) FROM schema_version", cancel);
        // The version lives in a single row. A new database gets it with 0, which makes the loop
        // below run from the first step.
        if (rows == 0)
        {
            await session.ExecuteAsync("INSERT INTO schema_version (version) VALUES (0)", cancel);
        }

        long version = await session.ScalarAsync("SELECT version FROM schema_version", cancel);
        // Runs just the steps not yet applied: with two steps and a stored version of 1, only
        // SchemaSteps[1] runs; with a stored version of 2, none does.
        for (long step = version; step < SchemaSteps.Count; step++)
        {
            foreach (string statement in SchemaSteps[(int)step])
            {
                await session.ExecuteAsync(statement, cancel);
            }
        }

        await session.ExecuteAsync("UPDATE schema_version SET version = @v", cancel, ("@v", (long)SchemaSteps.Count));
        await session.CommitAsync(cancel);
    }

    public async Task ProbeAsync(CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        // The count itself is ignored; the query fails if the players table is missing or cannot
        // be read.
        await session.ScalarAsync("SELECT COUNT(*) FROM players WHERE id = 0", cancel);
        // A change and its undo: the page is written and committed like any real change, and a
        // store that cannot take one (a full disk) fails here.
        await session.ExecuteAsync("UPDATE schema_version SET version = version + 1", cancel);
        // Both updates are in one transaction, so the raised number is never committed.
        // InitializeAsync would skip a step if it found a version one too high.
        await session.ExecuteAsync("UPDATE schema_version SET version = version - 1", cancel);
        await session.CommitAsync(cancel);
    }

    public async Task<long> CreatePlayerAsync(string name, byte[] keyHash, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        // RETURNING hands back the number the database assigned, without a second query. Where
        // key_hash has a unique index, as in the PostgreSQL schema, a hash already in use makes
        // the insert throw.
        long id = await session.ScalarAsync(
            "INSERT INTO players (name, key_hash) VALUES (@name, @hash) RETURNING id", cancel, ("@name", name), ("@hash", keyHash));
        await session.CommitAsync(cancel);
        return id;
    }

    /// <summary>
    /// Answers null for an unknown number. Like the other pure reads it does not commit, as there
    /// is nothing to keep.
    /// </summary>
    public async Task<PlayerRecord?> GetPlayerAsync(long id, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        await using DbCommand command = session.Command("SELECT name, key_hash FROM players WHERE id = @id", ("@id", id));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new PlayerRecord(id, reader.GetString(0), (byte[])reader.GetValue(1)) : null;
    }

    public async Task<PlayerRecord?> FindByKeyHashAsync(byte[] keyHash, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        await using DbCommand command = session.Command("SELECT id, name FROM players WHERE key_hash = @hash", ("@hash", keyHash));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        // The record holds the very array the caller passed in, not a copy read from the row.
        return await reader.ReadAsync(cancel) ? new PlayerRecord(reader.GetInt64(0), reader.GetString(1), keyHash) : null;
    }

    public async Task<StoreOutcome> SetNameAsync(long id, string name, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        int changed = await session.ExecuteAsync("UPDATE players SET name = @name WHERE id = @id", cancel, ("@name", name), ("@id", id));
        await session.CommitAsync(cancel);
        // The count is of rows matched, so setting the name a player already has still answers
        // Done; 0 means that no such player exists.
        return changed == 0 ? StoreOutcome.UnknownPlayer : StoreOutcome.Done;
    }

    /// <summary>
    /// Asks for a friendship, or confirms it at once when the other player has already asked.
    /// Repeating a request, or asking someone who is already a friend, answers Done and changes
    /// nothing.
    /// </summary>
    public async Task<StoreOutcome> RequestFriendAsync(long from, long to, CancellationToken cancel)
    {
        if (from == to)
        {
            return StoreOutcome.SamePlayer;
        }

        await using StoreSession session = await BeginAsync(cancel);
        // The locks come before every count below. Without them, two requests running together
        // could both see one free slot and both take it.
        if (await LockPlayersAsync(session, from, to, cancel) != 2)
        {
            return StoreOutcome.UnknownPlayer;
        }

        // Stale requests go before the state is read, so that an expired one neither counts as
        // pending nor fills a slot. Rows whose created is 0, the column's default, do not expire.
        // The deletions last only if this call commits; otherwise a later call repeats them.
        await ExpireRequestsAsync(session, from, cancel);
        await ExpireRequestsAsync(session, to, cancel);
        (long low, long high) = Pair(from, to);
        long state = await FriendshipStateAsync(session, low, high, to, cancel);
        if (state == PendingFromOther)
        {
            // Confirming costs the caller a slot, as an incoming request takes none until then.
            // The other player's slots need no check, because its own request has been using one
            // since it was sent.
            if (await SlotsUsedAsync(session, from, cancel) >= GameRules.MaxFriends)
            {
                return StoreOutcome.FriendListFull;
            }

            await ConfirmPairAsync(session, low, high, cancel);
            await session.CommitAsync(cancel);
        }

        // Also reached right after the confirmation above, since state still holds
        // PendingFromOther; that case, a request already sent and an existing friendship all end
        // here.
        if (state != NoFriendship)
        {
            return StoreOutcome.Done;
        }

        // Looks in one direction: a block set by the receiver stops the request, one set by the
        // sender does not.
        if (await session.ScalarAsync("SELECT COUNT(*) FROM blocks WHERE player = @to AND blocked = @from", cancel, ("@to", to), ("@from", from)) != 0)
        {
            return StoreOutcome.Blocked;
        }

        // The two sides are counted differently. The sender's open requests count along with its
        // friends, while the receiver is full only by confirmed friends, so requests it has sent
        // do not keep others from asking.
        if (await SlotsUsedAsync(session, from, cancel) >= GameRules.MaxFriends
            || await session.ScalarAsync("SELECT COUNT(*) FROM friendships WHERE (low = @p OR high = @p) AND confirmed <> 0", cancel, ("@p", to)) >= GameRules.MaxFriends)
        {
            return StoreOutcome.FriendListFull;
        }

        const string FromOthers = "FROM friendships WHERE (low = @p OR high = @p) AND confirmed = 0 AND requester <> @p";
        // A full inbox does not refuse the request: the oldest one from others, with the lowest
        // seq, makes room. With a limit of 20 and 20 waiting, one is deleted and the insert brings
        // the number back to 20. Requests the receiver sent itself are not touched.
        if (await session.ScalarAsync("SELECT COUNT(*) " + FromOthers, cancel, ("@p", to)) >= GameRules.MaxPendingRequests)
        {
            await session.ExecuteAsync($"DELETE FROM friendships WHERE seq = (SELECT MIN(seq) {FromOthers})", cancel, ("@p", to));
        }

        // The date is in Unix seconds, the unit ExpireRequestsAsync compares with. The row stores
        // the pair as low and high, so requester is what tells who asked.
        await session.ExecuteAsync(
            "INSERT INTO friendships (low, high, requester, confirmed, created) VALUES (@low, @high, @requester, 0, @created)",
            cancel, ("@low", low), ("@high", high), ("@requester", from), ("@created", Clock.GetUtcNow().ToUnixTimeSeconds()));
        await session.CommitAsync(cancel);
        return StoreOutcome.Done;
    }

    /// <summary>
    /// Accepts a request that requester sent to receiver. Confirming an existing friendship again
    /// answers Done without a write.
    /// </summary>
    public async Task<StoreOutcome> ConfirmFriendAsync(long receiver, long requester, CancellationToken cancel)
    {
        if (receiver == requester)
        {
            return StoreOutcome.SamePlayer;
        }

        await using StoreSession session = await BeginAsync(cancel);
        if (await LockPlayersAsync(session, receiver, requester, cancel) != 2)
        {
            return StoreOutcome.UnknownPlayer;
        }

        (long low, long high) = Pair(receiver, requester);
        long state = await FriendshipStateAsync(session, low, high, requester, cancel);
        // A request the receiver sent itself does not count: it is for the other player to
        // confirm.
        if (state is NoFriendship or PendingFromMe)
        {
            return StoreOutcome.NoRequest;
        }

        if (state == PendingFromOther)
        {
            // The confirmed friendship will take one of the receiver's slots; the requester's slot
            // has been in use since the request was sent.
            if (await SlotsUsedAsync(session, receiver, cancel) >= GameRules.MaxFriends)
            {
                return StoreOutcome.FriendListFull;
            }

            await ConfirmPairAsync(session, low, high, cancel);
            await session.CommitAsync(cancel);
        }

        return StoreOutcome.Done;
    }

    /// <summary>
    /// Lists friends and open requests in both directions, each seen from the player's side. An
    /// unknown player gets an empty list.
    /// </summary>
    public async Task<IReadOnlyList<FriendLink>> GetFriendsAsync(long id, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        int expired = await ExpireRequestsAsync(session, id, cancel);
        var friends = new List<FriendLink>();
        // The CASE in the join picks whichever end of the pair is not the player. Friends and the
        // player's own requests sort first, then requests from others, each group by seq, so the
        // limit cuts incoming requests before anything that takes a slot. The subquery counts
        // started invitations in either role, which tells whether the friend is in a duel.
        await using (DbCommand command = session.Command(
            "SELECT p.id, p.name, f.confirmed, f.requester, " +
            "(SELECT COUNT(*) FROM invitations i WHERE i.started <> 0 AND (i.inviter = p.id OR i.invitee = p.id)) " +
            "FROM friendships f JOIN players p ON p.id = CASE WHEN f.low = @id THEN f.high ELSE f.low END " +
            "WHERE f.low = @id OR f.high = @id ORDER BY CASE WHEN f.confirmed <> 0 OR f.requester = @id THEN 0 ELSE 1 END, f.seq LIMIT @limit",
            ("@id", id), ("@limit", (long)GameRules.MaxFriends)))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                friends.Add(new FriendLink(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt64(3) == id, reader.GetInt64(4) != 0));
            }
        }

        // The reader is closed by now, as its block has ended; a connection may refuse another
        // command while one is open. When nothing expired, there is no change to commit.
        if (expired > 0)
        {
            await session.CommitAsync(cancel);
        }

        return friends;
    }

    /// <summary>
    /// Creates an unanswered invitation between two confirmed friends, provided that neither is in
    /// another one, whether waiting or started.
    /// </summary>
    public async Task<StoreOutcome> InviteAsync(long inviter, long invitee, CancellationToken cancel)
    {
        if (inviter == invitee)
        {
            return StoreOutcome.SamePlayer;
        }

        await using StoreSession session = await BeginAsync(cancel);
        if (await LockPlayersAsync(session, inviter, invitee, cancel) != 2)
        {
            return StoreOutcome.UnknownPlayer;
        }

        (long low, long high) = Pair(inviter, invitee);
        long friends = await session.ScalarAsync(
            "SELECT COUNT(*) FROM friendships WHERE low = @low AND high = @high AND confirmed <> 0", cancel, ("@low", low), ("@high", high));
        if (friends == 0)
        {
            return StoreOutcome.NotFriends;
        }

        // Checks both players in both roles. The table's keys alone would not do: if 3 has invited
        // 5, a row with 5 as inviter and 8 as invitee breaks neither the key on inviter nor the
        // one on invitee. The player locks keep the check true until the insert.
        long busy = await session.ScalarAsync(
            "SELECT COUNT(*) FROM invitations WHERE inviter IN (@a, @b) OR invitee IN (@a, @b)", cancel, ("@a", inviter), ("@b", invitee));
        if (busy != 0)
        {
            return StoreOutcome.Busy;
        }

        // The duel column keeps its default of 0 until the invitation is accepted.
        await session.ExecuteAsync(
            "INSERT INTO invitations (inviter, invitee, started) VALUES (@inviter, @invitee, 0)", cancel, ("@inviter", inviter), ("@invitee", invitee));
        await session.CommitAsync(cancel);
        return StoreOutcome.Done;
    }

    /// <summary>
    /// Finds the player's invitation in either role, waiting or started; null when there is none.
    /// </summary>
    public async Task<Invitation?> GetInvitationAsync(long player, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        return await ReadInvitationAsync(session, player, lockRow: false, cancel);
    }

    /// <summary>
    /// Applies an answer to the player's one invitation. The outcome comes with the invitation it
    /// concerned, so that the caller knows both players even after the row is gone.
    /// </summary>
    public async Task<(StoreOutcome Outcome, Invitation? Invitation)> AnswerAsync(long player, InvitationAnswer answer, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        // The row lock makes simultaneous answers take turns, so two accepts cannot both create a
        // duel.
        Invitation? invitation = await ReadInvitationAsync(session, player, lockRow: true, cancel);
        if (invitation is null)
        {
            return (StoreOutcome.NoInvitation, null);
        }

        bool invited = invitation.Invitee == player;
        switch (answer)
        {
            // The order of the cases matters: the inviter's accept or decline is turned away
            // first, so the accepts below come from the invited player.
            case InvitationAnswer.Accept when !invited:
            case InvitationAnswer.Decline when !invited:
                return (StoreOutcome.NotAllowed, invitation);
            // A repeated accept answers with the duel that already exists instead of creating a
            // second one.
            case InvitationAnswer.Accept when invitation.Started:
                return (StoreOutcome.Done, invitation);
            case InvitationAnswer.Accept:
                // The duel row comes first because its new number goes into the invitation. Both
                // writes share one commit, so a started invitation does not appear without its
                // duel.
                long duel = await session.ScalarAsync(
                    "INSERT INTO duels (inviter, invitee) VALUES (@inviter, @invitee) RETURNING id", cancel, ("@inviter", invitation.Inviter), ("@invitee", invitation.Invitee));
                await session.ExecuteAsync("UPDATE invitations SET started = 1, duel = @duel WHERE inviter = @inviter", cancel, ("@inviter", invitation.Inviter), ("@duel", duel));
                await session.CommitAsync(cancel);
                return (StoreOutcome.Done, invitation with { Started = true, Duel = duel });
            // Reached by a decline from the invited player and a cancel from either. If the duel
            // has already started, it ends along with the invitation.
            default:
                await EndInvitationAsync(session, invitation, cancel);
                await session.CommitAsync(cancel);
                return (StoreOutcome.Done, invitation);
        }
    }

    /// <summary>
    /// Ends the player's running duel and answers the invitation as it was before. An invitation
    /// still waiting for its answer is left alone, and the result is null.
    /// </summary>
    public async Task<Invitation?> StopDuelAsync(long player, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        Invitation? invitation = await ReadInvitationAsync(session, player, lockRow: true, cancel);
        if (invitation is not { Started: true })
        {
            return null;
        }

        await EndInvitationAsync(session, invitation, cancel);
        await session.CommitAsync(cancel);
        return invitation;
    }

    /// <summary>
    /// Records one side's report and ends the duel for both. Null means that the duel does not
    /// exist or the player is not in it.
    /// </summary>
    public async Task<DuelResult?> ReportDuelAsync(long duel, long player, DuelReport report, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        DuelResult? result = await ReadDuelAsync(session, duel, lockRow: true, cancel);
        if (result is null || (result.Inviter != player && result.Invitee != player))
        {
            return null;
        }

        // A column name cannot be a parameter, so it is put into the SQL text; it can only be one
        // of these two words.
        string side = result.Inviter == player ? "inviter" : "invitee";
        // A player who reports a result knows it already and counts as told. One who left does
        // not, which keeps the duel open for TakeUntoldResultsAsync.
        long told = report == DuelReport.Left ? 0 : 1;
        // A side's first report stands: once its column is no longer 0, a repeat changes neither
        // report nor told, though the caller still gets the result. The other side can report
        // later, even after the duel has ended.
        await session.ExecuteAsync(
            $"UPDATE duels SET {side}_report = @report, {side}_told = @told WHERE id = @duel AND {side}_report = 0",
            cancel, ("@report", (long)report), ("@told", told), ("@duel", duel));
        await EndDuelAsync(session, duel, cancel);
        // Read again because result was taken before the updates and lacks the new report and the
        // ended mark.
        DuelResult? ended = await ReadDuelAsync(session, duel, lockRow: false, cancel);
        await session.CommitAsync(cancel);
        return ended;
    }

    /// <summary>
    /// Ends a duel without a report. A side that had not reported stays at 0 and can still learn of
    /// the end through TakeUntoldResultsAsync. Repeating the call on an ended duel answers the same
    /// row; an unknown duel gives null.
    /// </summary>
    public async Task<DuelResult?> AbandonDuelAsync(long duel, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        if (await ReadDuelAsync(session, duel, lockRow: true, cancel) is null)
        {
            return null;
        }

        await EndDuelAsync(session, duel, cancel);
        DuelResult? ended = await ReadDuelAsync(session, duel, lockRow: false, cancel);
        await session.CommitAsync(cancel);
        return ended;
    }

    /// <summary>
    /// Also answers for a duel still running, whose ended mark is then false; null means there is
    /// no such duel.
    /// </summary>
    public async Task<DuelResult?> GetDuelResultAsync(long duel, CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        return await ReadDuelAsync(session, duel, lockRow: false, cancel);
    }

    /// <summary>
    /// Hands over the ended duels the player has not been told of and marks them told in the same
    /// transaction, so a later call does not repeat them.
    /// </summary>
    public async Task<IReadOnlyList<DuelResult>> TakeUntoldResultsAsync(long player, CancellationToken cancel)
    {
        const string Untold = "ended <> 0 AND ((inviter = @p AND inviter_told = 0 AND inviter_report IN (0, 3)) OR (invitee = @p AND invitee_told = 0 AND invitee_report IN (0, 3)))";
        await using StoreSession session = await BeginAsync(cancel);
        var results = new List<DuelResult>();
        // Rows are read before they are marked, since marking makes the condition false. The lock
        // makes a second call for the same player wait instead of returning the same duels.
        await using (DbCommand command = session.Command($"SELECT {DuelColumns} FROM duels WHERE {Untold} ORDER BY id{LockClause}", ("@p", player)))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                results.Add(ReadDuel(reader));
            }
        }

        // Marks just the asking player's side. If 7 invited 9 and 7 asks, inviter_told becomes 1
        // and invitee_told stays as it was, so 9 still gets the result.
        await session.ExecuteAsync(
            "UPDATE duels SET inviter_told = CASE WHEN inviter = @p THEN 1 ELSE inviter_told END, " +
            $"invitee_told = CASE WHEN invitee = @p THEN 1 ELSE invitee_told END WHERE {Untold}", cancel, ("@p", player));
        await session.CommitAsync(cancel);
        return results;
    }

    /// <summary>
    /// Deletes the pair's row whatever its state, so it also withdraws a sent request or refuses a
    /// received one. NoRequest means that there was no row at all.
    /// </summary>
    public async Task<StoreOutcome> RemoveFriendAsync(long player, long other, CancellationToken cancel)
    {
        if (player == other)
        {
            return StoreOutcome.SamePlayer;
        }

        await using StoreSession session = await BeginAsync(cancel);
        if (await LockPlayersAsync(session, player, other, cancel) != 2)
        {
            return StoreOutcome.UnknownPlayer;
        }

        (long low, long high) = Pair(player, other);
        int removed = await session.ExecuteAsync("DELETE FROM friendships WHERE low = @low AND high = @high", cancel, ("@low", low), ("@high", high));
        await session.CommitAsync(cancel);
        return removed == 0 ? StoreOutcome.NoRequest : StoreOutcome.Done;
    }

    /// <summary>
    /// Ends any friendship or request between the two, then records the block for this player's
    /// side alone. Blocking someone twice answers Done.
    /// </summary>
    public async Task<StoreOutcome> BlockAsync(long player, long blocked, CancellationToken cancel)
    {
        if (player == blocked)
        {
            return StoreOutcome.SamePlayer;
        }

        await using StoreSession session = await BeginAsync(cancel);
        if (await LockPlayersAsync(session, player, blocked, cancel) != 2)
        {
            return StoreOutcome.UnknownPlayer;
        }

        (long low, long high) = Pair(player, blocked);
        await session.ExecuteAsync("DELETE FROM friendships WHERE low = @low AND high = @high", cancel, ("@low", low), ("@high", high));
        // A second identical row would break the table's primary key. The player locks taken above
        // keep another call for the same pair from inserting between this check and the insert.
        if (await session.ScalarAsync("SELECT COUNT(*) FROM blocks WHERE player = @p AND blocked = @b", cancel, ("@p", player), ("@b", blocked)) == 0)
        {
            await session.ExecuteAsync("INSERT INTO blocks (player, blocked) VALUES (@p, @b)", cancel, ("@p", player), ("@b", blocked));
        }

        await session.CommitAsync(cancel);
        return StoreOutcome.Done;
    }

    /// <summary>
    /// Friendships include unconfirmed requests, and invitations include those whose duel is
    /// running.
    /// </summary>
    public async Task<(long Players, long Friendships, long Invitations)> CountAsync(CancellationToken cancel)
    {
        await using StoreSession session = await BeginAsync(cancel);
        return (await session.ScalarAsync("SELECT COUNT(*) FROM players", cancel),
            await session.ScalarAsync("SELECT COUNT(*) FROM friendships", cancel),
            await session.ScalarAsync("SELECT COUNT(*) FROM invitations", cancel));
    }

    /// <summary>
    /// ReadDuel takes these columns by position, so a change of order or number here must be
    /// matched there.
    /// </summary>
    private const string DuelColumns = "id, inviter, invitee, inviter_report, invitee_report, ended";

    private static DuelResult ReadDuel(DbDataReader reader) =>
        new(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), (DuelReport)reader.GetInt64(3), (DuelReport)reader.GetInt64(4), reader.GetInt64(5) != 0);

    /// <summary>Removes the player's friend requests, either way, that waited longer than their lifetime; answers how many.</summary>
    private Task<int> ExpireRequestsAsync(StoreSession session, long player, CancellationToken cancel) =>
        session.ExecuteAsync(
            "DELETE FROM friendships WHERE (low = @p OR high = @p) AND confirmed = 0 AND created > 0 AND created < @cutoff",
            cancel, ("@p", player), ("@cutoff", (Clock.GetUtcNow() - GameRules.FriendRequestLifetime).ToUnixTimeSeconds()));

    /// <summary>The invitation goes; a duel it had started ends.</summary>
    private static async Task EndInvitationAsync(StoreSession session, Invitation invitation, CancellationToken cancel)
    {
        // The inviter identifies the row, since a player can be the inviter of one invitation at
        // most.
        await session.ExecuteAsync("DELETE FROM invitations WHERE inviter = @inviter", cancel, ("@inviter", invitation.Inviter));
        // An invitation that was never accepted has duel 0 and no duel row to end.
        if (invitation.Duel != 0)
        {
            await session.ExecuteAsync("UPDATE duels SET ended = 1 WHERE id = @duel", cancel, ("@duel", invitation.Duel));
        }
    }

    /// <summary>
    /// Needs the number of an existing duel, which both callers check first. With 0 the delete
    /// would match every invitation not yet accepted, as they all carry that default.
    /// </summary>
    private static async Task EndDuelAsync(StoreSession session, long duel, CancellationToken cancel)
    {
        await session.ExecuteAsync("DELETE FROM invitations WHERE duel = @duel", cancel, ("@duel", duel));
        await session.ExecuteAsync("UPDATE duels SET ended = 1 WHERE id = @duel", cancel, ("@duel", duel));
    }

    /// <summary>A session for ordinary work.</summary>
    protected abstract Task<StoreSession> BeginAsync(CancellationToken cancel);

    /// <summary>A session for the schema steps, excluding every other instance's schema work.</summary>
    protected abstract Task<StoreSession> BeginSchemaAsync(CancellationToken cancel);

    /// <summary>
    /// Gives a pair one form whichever player comes first: (9, 4) and (4, 9) both become (4, 9).
    /// Friendships are stored and looked up that way, so a pair has one row.
    /// </summary>
    private static (long Low, long High) Pair(long a, long b) => a < b ? (a, b) : (b, a);

    /// <summary>
    /// Leaves requester as it was, so the row still tells who asked.
    /// </summary>
    private static Task ConfirmPairAsync(StoreSession session, long low, long high, CancellationToken cancel) =>
        session.ExecuteAsync("UPDATE friendships SET confirmed = 1 WHERE low = @low AND high = @high", cancel, ("@low", low), ("@high", high));

    /// <summary>The friendship of a pair as one of the constants above, seen by the side that is not <paramref name="other"/>.</summary>
    private static Task<long> FriendshipStateAsync(StoreSession session, long low, long high, long other, CancellationToken cancel) =>
        session.ScalarAsync(
            $"SELECT CASE WHEN confirmed <> 0 THEN {Confirmed} WHEN requester = @other THEN {PendingFromOther} ELSE {PendingFromMe} END " +
            "FROM friendships WHERE low = @low AND high = @high",
            cancel, ("@other", other), ("@low", low), ("@high", high));

    /// <summary>The player's own slots: friends and the requests it sent (requests from others take none).</summary>
    private static Task<long> SlotsUsedAsync(StoreSession session, long player, CancellationToken cancel) =>
        session.ScalarAsync("SELECT COUNT(*) FROM friendships WHERE (low = @p OR high = @p) AND (confirmed <> 0 OR requester = @p)", cancel, ("@p", player));

    /// <summary>Locks both players' rows in ascending order and answers how many exist.</summary>
    private async Task<int> LockPlayersAsync(StoreSession session, long a, long b, CancellationToken cancel)
    {
        (long low, long high) = Pair(a, b);
        // The fixed order prevents a deadlock: calls for (9, 4) and (4, 9) both lock 4 first, so
        // one waits for the other instead of each holding what the other needs. Callers expect 2
        // and must pass two different players, as the same number twice would find one row.
        await using DbCommand command = session.Command($"SELECT id FROM players WHERE id IN (@low, @high) ORDER BY id{LockClause}", ("@low", low), ("@high", high));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        int found = 0;
        while (await reader.ReadAsync(cancel))
        {
            found++;
        }

        return found;
    }

    /// <summary>
    /// With lockRow the duel stays locked until the session ends, for callers about to change it;
    /// null when there is no such duel.
    /// </summary>
    private async Task<DuelResult?> ReadDuelAsync(StoreSession session, long duel, bool lockRow, CancellationToken cancel)
    {
        await using DbCommand command = session.Command($"SELECT {DuelColumns} FROM duels WHERE id = @duel{(lockRow ? LockClause : "")}", ("@duel", duel));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? ReadDuel(reader) : null;
    }

    /// <summary>
    /// Finds the invitation by either role and joins players twice, once for each name. The player
    /// appears in one invitation at most, which InviteAsync ensures, so a single row is read.
    /// </summary>
    private async Task<Invitation?> ReadInvitationAsync(StoreSession session, long player, bool lockRow, CancellationToken cancel)
    {
        // The lock is limited to the invitation's row; without "OF i" it would take both joined
        // player rows too. A dialect with an empty lock clause gets no addition, since "OF i"
        // alone is not valid SQL.
        string lockText = lockRow && LockClause.Length > 0 ? LockClause + " OF i" : "";
        await using DbCommand command = session.Command(
            "SELECT i.inviter, a.name, i.invitee, b.name, i.started, i.duel FROM invitations i " +
            "JOIN players a ON a.id = i.inviter JOIN players b ON b.id = i.invitee " +
            $"WHERE i.inviter = @p OR i.invitee = @p{lockText}", ("@p", player));
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new Invitation(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), reader.GetInt64(4) != 0) { Duel = reader.GetInt64(5) }
            : null;
    }
}
