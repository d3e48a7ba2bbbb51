/*
 * Answers three GET paths by joining the game's own stores to the ladder's. Each handler reads its
 * query first, then calls RefusalAsync, and only touches a store when that gives null. Quick match
 * is polled: a join either repeats a duel already running, pairs the asker with a waiting player,
 * or reports how long it has waited. Rating and Board settle ended duels before they read, so the
 * figures they send include those settlements. Replies that list rows have a fixed number of
 * slots, filled with blanks and zeros.
 */
using System.Globalization;
using RiverbankDuel.Server.Protocol;
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Ladder;

/// <summary>The ladder's paths: the quick-match queue, one's rating and last rated duels, and the leaderboard.</summary>
public static class LadderEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/quickmatch.php", QuickMatch);
        app.MapGet("/rating.php", Rating);
        app.MapGet("/board.php", Board);
    }

    /// <summary>
    /// do=join enters the queue or keeps the entry fresh, and pairs when a near player waits; the
    /// reply says wait or found (with the duel, entered as an accepted invitation's). do=cancel leaves.
    /// </summary>
    private static async Task<IResult> QuickMatch(HttpContext http, GameServer game, LadderServer ladder, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        string action = query.Text("do");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        DateTimeOffset now = game.Clock.GetUtcNow();
        // Leaving the queue comes first, so that no later pairing can pick the player. A duel
        // begun less than LadderRules.CancelGrace ago is then stopped too: one started 3 seconds
        // ago ends, one started 6 seconds ago plays on, and the reply is "left" in both cases.
        if (action == "cancel")
        {
            await ladder.Queue.CancelAsync(id, cancel);
            if (await ladder.Store.YoungDuelAsync(id, now, cancel) != 0 && await game.Durable.StopDuelAsync(id, cancel) is { } stopped)
            {
                await game.Live.ClearDuelAsync(stopped, cancel);
            }

            return Answer.Record(new ReplyWriter().Text("state", "left").Finish());
        }

        if (action != "join")
        {
            return Answer.Bad("do must be join or cancel");
        }

        (int rating, Invitation? stored) = await ladder.Store.QueueStandingAsync(id, now, cancel);
        // This is how the player who was waiting learns of its match: the other side's request
        // wrote the duel, and this side's next join finds it stored and answers found. An
        // invitation not yet started gives a conflict instead.
        if (stored is not null)
        {
            if (await DuelLife.LiveAsync(game, stored, cancel) is { } current)
            {
                return current.Started ? Found(current, id) : Answer.Refuse(StatusCodes.Status409Conflict, "a player is already in an invitation or duel");
            }

            // The invitation had run out, or the duel was abandoned just now: rate what it ended.
            (rating, _) = await ladder.Store.QueueStandingAsync(id, now, cancel);
        }

        (DateTimeOffset? joined, long other) = await ladder.Queue.JoinAsync(id, rating, now, cancel);
        if (other != 0)
        {
            // The player found in the queue goes first and so becomes the inviter, told "first" by
            // Found, while the asker is "second". Null means one of them was missing or already
            // taken, and the asker is then told to wait.
            Invitation? started = await ladder.Store.StartRatedDuelAsync(other, id, now, cancel);
            // The hold is released only after the duel is written, since until then it alone keeps
            // both players from entering the queue again. It is released when no duel came of the
            // pair as well.
            await Task.WhenAll(started is null ? Task.CompletedTask : DuelLife.BeginAsync(game, started, cancel), ladder.Queue.ReleaseAsync(other, id, cancel));
            if (started is not null)
            {
                return Found(started, id);
            }
        }

        // A held player has no joining time and is shown as having waited zero seconds, with the
        // starting window. After 12 seconds two full steps have passed, so the window shown is 100
        // + 2 * 50 = 200.
        TimeSpan waited = joined is { } since ? now - since : TimeSpan.Zero;
        return Answer.Record(new ReplyWriter().Text("state", "wait").Int("waited", (long)waited.TotalSeconds)
            .Int("window", LadderRules.Window(waited)).Int("rating", rating).Finish());
    }

    private static async Task<IResult> Rating(HttpContext http, GameServer game, LadderServer ladder, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        await ladder.Store.SettleAsync(id, game.Clock.GetUtcNow(), cancel);
        Standing standing = (await ladder.Store.GetStandingAsync(id, cancel))!;
        IReadOnlyList<RatedResult> last = await ladder.Store.LastResultsAsync(id, LadderRules.LastResults, cancel);
        var reply = new ReplyWriter().Text("id", GameServer.Text(id)).Int("rating", standing.Rating).Int("provisional", standing.Provisional ? 1 : 0)
            .Int("wins", standing.Wins).Int("losses", standing.Losses).Int("rank", standing.Rank);
        // All the slots are written even when fewer duels are settled, so r1 to r5 are present in
        // each reply; an unused one has an empty outcome and name and a change of 0.
        for (int slot = 0; slot < LadderRules.LastResults; slot++)
        {
            string prefix = "r" + (slot + 1).ToString(CultureInfo.InvariantCulture);
            RatedResult? result = slot < last.Count ? last[slot] : null;
            reply.Text(prefix, result is null ? "" : result.Outcome.ToString().ToLowerInvariant())
                .Text(prefix + "name", result?.OpponentName ?? "")
                .Int(prefix + "change", result?.Change ?? 0);
        }

        return Answer.Record(reply.Finish());
    }

    /// <summary>page=1..10 of the top 100, and the asking player's place with its neighbours.</summary>
    private static async Task<IResult> Board(HttpContext http, GameServer game, LadderServer ladder, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        int page = query.Int("page", 1, LadderRules.BoardTop / LadderRules.BoardPage);
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        // Player 0 stands for everybody here: the oldest ended duels are settled whoever played
        // them, up to one batch.
        await ladder.Store.SettleAsync(0, game.Clock.GetUtcNow(), cancel);
        long ranked = Math.Min(LadderRules.BoardTop, await ladder.Store.RankedCountAsync(cancel));
        long first = ((page - 1) * LadderRules.BoardPage) + 1;
        // With 37 ranked players, page 4 starts at 31 and has 37 - 31 + 1 = 7 rows. Page 5 starts
        // at 41, where the sum is negative and clamps to 0, and the board is not queried.
        int count = (int)Math.Clamp(ranked - first + 1, 0, LadderRules.BoardPage);
        IReadOnlyList<Standing> rows = count == 0 ? [] : await ladder.Store.BoardAsync(first, count, cancel);
        Standing mine = (await ladder.Store.GetStandingAsync(id, cancel))!;
        // A player without a rank has no neighbours. Rank 7 asks for places 5 to 9; rank 1 starts
        // at 1 rather than -1 and still asks for five rows, so it sees places 1 to 5.
        IReadOnlyList<Standing> near = mine.Rank == 0 ? []
            : await ladder.Store.BoardAsync(Math.Max(1, mine.Rank - LadderRules.Neighbours), (2 * LadderRules.Neighbours) + 1, cancel);

        var reply = new ReplyWriter().Text("id", GameServer.Text(id)).Int("page", page)
            .Int("pages", Math.Max(1, (ranked + LadderRules.BoardPage - 1) / LadderRules.BoardPage))
            .Int("rank", mine.Rank).Int("rating", mine.Rating);
        Rows(reply, "b", rows, LadderRules.BoardPage);
        Rows(reply, "n", near, (2 * LadderRules.Neighbours) + 1);
        return Answer.Record(reply.Finish());
    }

    private static void Rows(ReplyWriter reply, string letter, IReadOnlyList<Standing> rows, int slots)
    {
        for (int slot = 0; slot < slots; slot++)
        {
            string prefix = letter + (slot + 1).ToString(CultureInfo.InvariantCulture);
            Standing? row = slot < rows.Count ? rows[slot] : null;
            reply.Int(prefix + "rank", row?.Rank ?? 0).Text(prefix + "name", row?.Name ?? "").Int(prefix + "rating", row?.Rating ?? 0)
                .Text(prefix + "id", row is null ? "" : GameServer.Text(row.Player));
        }
    }

    private static IResult Found(Invitation duel, long id)
    {
        bool first = duel.Inviter == id;
        return Answer.Record(new ReplyWriter().Text("state", "found").Text("id", GameServer.Text(duel.Other(id)))
            .Text("name", first ? duel.InviteeName : duel.InviterName).Text("lpstatus", first ? "first" : "second").Int("duel", duel.Duel).Finish());
    }

    /// <summary>
    /// Call this after the last read from the query, because a bad value met by a read is noticed
    /// only here. Null means the request may go on.
    /// </summary>
    private static async Task<IResult?> RefusalAsync(HttpContext http, GameServer game, QueryReader query, long id, CancellationToken cancel) =>
        query.Error is { } error ? Answer.Bad(error) : await game.AdmitAsync(http.Request, id, cancel);
}
