/*
 * Tests the ladder at two levels: through server hosts that share a PostgreSQL schema and Redis,
 * and directly on the stores beneath them. Each database test creates its own schema, and the
 * Redis tests use a random key prefix, so runs do not see each other's data. Players join through
 * quickmatch requests, report results and read the board. Several tests then open another host or
 * store on the same data, to show that the outcome lives there and not in one server's memory.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;
using RiverbankDuel.Server.Ladder;
using RiverbankDuel.Server.Ladder.Board;
using RiverbankDuel.Server.Ladder.Postgres;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Postgres;
using RiverbankDuel.Server.Storage.Redis;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Ladder;

/// <summary>The ladder on PostgreSQL and Redis, shared by two server hosts: a match made across them is rated once, durably.</summary>
public sealed class PostgresLadderTests
{
    [SkippableFact]
    public async Task AMatchAcrossTwoInstancesIsRatedOnceAndTheRatingOutlivesThem()
    {
        string admin = TestServices.RequirePostgres();
        string redis = TestServices.RequireRedis();
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        (string, string)[] settings = [("Store", "postgres"), ("Postgres", schema.ConnectionString), ("Redis", redis), ("RedisPrefix", "t" + Guid.NewGuid().ToString("N") + ":")];
        Player a;
        Player b;
        // Both hosts are closed at the end of this block, so whatever is read afterwards must come
        // from storage.
        using (var one = new ServerHost(settings))
        using (var two = new ServerHost(settings))
        {
            Api first = one.Api();
            Api second = two.Api();
            a = await first.RegisterAsync("Ann");
            b = await second.RegisterAsync("Ben");
            // Ann waits on the first instance and Ben's join on the second finds her, which works
            // only if they share the queue. Her next request must then name the same duel.
            Assert.Equal("wait", (await first.OkAsync($"/quickmatch.php?id={a.Id}&do=join", a))!.Value.GetProperty("state").GetString());
            JsonElement found = (await second.OkAsync($"/quickmatch.php?id={b.Id}&do=join", b))!.Value;
            long duel = found.GetProperty("duel").GetInt64();
            Assert.Equal(duel, (await first.OkAsync($"/quickmatch.php?id={a.Id}&do=join", a))!.Value.GetProperty("duel").GetInt64());

            // The two sides report matching results through different instances, so neither server
            // receives both reports itself.
            await first.OkAsync($"/endduel.php?id={a.Id}&duel={duel}&result=lost", a);
            await second.OkAsync($"/endduel.php?id={b.Id}&duel={duel}&result=won", b);
            // Reads on both instances at once, right after the reports, would expose a match that
            // is rated more than once.
            await Task.WhenAll(first.OkAsync($"/rating.php?id={a.Id}", a), second.OkAsync($"/rating.php?id={b.Id}", b), first.OkAsync($"/board.php?id={a.Id}&page=1", a));
        }

        // Redis is left out of these settings, so the board is answered from the PostgreSQL tables
        // alone.
        using var again = new ServerHost(("Store", "postgres"), ("Postgres", schema.ConnectionString));
        JsonElement board = (await again.Api().OkAsync($"/board.php?id={a.Id}&page=1", a))!.Value;
        // Two newcomers at 1200 move by 20 each, giving 1220 and 1180; a second rating would have
        // moved them further. The rank of 2 belongs to Ann, who asks.
        Assert.Equal(("Ben", 1220, "Ann", 1180, 2), (board.GetProperty("b1name").GetString(), board.GetProperty("b1rating").GetInt32(),
            board.GetProperty("b2name").GetString(), board.GetProperty("b2rating").GetInt32(), board.GetProperty("rank").GetInt32()));
    }

    /// <summary>
    /// Every player of 200 queueing at once over two instances is told of exactly one opponent, who
    /// names it back with the same duel: no reply names an opponent the other side does not share.
    /// </summary>
    [SkippableFact]
    public async Task TwoHundredQueuersOverTwoInstancesAreEachToldOfOneOpponentWhoNamesThemBack()
    {
        string admin = TestServices.RequirePostgres();
        string redis = TestServices.RequireRedis();
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        (string, string)[] settings = [("Store", "postgres"), ("Postgres", schema.ConnectionString + ";Maximum Pool Size=10"), ("Redis", redis),
            ("RedisPrefix", "t" + Guid.NewGuid().ToString("N") + ":")];
        using var one = new ServerHost(settings);
        using var two = new ServerHost(settings);
        // Player n uses instance n % 2 for registering and for asking, so the players are split
        // evenly and opponents may sit on different instances.
        Api[] apis = [one.Api(), two.Api()];
        Player[] players = await Task.WhenAll(Enumerable.Range(0, 200).Select(n => apis[n % 2].RegisterAsync("Q" + n)));

        // Keyed by player ID, this keeps what each player was told, for comparison after all have
        // finished.
        var told = new ConcurrentDictionary<string, (string Opponent, long Duel)>();
        await Parallel.ForEachAsync(Enumerable.Range(0, 200), new ParallelOptions { MaxDegreeOfParallelism = 200 }, async (n, _) =>
        {
            Player me = players[n];
            // A player repeats its request until it is told of an opponent; the limit of 400 turns
            // an endless wait into a failed count below.
            for (int ask = 0; ask < 400 && !told.ContainsKey(me.Id); ask++)
            {
                JsonElement reply = (await apis[n % 2].OkAsync($"/quickmatch.php?id={me.Id}&do=join", me))!.Value;
                if (reply.GetProperty("state").GetString() == "found")
                {
                    told[me.Id] = (reply.GetProperty("id").GetString()!, reply.GetProperty("duel").GetInt64());
                }
            }
        });

        Assert.Equal(200, told.Count);
        // If A was told of B and duel 7, then B must have been told of A and duel 7. An opponent
        // who was told nothing has no entry, and the lookup itself fails the test.
        Assert.All(told, t => Assert.Equal((t.Key, t.Value.Duel), (told[t.Value.Opponent].Opponent, told[t.Value.Opponent].Duel)));
        // With 200 players, 100 different numbers mean that no two pairs were given the same duel.
        Assert.Equal(100, told.Values.Select(t => t.Duel).Distinct().Count());
    }

    /// <summary>
    /// The store is the last guard against a player paired twice: overlapping pairs written at once by
    /// two instances (and within one instance's batch) start at most one duel per player, and every
    /// answer agrees with what was written.
    /// </summary>
    [SkippableFact]
    public async Task OverlappingPairsWrittenAtOnceByTwoInstancesStartOneDuelPerPlayer()
    {
        string admin = TestServices.RequirePostgres();
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        await using var firstDurable = new PostgresDurableStore(schema.ConnectionString);
        await using var secondDurable = new PostgresDurableStore(schema.ConnectionString);
        // Both stores work on one schema, so it is set up once through the first, the durable
        // store before the ladder store built on it.
        await firstDurable.InitializeAsync(default);
        ILadderStore[] ladders = [new PostgresLadderStore(firstDurable), new PostgresLadderStore(secondDurable)];
        await ladders[0].InitializeAsync(default);
        long[] ids = await Task.WhenAll(Enumerable.Range(0, 60).Select(n => firstDurable.CreatePlayerAsync("P" + n, RandomNumberGenerator.GetBytes(32), default)));

        // Each player is offered in three pairs: with its two neighbours and with the player opposite.
        (long, long)[] offers = [.. Enumerable.Range(0, 60).SelectMany(n => new[] { (ids[n], ids[(n + 1) % 60]), (ids[n], ids[(n + 30) % 60]) })];
        // Pairs of neighbours have even positions and go to the first store, opposite pairs odd
        // ones and go to the second. Player 0 is thus in (0, 1) and (59, 0) on the first and in
        // (0, 30) and (30, 0) on the second, so conflicts arise both within a store and between
        // them. All 120 calls are started before any result is awaited.
        Invitation?[] started = await Task.WhenAll(offers.Select((o, n) => ladders[n % 2].StartRatedDuelAsync(o.Item1, o.Item2, DateTimeOffset.UnixEpoch, default)));

        // A refused offer gives null, and OfType drops it.
        Invitation[] duels = [.. started.OfType<Invitation>()];
        long[] engaged = [.. duels.SelectMany(d => new[] { d.Inviter, d.Invitee })];
        Assert.Equal(engaged.Length, engaged.Distinct().Count());
        // Sixty players make at most 30 duels. Fewer are accepted because a player can be left
        // over once all its offered partners are taken.
        Assert.InRange(duels.Length, 20, 30);
        foreach (Invitation duel in duels)
        {
            // The invited player's row is read through one store and the inviter's through the
            // other, so both rows must be written and visible to either instance.
            Assert.Equal((duel.Inviter, duel.Invitee, duel.Duel), ((await firstDurable.GetInvitationAsync(duel.Invitee, default))!.Inviter, duel.Invitee,
                (await secondDurable.GetInvitationAsync(duel.Inviter, default))!.Duel));
        }

        // A player without a duel must have no invitation: a refused offer leaves nothing behind
        // on either of its players.
        foreach (long free in ids.Except(engaged))
        {
            Assert.Null(await firstDurable.GetInvitationAsync(free, default));
        }
    }

    /// <summary>
    /// With Redis the board's order comes from its sorted set: the same pages, ties by ID and own
    /// place as the tables give, also after the set is lost and refilled from the tables at start.
    /// </summary>
    [SkippableFact]
    public async Task TheRedisBoardAnswersAsTheTablesDoAndIsRefilledFromThemAtStart()
    {
        string admin = TestServices.RequirePostgres();
        string redis = TestServices.RequireRedis();
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        string prefix = "t" + Guid.NewGuid().ToString("N") + ":";
        (string, string)[] withRedis = [("Store", "postgres"), ("Postgres", schema.ConnectionString), ("Redis", redis), ("RedisPrefix", prefix)];
        var asked = new List<Player>();
        string[] before;
        using (var host = new ServerHost(withRedis))
        {
            Api api = host.Api();
            // Each round's two players meet while nobody else is queueing. A wins except in round
            // 2, so four players end level at the top and four level below, and the order among
            // them rests on the ID.
            for (int n = 0; n < 4; n++)
            {
                Player a = await api.RegisterAsync("A" + n);
                Player b = await api.RegisterAsync("B" + n);
                await api.OkAsync($"/quickmatch.php?id={a.Id}&do=join", a);
                long duel = (await api.OkAsync($"/quickmatch.php?id={b.Id}&do=join", b))!.Value.GetProperty("duel").GetInt64();
                await api.OkAsync($"/endduel.php?id={a.Id}&duel={duel}&result={(n == 2 ? "lost" : "won")}", a);
                await api.OkAsync($"/endduel.php?id={b.Id}&duel={duel}&result={(n == 2 ? "won" : "lost")}", b);
                // Picks A0, B1, A2 and B3, so the replies cover a winner and losers at different
                // places.
                asked.Add(n % 2 == 0 ? a : b);
            }

            // A player without a duel is asked too, to compare the answer for someone who has no
            // place on the board.
            asked.Add(await api.RegisterAsync("Unranked"));
            before = await BoardsAsync(api, asked);
        }

        using (var tables = new ServerHost(("Store", "postgres"), ("Postgres", schema.ConnectionString)))
        {
            Assert.Equal(await BoardsAsync(tables.Api(), asked), before);
        }

        // The keys are removed while no host is running, so the next one starts with an empty set
        // and must refill it from the tables.
        await using (RedisLiveStore live = await RedisLiveStore.ConnectAsync(redis, prefix))
        {
            await live.Connection.GetDatabase().KeyDeleteAsync([prefix + "board", prefix + "board:duels"]);
        }

        using var refilled = new ServerHost(withRedis);
        Assert.Equal(before, await BoardsAsync(refilled.Api(), asked));
        // Equal replies could still be equally wrong, so one known fact is checked: A0 won, and
        // has the lowest ID among the tied winners.
        Assert.Contains("\"b1name\":\"A0\"", before[0], StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task AnOlderRatingWrittenLateDoesNotOverwriteANewerOneOnTheRedisBoard()
    {
        string redis = TestServices.RequireRedis();
        string prefix = "t" + Guid.NewGuid().ToString("N") + ":";
        await using RedisLiveStore live = await RedisLiveStore.ConnectAsync(redis, prefix);
        var index = new RedisBoardIndex(live.Connection, prefix);
        await index.SetAsync([new BoardEntry(7, 1240, 2), new BoardEntry(9, 1240, 2), new BoardEntry(8, 1220, 1)], default);
        // The entries carry ID, rating and number of duels, and the number of duels decides which
        // is newer. Player 7 comes with 1 after 2 and is ignored; player 8 comes with 3 after 1
        // and moves to 1300.
        await index.SetAsync([new BoardEntry(7, 1180, 1), new BoardEntry(8, 1300, 3)], default);
        // Player 8 leads with 1300; 7 and 9 are level at 1240, so the lower ID comes first.
        Assert.Equal([8, 7, 9], await index.PageAsync(1, 10, default));
        // Ranks count from 1, and 0 stands for a player who is not on the board, here 5.
        Assert.Equal((3, 2L, 0L), (await index.CountAsync(default), await index.RankAsync(7, default), await index.RankAsync(5, default)));
    }

    /// <summary>
    /// Joins each player's board page and own rating as raw JSON, so a comparison covers every
    /// field. Task.WhenAll keeps the order of the players, so the arrays of two hosts can be
    /// compared by position.
    /// </summary>
    private static async Task<string[]> BoardsAsync(Api api, IEnumerable<Player> players) =>
        await Task.WhenAll(players.Select(async p => (await api.OkAsync($"/board.php?id={p.Id}&page=1", p))!.Value.GetRawText()
            + (await api.OkAsync($"/rating.php?id={p.Id}", p))!.Value.GetRawText()));
}
