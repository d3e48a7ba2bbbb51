/*
 * Answers the game's GET requests, with the values in the query and the result as a small JSON
 * record or a refusal. Most handlers read their values with a QueryReader, which holds any error
 * until RefusalAsync turns it, or a failed admission, into the reply. They then work on the
 * durable store, the short-lived live store or both, and Done translates many of the store
 * outcomes. Handlers that depend on a current invitation or duel go through DuelLife, because time
 * limits are applied when one is read. Poll takes its own path, proving identity first and then
 * trying a single Redis step.
 */
using RiverbankDuel.Server.Identity;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Redis;

namespace RiverbankDuel.Server.Protocol;

/// <summary>The game's paths: identity, names, friends, invitations, duel records and results.</summary>
public static class GameEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/newid.php", NewId);
        app.MapGet("/newname.php", NewName);
        app.MapGet("/findfriend.php", FindFriend);
        app.MapGet("/invitefriend.php", InviteFriend);
        app.MapGet("/checkfriends.php", CheckFriends);
        app.MapGet("/confirmfriend.php", ConfirmFriend);
        app.MapGet("/letsplay.php", LetsPlay);
        app.MapGet("/answer.php", AnswerInvitation);
        app.MapGet("/stopgame.php", StopGame);
        // Routing binds the script segment to Poll's parameter of the same name, so the two must
        // be renamed together. Poll compares it with the script name of the player's duel.
        app.MapGet("/game/{script}.php", Poll);
        app.MapGet("/endduel.php", EndDuel);
        app.MapGet("/results.php", DuelResults);
        app.MapGet("/removefriend.php", RemoveFriend);
        app.MapGet("/blockplayer.php", BlockPlayer);
        app.MapGet("/busy.php", Busy);
    }

    private static async Task<IResult> NewId(HttpContext http, GameServer game, CancellationToken cancel)
    {
        // The address is checked before a key is made or a player stored, so a refused request
        // creates nothing.
        if (!await game.Gate.AdmitNewIdAsync(GameServer.AddressOf(http.Request), cancel))
        {
            return Answer.Refuse(StatusCodes.Status429TooManyRequests, "too many new identities");
        }

        (string key, byte[] hash) = SecretKey.Create();
        // The store and the key cache receive the hash, while the key itself goes out in the
        // reply. The cache is filled second because the id comes from the store.
        long id = await game.Durable.CreatePlayerAsync(GameRules.NewPlayerName, hash, cancel);
        game.Keys.Remember(id, hash);
        return Answer.Record(new ReplyWriter().Text("id", GameServer.Text(id)).Text("name", GameRules.NewPlayerName).Text("key", key).Finish());
    }

    private static async Task<IResult> NewName(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        string name = query.Text("name");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        // Checked after admission, so a request that does not prove its identity gets that refusal
        // even when its name is invalid too.
        if (!GameRules.IsValidName(name))
        {
            return Answer.Bad($"name must be 1 to {GameRules.MaxNameLength} letters or digits");
        }

        await game.Durable.SetNameAsync(id, name, cancel);
        return Answer.Record(new ReplyWriter().Text("id", GameServer.Text(id)).Text("name", name).Finish());
    }

    /// <summary>
    /// Here id names the player looked for, not the caller. RefusalAsync would try to prove that
    /// id, so the caller is admitted by its key instead.
    /// </summary>
    private static async Task<IResult> FindFriend(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long wanted = query.Id("id");
        if (query.Error is { } error)
        {
            return Answer.Bad(error);
        }

        (_, IResult? refused) = await game.AdmitByKeyAsync(http.Request, cancel);
        if (refused is not null)
        {
            return refused;
        }

        PlayerRecord? found = await game.Durable.GetPlayerAsync(wanted, cancel);
        // An unknown id is not refused: it gets an ordinary record with "error" as the name.
        return Answer.Record(new ReplyWriter().Text("id", GameServer.Text(wanted)).Text("name", found?.Name ?? "error").Finish());
    }

    private static async Task<IResult> InviteFriend(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        long invite = query.Id("invite");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        return Done(await game.Durable.RequestFriendAsync(id, invite, cancel), "ok");
    }

    private static async Task<IResult> CheckFriends(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        IReadOnlyList<FriendLink> friends = await game.Durable.GetFriendsAsync(id, cancel);
        // A stored InDuel flag can outlast the duel's time limit. Reading the friend's duel
        // through DuelLife ends it if it is due, and a null result means the list must be read
        // again. The loop goes on over the list it began with, since replacing the variable does
        // not change the running enumeration.
        foreach (FriendLink inDuel in friends.Where(f => f.InDuel))
        {
            if (await DuelLife.CurrentAsync(game, inDuel.FriendId, cancel) is null)
            {
                friends = await game.Durable.GetFriendsAsync(id, cancel);
            }
        }

        // Asked only after the list has settled, because seen and busy are matched to friends by
        // position.
        DateTimeOffset?[] seen = await game.Live.LastSeenAsync([.. friends.Select(f => f.FriendId)], cancel);
        DateTimeOffset?[] busy = await game.Live.LastBusyAsync([.. friends.Select(f => f.FriendId)], cancel);
        DateTimeOffset now = game.Clock.GetUtcNow();
        var reply = new ReplyWriter().Text("id", GameServer.Text(id));
        // Writes the full number of slots whatever the list's length, with empty texts past its
        // end. Slot 0 gives fr1, fr1name and fr1status.
        for (int slot = 0; slot < GameRules.MaxFriends; slot++)
        {
            string prefix = "fr" + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            FriendLink? friend = slot < friends.Count ? friends[slot] : null;
            reply.Text(prefix, friend is null ? "" : GameServer.Text(friend.FriendId))
                .Text(prefix + "name", friend?.FriendName ?? "")
                .Text(prefix + "status", friend is null ? "" : Status(friend, seen[slot], busy[slot], now));
        }

        return Answer.Record(reply.Finish());
    }

    /// <summary>
    /// The caller is id1, the player confirming, and id2 is the one who asked. Only id1 is proved,
    /// so swapping them would let the requester confirm its own request.
    /// </summary>
    private static async Task<IResult> ConfirmFriend(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id1");
        long requester = query.Id("id2");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        return Done(await game.Durable.ConfirmFriendAsync(id, requester, cancel), "ok");
    }

    private static async Task<IResult> LetsPlay(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        long other = query.OptionalId("id2");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        // Without id2 the call only reports the caller's present invitation or duel, which lets a
        // game ask repeatedly without inviting anyone.
        if (other != 0)
        {
            // Both players' expired invitations and abandoned duels are ended first, so that a
            // leftover of either does not make the store answer that a player is busy.
            await DuelLife.CurrentAsync(game, other, cancel);
            await DuelLife.CurrentAsync(game, id, cancel);
            StoreOutcome outcome = await game.Durable.InviteAsync(id, other, cancel);
            if (outcome != StoreOutcome.Done)
            {
                // The word is unused here, since the outcome is a refusal.
                return Done(outcome, "");
            }
        }

        // Read after any invitation has been made, so the reply shows what is now stored.
        Invitation? invitation = await DuelLife.CurrentAsync(game, id, cancel);
        var reply = new ReplyWriter();
        if (invitation is null)
        {
            reply.Text("id", "").Text("name", "").Text("lpstatus", "").Text("lpgo", "");
        }
        else
        {
            // Each side is told about the other. If 5 invited 8, player 5 reads id 8 and "first",
            // and player 8 reads id 5 and "second". Both read "wait" until the duel has started,
            // then "game".
            bool first = invitation.Inviter == id;
            reply.Text("id", GameServer.Text(invitation.Other(id)))
                .Text("name", first ? invitation.InviteeName : invitation.InviterName)
                .Text("lpstatus", first ? "first" : "second")
                .Text("lpgo", invitation.Started ? "game" : "wait")
                .Int("duel", invitation.Duel);
        }

        return Answer.Record(reply.Finish());
    }

    private static async Task<IResult> AnswerInvitation(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        string word = query.Text("answer");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        // An unknown word becomes null and is refused below, before the store is touched.
        InvitationAnswer? answer = word switch
        {
            "accept" => InvitationAnswer.Accept,
            "decline" => InvitationAnswer.Decline,
            "cancel" => InvitationAnswer.Cancel,
            _ => null,
        };
        if (answer is null)
        {
            return Answer.Bad("answer must be accept, decline or cancel");
        }

        (StoreOutcome outcome, Invitation? invitation) = await game.Durable.AnswerAsync(id, answer.Value, cancel);
        if (outcome == StoreOutcome.Done && invitation is not null)
        {
            // Accepting starts the silence count for both players and puts the duel in the live
            // store, where polls look first. Any other answer that ended a started duel must take
            // it out again, or polls would still find it there.
            if (answer == InvitationAnswer.Accept)
            {
                await DuelLife.BeginAsync(game, invitation, cancel);
            }
            else if (invitation.Started)
            {
                await game.Live.ClearDuelAsync(invitation, cancel);
            }
        }

        return Done(outcome, "ok");
    }

    private static async Task<IResult> StopGame(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        Invitation? ended = await game.Durable.StopDuelAsync(id, cancel);
        // The live store can hold a duel when the durable store had none to stop, so both answers
        // are cleared and OfType drops the nulls. The reply is the same whether or not a duel was
        // found.
        Invitation? cached = await game.Live.GetDuelAsync(id, cancel);
        foreach (Invitation duel in new[] { ended, cached }.OfType<Invitation>())
        {
            await game.Live.ClearDuelAsync(duel, cancel);
        }

        return Answer.Record(new ReplyWriter().Text("id", "stop").Finish());
    }

    /// <summary>
    /// Exchanges records between the two players of a running duel. The caller's values are stored
    /// for the other side, and the other side's latest record comes back, or an empty body when
    /// there is none recent enough.
    /// </summary>
    private static async Task<IResult> Poll(string script, HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        if (query.Error is { } error)
        {
            return Answer.Bad(error);
        }

        // Only the identity is proved here. The request limit is applied later, inside the Redis
        // step or by PassAsync, so that the fast path needs no separate call for it.
        if (await game.ProveAsync(http.Request, id, cancel) is { } unproven)
        {
            return unproven;
        }

        // A value out of range leaves its error in query and the record unusable, so query.Error
        // is tested again before the record is used.
        string record = DuelRecord.Read(query, id);
        // A poll with a bad value takes the else branch even on Redis, so it still passes the
        // request limit before it is told what was wrong.
        if (query.Error is null && game.Live is RedisLiveStore redis && game.Gate.SharedPlayerBucket is { } bucket)
        {
            // One round trip for a running duel's poll; the first poll of a duel goes the long way below.
            DuelPoll step = await redis.PollAsync(bucket, id, script, query.OptionalInt("duel", 0, int.MaxValue), record, game.Clock.GetUtcNow(), cancel);
            if (!step.Admitted)
            {
                return GameServer.TooManyRequests;
            }

            // With no duel held in Redis the code falls through to the lookup below. The limit was
            // already applied in the step, so PassAsync is not called for this poll.
            if (step.Duel is { } held)
            {
                return Refusal(held, script, query) ?? Passed(game, step.OtherRecord, step.OtherSeen);
            }
        }
        else
        {
            if (await game.PassAsync(id, cancel) is { } refused)
            {
                return refused;
            }

            if (query.Error is { } valueError)
            {
                return Answer.Bad(valueError);
            }
        }

        // The live store is asked first. On a miss the durable store decides, an invitation not
        // yet started counts as no duel, and a running one is put in the live store for the next
        // poll.
        Invitation? duel = await game.Live.GetDuelAsync(id, cancel);
        if (duel is null)
        {
            duel = await DuelLife.CurrentAsync(game, id, cancel);
            if (duel is not { Started: true })
            {
                return Answer.Refuse(StatusCodes.Status409Conflict, "no running duel");
            }

            await game.Live.SetDuelAsync(duel, cancel);
        }

        // Must come before the touch and the exchange, so that a refused poll neither keeps the
        // duel alive nor hands over a record.
        if (Refusal(duel, script, query) is { } other)
        {
            return other;
        }

        // Resets this player's silence. DuelLife ends a duel once both players' last polls are
        // older than its limit.
        await game.Live.TouchDuelAsync(id, game.Clock.GetUtcNow(), cancel);
        string? theirs = await game.Live.ExchangeAsync(duel, id, record, cancel);
        // The other player's last-seen time is fetched only when there is a record whose age
        // matters.
        return Passed(game, theirs, theirs is null ? null : (await game.Live.LastSeenAsync([duel.Other(id)], cancel))[0]);
    }

    /// <summary>Why a poll of this duel is refused: another duel's script, or a duel the server has ended; null when it is the player's.</summary>
    private static IResult? Refusal(Invitation duel, string script, QueryReader query)
    {
        if (script != duel.ScriptName)
        {
            return Answer.Refuse(StatusCodes.Status403Forbidden, "not your duel");
        }

        // A game that names its duel polls no other: one the server has ended is over for it.
        long named = query.OptionalInt("duel", 0, int.MaxValue);
        // Zero on either side means no number to compare, and the poll passes. A game naming duel
        // 12 while 15 is running gets the conflict.
        return named != 0 && duel.Duel != 0 && named != duel.Duel ? Answer.Refuse(StatusCodes.Status409Conflict, "no running duel") : null;
    }

    /// <summary>The other player's record, unless there is none yet or that player has stopped asking: the game counts the silence.</summary>
    private static IResult Passed(GameServer game, string? other, DateTimeOffset? seen) =>
        other is not null && seen is { } time && game.Clock.GetUtcNow() - time <= GameRules.DuelSilence ? Answer.Record(other) : Answer.Empty();

    private static async Task<IResult> EndDuel(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        long duel = query.Id("duel");
        string word = query.Text("result");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        DuelReport? report = word switch
        {
            "won" => DuelReport.Won,
            "lost" => DuelReport.Lost,
            "left" => DuelReport.Left,
            _ => null,
        };
        if (report is null)
        {
            return Answer.Bad("result must be won, lost or left");
        }

        // Read before the report, to be compared with the reported duel afterwards.
        Invitation? running = await game.Live.GetDuelAsync(id, cancel);
        DuelResult? result = await game.Durable.ReportDuelAsync(duel, id, report.Value, cancel);
        if (result is null)
        {
            return Answer.Refuse(StatusCodes.Status404NotFound, "no such duel of this player");
        }

        // A late report must not disturb a newer duel: if 12 is reported while the live store
        // holds 15, the entry for 15 stays.
        if (running is not null && running.Duel == duel)
        {
            await game.Live.ClearDuelAsync(running, cancel);
        }

        // The reply follows the result the store returned, not the word sent, so "left" also comes
        // back as won or lost.
        return Answer.Record(new ReplyWriter().Text("id", "stop").Text("lpgo", result.WonBy(id) ? "won" : "lost").Finish());
    }

    private static async Task<IResult> DuelResults(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        // Ends the player's duel first if its time is up, so its result can be among those taken
        // next.
        await DuelLife.CurrentAsync(game, id, cancel);
        IReadOnlyList<DuelResult> untold = await game.Durable.TakeUntoldResultsAsync(id, cancel);
        // Whatever the player did not win counts as a defeat: five results with three won give 3
        // wins and 2 defeats.
        int wins = untold.Count(r => r.WonBy(id));
        return Answer.Record(new ReplyWriter().Text("id", GameServer.Text(id)).Int("wins", wins).Int("defeats", untold.Count - wins).Finish());
    }

    private static Task<IResult> RemoveFriend(HttpContext http, GameServer game, CancellationToken cancel) =>
        ChangeFriendAsync(http, game, game.Durable.RemoveFriendAsync, cancel);

    private static Task<IResult> BlockPlayer(HttpContext http, GameServer game, CancellationToken cancel) =>
        ChangeFriendAsync(http, game, game.Durable.BlockAsync, cancel);

    /// <summary>
    /// Shared body of removing and blocking. The store method comes in as change and is called with
    /// the caller first and the other player second, after admission.
    /// </summary>
    private static async Task<IResult> ChangeFriendAsync(HttpContext http, GameServer game, Func<long, long, CancellationToken, Task<StoreOutcome>> change, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        long other = query.Id("other");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        return Done(await change(id, other, cancel), "ok");
    }

    /// <summary>A request's side, or a friend's presence: "play" while its game can show an invitation, "busy" in a duel or a match of its own, else "offline".</summary>
    private static string Status(FriendLink friend, DateTimeOffset? seen, DateTimeOffset? busy, DateTimeOffset now)
    {
        // An unconfirmed link shows which side must act and returns before presence is looked at.
        if (!friend.Confirmed)
        {
            return friend.RequestedByMe ? "invited" : "confirm";
        }

        bool present = seen is { } time && now - time <= GameRules.PresenceWindow;
        bool matchOfItsOwn = busy is { } since && now - since <= GameRules.PresenceWindow;
        // Absence wins over busy: a friend in a duel who was not seen within the window shows as
        // offline. A time exactly as old as the window still counts as present.
        return !present ? "offline" : friend.InDuel || matchOfItsOwn ? "busy" : "play";
    }

    private static async Task<IResult> Busy(HttpContext http, GameServer game, CancellationToken cancel)
    {
        var query = new QueryReader(http.Request.Query);
        long id = query.Id("id");
        if (await RefusalAsync(http, game, query, id, cancel) is { } refused)
        {
            return refused;
        }

        // The mark is a time that Status accepts only within the presence window, so a game must
        // repeat this call to go on showing as busy.
        await game.Live.MarkBusyAsync(id, game.Clock.GetUtcNow(), cancel);
        return Answer.Record(new ReplyWriter().Text("id", GameServer.Text(id)).Finish());
    }

    /// <summary>
    /// The word is sent as the id only on success. The last arm takes every outcome not named above
    /// it, so a new StoreOutcome value needs its own arm or it will get the text about accepting
    /// and declining.
    /// </summary>
    private static IResult Done(StoreOutcome outcome, string word) => outcome switch
    {
        StoreOutcome.Done => Answer.Record(new ReplyWriter().Text("id", word).Finish()),
        StoreOutcome.UnknownPlayer => Answer.Refuse(StatusCodes.Status404NotFound, "no player with that id"),
        StoreOutcome.SamePlayer => Answer.Bad("a player cannot do that with itself"),
        StoreOutcome.FriendListFull => Answer.Refuse(StatusCodes.Status409Conflict, $"a friend list holds at most {GameRules.MaxFriends}"),
        StoreOutcome.NotFriends => Answer.Refuse(StatusCodes.Status409Conflict, "only confirmed friends can duel"),
        StoreOutcome.NoRequest => Answer.Refuse(StatusCodes.Status404NotFound, "no friend request from that player"),
        StoreOutcome.Busy => Answer.Refuse(StatusCodes.Status409Conflict, "a player is already in an invitation or duel"),
        StoreOutcome.NoInvitation => Answer.Refuse(StatusCodes.Status404NotFound, "no invitation"),
        StoreOutcome.Blocked => Answer.Refuse(StatusCodes.Status403Forbidden, "that player has blocked friend requests from this one"),
        _ => Answer.Refuse(StatusCodes.Status403Forbidden, "only the invited player can accept or decline"),
    };

    /// <summary>What to answer instead when the query cannot be read or the request does not prove the identity; null when both hold.</summary>
    private static async Task<IResult?> RefusalAsync(HttpContext http, GameServer game, QueryReader query, long id, CancellationToken cancel) =>
        query.Error is { } error ? Answer.Bad(error) : await game.AdmitAsync(http.Request, id, cancel);
}
