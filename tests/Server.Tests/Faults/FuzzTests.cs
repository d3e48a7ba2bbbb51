/*
 * Fires ten thousand pseudo-random requests, eight at a time, at a server process with its own
 * temporary folder, then opens the SQLite file behind it and checks the rows with SQL. Twelve
 * registered players, a started duel and a friendship give the traffic real data to hit.
 * RandomRequest builds each request from a generator seeded with the request's number, and
 * RandomValue feeds it valid, borderline and malformed text.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Faults;

/// <summary>Random requests to the real server never get a 5xx and never break the store's invariants.</summary>
public sealed class FuzzTests : IDisposable
{
    /// <summary>
    /// RandomRequest replaces the {duel} mark, half the time with the joined ids of the two players
    /// whose duel was started, otherwise with a random value.
    /// </summary>
    private static readonly string[] Paths =
    [
        "/newid.php", "/newname.php", "/findfriend.php", "/invitefriend.php", "/checkfriends.php", "/confirmfriend.php",
        "/letsplay.php", "/answer.php", "/stopgame.php", "/game/{duel}.php", "/game/.php", "/game/x/y.php", "/health", "/", "/%00", "/newid.php/..",
    ];

    /// <summary>
    /// Wrong-case, array-style and empty names stand beside the plain ones, so the server's
    /// parameter lookup also meets names that nearly match.
    /// </summary>
    private static readonly string[] Keys =
    [
        "id", "id1", "id2", "name", "invite", "answer", "x", "z", "sri", "ssq", "sr", "sf", "sf1", "sf2", "ht", "vt", "xx", "zz",
        "ehit", "ehitn", "esk", "ero", "elf", "", "ID", "id[]",
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Releases file handles held by pooled SQLite connections in this process, since Windows
        // refuses to delete a database file that is still open.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TenThousandRandomRequestsGetNo5xxAndLeaveTheStoreConsistent()
    {
        string data = Path.Combine(folder, "data");
        using ServerProcess server = await ServerProcess.StartAsync(folder, ServerProcess.FreePort(), "--data-dir", data);
        using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
        var api = new Api(http);
        var players = new List<Player>();
        for (int i = 0; i < 12; i++)
        {
            players.Add(await api.RegisterAsync("P" + i));
        }

        await api.StartDuelAsync(players[0], players[1]);
        await api.BefriendAsync(players[2], players[3]);
        // Indexed by status code, so codes up to 599 fit. The parallel workers share the array and
        // must therefore add to it with Interlocked.
        var statuses = new int[600];
        await Parallel.ForEachAsync(Enumerable.Range(0, 10_000), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (n, _) =>
        {
            // A generator per request avoids sharing one between threads, and the seed n lets a
            // failing request's random choices be drawn again without the ones before it.
            var random = new RandomSource(n);
            using HttpRequestMessage request = RandomRequest(random, players);
            using HttpResponseMessage response = await api.Http.SendAsync(request);
            Interlocked.Increment(ref statuses[(int)response.StatusCode]);
            if ((int)response.StatusCode >= 500)
            {
                Assert.Fail($"{request.RequestUri} answered {(int)response.StatusCode}: {await response.Content.ReadAsStringAsync()}");
            }
        });

        // Guards against a hollow pass: if nearly all requests were refused early, the store
        // checks below would prove little. The bar is 5% of the 10,000 requests.
        Assert.True(statuses[200] > 500, $"only {statuses[200]} requests succeeded: the fuzzing reaches too little");
        AssertConsistent(Path.Combine(data, "server.db"));
    }

    private static HttpRequestMessage RandomRequest(RandomSource random, List<Player> players)
    {
        Player me = players[random.Range(0, players.Count)];
        string path = Paths[random.Range(0, Paths.Length)].Replace("{duel}", random.Range(0, 2) == 0 ? players[0].Id + players[1].Id : RandomValue(random, players), StringComparison.Ordinal);
        var query = new StringBuilder();
        // Zero to nineteen parameters are drawn independently, so names can repeat within one
        // query.
        int count = random.Range(0, 20);
        for (int i = 0; i < count; i++)
        {
            query.Append(i == 0 ? '?' : '&');
            query.Append(random.Range(0, 10) == 0 ? RandomValue(random, players) : Keys[random.Range(0, Keys.Length)]);
            // One parameter in twelve is left without an equals sign or value.
            if (random.Range(0, 12) != 0)
            {
                // A third of the values are the caller's own id; with purely random ids, few
                // requests would get past the check that key and id belong together.
                query.Append('=').Append(random.Range(0, 3) == 0 ? me.Id : RandomValue(random, players));
            }
        }

        var request = new HttpRequestMessage(random.Range(0, 20) == 0 ? HttpMethod.Post : HttpMethod.Get, path + query);
        // Of six equal draws, 0 sends no key, 1 the key of a randomly picked player, 2 and 3
        // made-up text, and 4 or 5 the caller's own key, so at least a third of the requests carry
        // the key that matches me.
        string? key = random.Range(0, 6) switch
        {
            0 => null,
            1 => players[random.Range(0, players.Count)].Key,
            2 => new string('A', 43),
            3 => RandomValue(random, players),
            _ => me.Key,
        };
        if (key is not null)
        {
            // Validation is skipped because the client could otherwise reject a malformed value
            // before it reaches the server. One header in ten lacks the Bearer scheme.
            request.Headers.TryAddWithoutValidation("Authorization", random.Range(0, 10) == 0 ? key : "Bearer " + key);
        }

        return request;
    }

    /// <summary>
    /// Picks one of sixteen kinds of value with equal chance. The text goes into the URL as it
    /// stands, so the cases must escape what they want escaped: 5 can give a lone byte such as %FF,
    /// which is not valid UTF-8, while 6 is a broken escape.
    /// </summary>
    private static string RandomValue(RandomSource random, List<Player> players) => random.Range(0, 16) switch
    {
        0 => "",
        1 => players[random.Range(0, players.Count)].Id,
        2 => random.Range(-5, 5).ToString(System.Globalization.CultureInfo.InvariantCulture),
        3 => (random.Value() * 4 - 2).ToString("G7", System.Globalization.CultureInfo.InvariantCulture).Replace('.', random.Range(0, 2) == 0 ? '.' : ','),
        4 => new string('9', random.Range(1, 40)),
        5 => "%" + random.Range(0, 256).ToString("X2", System.Globalization.CultureInfo.InvariantCulture),
        6 => "%zz%",
        7 => Uri.EscapeDataString(new string((char)random.Range(0x80, 0xFFFF), random.Range(1, 6))),
        8 => new string('x', random.Range(1, 3000)),
        9 => "accept",
        10 => random.Range(0, 2) == 0 ? "decline" : "cancel",
        11 => "NaN",
        12 => "1e39",
        13 => "Name" + random.Range(0, 1000),
        14 => "%27%3B%20DROP%20TABLE%20players%3B--",
        _ => random.Range(0, 200).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>At most five friendships each, invitations only between confirmed friends, one each, names valid.</summary>
    private static void AssertConsistent(string file)
    {
        // The server is still running while this reads its file, hence read-only mode; without
        // pooling, the handle is closed together with the connection.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // A friendship row counts once for its low and once for its high player, confirmed or not.
        // A player who is low in three rows and high in three appears six times and is reported.
        Assert.Equal(0L, Scalar(connection,
            "SELECT COUNT(*) FROM (SELECT p FROM (SELECT low AS p FROM friendships UNION ALL SELECT high FROM friendships) GROUP BY p HAVING COUNT(*) > 5)"));
        // Friendships are stored with the smaller id first, so an invitation from 7 to 3 is looked
        // up as low 3, high 7. With two arguments, SQLite's MIN and MAX compare the values within
        // a row instead of aggregating.
        Assert.Equal(0L, Scalar(connection,
            "SELECT COUNT(*) FROM invitations i WHERE NOT EXISTS (SELECT 1 FROM friendships f WHERE f.confirmed <> 0 AND " +
            "f.low = MIN(i.inviter, i.invitee) AND f.high = MAX(i.inviter, i.invitee))"));
        // Both sides of an invitation are pooled, so a player who is inviter in one row and
        // invitee in another is reported too.
        Assert.Equal(0L, Scalar(connection,
            "SELECT COUNT(*) FROM (SELECT p FROM (SELECT inviter AS p FROM invitations UNION ALL SELECT invitee FROM invitations) GROUP BY p HAVING COUNT(*) > 1)"));
        // Requiring low < high rules out befriending oneself and storing a pair in the reverse
        // order; the requester has to be one of the two.
        Assert.Equal(0L, Scalar(connection, "SELECT COUNT(*) FROM friendships WHERE low >= high OR requester NOT IN (low, high)"));
        using SqliteCommand names = connection.CreateCommand();
        names.CommandText = "SELECT name FROM players";
        using SqliteDataReader reader = names.ExecuteReader();
        while (reader.Read())
        {
            string name = reader.GetString(0);
            Assert.True(name == "no name" || GameRules.IsValidName(name), $"stored name '{name}'");
        }

        Assert.Equal("ok", Scalar(connection, "PRAGMA integrity_check"));
    }

    /// <summary>
    /// Returns the first column of the first row. SQLite integers arrive as long, which is why the
    /// callers compare with 0L.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
