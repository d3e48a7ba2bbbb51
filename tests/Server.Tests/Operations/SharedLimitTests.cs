/*
 * Starts pairs of server processes and counts the statuses they answer, to tell which budget each
 * request was charged to. In the first test both processes use one PostgreSQL schema and one Redis
 * prefix, and requests alternate between them, so separate budgets would let more through than the
 * asserted ranges allow. In the second the processes differ only in whether they know the loopback
 * network as a proxy, and both receive the same kind of X-Forwarded-For header. The documentation
 * addresses in that header stand for different clients, and a step that needs an unspent budget
 * uses a new one.
 */
using System.Net;
using System.Net.Http.Headers;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Operations;

/// <summary>Limits are the deployment's, not each instance's, and each player behind a trusted proxy has its own.</summary>
public sealed class SharedLimitTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-limits-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// SkippableFact lets the body end the test as skipped, which a test that depends on outside
    /// services needs.
    /// </summary>
    [SkippableFact]
    public async Task TwoInstancesOnOneRedisShareEveryLimit()
    {
        string admin = TestServices.RequirePostgres();
        string redis = TestServices.RequireRedis();
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        // Both processes get this same array, so they share the schema and the Redis prefix. The
        // random prefix keeps the counters of this run apart from those of other runs on the same
        // Redis.
        string[] settings = ["--store", "postgres", "--postgres", schema.ConnectionString, "--redis", redis, "--RedisPrefix", "t" + Guid.NewGuid().ToString("N") + ":",
            "--KnownProxies", "127.0.0.1", "--NewIdPerSecond", "1", "--NewIdBurst", "4", "--RatePerSecond", "1", "--RateBurst", "6",
            "--BadKeyPerSecond", "1", "--BadKeyBurst", "3"];
        using ServerProcess one = await ServerProcess.StartAsync(Path.Combine(folder, "one"), ServerProcess.FreePort(), settings);
        using ServerProcess two = await ServerProcess.StartAsync(Path.Combine(folder, "two"), ServerProcess.FreePort(), settings);
        HttpClient[] instances = [new() { BaseAddress = one.BaseAddress }, new() { BaseAddress = two.BaseAddress }];

        // Even turns go to the first process and odd turns to the second, one after the other, so
        // the last status belongs to the request sent last. Without a key no Authorization header
        // is sent.
        async Task<HttpStatusCode[]> Alternate(int count, string path, string from, string? key = null)
        {
            var statuses = new HttpStatusCode[count];
            for (int i = 0; i < count; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, path);
                request.Headers.Add("X-Forwarded-For", from);
                if (key is not null)
                {
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", key);
                }

                using HttpResponseMessage response = await instances[i % 2].SendAsync(request);
                statuses[i] = response.StatusCode;
            }

            return statuses;
        }

        // Ten requests make five for each process. Separate bursts of 4 would pass at least 8 of
        // them, above the 6 allowed below.
        HttpStatusCode[] newIds = await Alternate(10, "/newid.php", "203.0.113.7");
        HttpStatusCode[] otherAddress = await Alternate(2, "/newid.php", "203.0.113.8");
        var api = new Api(instances[0]);
        Player player = await RegisterFromAsync(instances[1], "203.0.113.9");
        // Twelve requests are six for each process, so with separate bursts of 6 all twelve would
        // pass and the last would not be refused.
        HttpStatusCode[] requests = await Alternate(12, $"/checkfriends.php?id={player.Id}", "203.0.113.9", player.Key);
        // The key is not the player's, so each try answers 401 until the budget for bad keys is
        // gone, then 429. Separate bursts of 3 would give at least 6 times 401, above the upper
        // bound of 5.
        HttpStatusCode[] badKeys = await Alternate(8, $"/checkfriends.php?id={player.Id}", "203.0.113.10", new string('A', 43));

        // The lower bound is the burst. The upper one leaves room for two more requests, earned at
        // one per second while the loop runs.
        Assert.InRange(newIds.Count(s => s == HttpStatusCode.OK), 4, 6);
        Assert.Equal(HttpStatusCode.TooManyRequests, newIds[^1]);
        Assert.All(otherAddress, s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.InRange(requests.Count(s => s == HttpStatusCode.OK), 6, 8);
        Assert.Equal(HttpStatusCode.TooManyRequests, requests[^1]);
        Assert.InRange(badKeys.Count(s => s == HttpStatusCode.Unauthorized), 3, 5);
        Assert.Equal(HttpStatusCode.TooManyRequests, badKeys[^1]);
        Assert.Equal(HttpStatusCode.OK, (await api.GetAsync("/health", null)).Status);
    }

    [Fact]
    public async Task ForwardedAddressesCountOnlyFromAKnownProxy()
    {
        string[] limits = ["--NewIdPerSecond", "1", "--NewIdBurst", "2"];
        using ServerProcess trusting = await ServerProcess.StartAsync(Path.Combine(folder, "trusting"), ServerProcess.FreePort(), [.. limits, "--KnownNetworks", "127.0.0.0/8"]);
        using ServerProcess plain = await ServerProcess.StartAsync(Path.Combine(folder, "plain"), ServerProcess.FreePort(), limits);

        // Each call opens its own client from this machine, so the header is the only thing that
        // tells one caller from another.
        async Task<HttpStatusCode> NewId(ServerProcess server, string from)
        {
            using var http = new HttpClient { BaseAddress = server.BaseAddress };
            using var request = new HttpRequestMessage(HttpMethod.Get, "/newid.php");
            request.Headers.Add("X-Forwarded-For", from);
            using HttpResponseMessage response = await http.SendAsync(request);
            return response.StatusCode;
        }

        // The elements are awaited from left to right. The third request exceeds the burst of 2
        // for its address, and the fourth passes because another address has its own budget.
        HttpStatusCode[] trusted = [await NewId(trusting, "198.51.100.1"), await NewId(trusting, "198.51.100.1"), await NewId(trusting, "198.51.100.1"),
            await NewId(trusting, "198.51.100.2")];
        // Three different headers still share one budget here, since this process was given no
        // known proxy and counts the connection's own address.
        HttpStatusCode[] ignored = [await NewId(plain, "198.51.100.1"), await NewId(plain, "198.51.100.2"), await NewId(plain, "198.51.100.3")];

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.OK], trusted);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], ignored);
    }

    /// <summary>
    /// Does by hand what registration needs, because the request must carry a forwarded address.
    /// The status is not checked: a reply that is not JSON with an id and a key ends the test with
    /// an exception.
    /// </summary>
    private static async Task<Player> RegisterFromAsync(HttpClient http, string from)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/newid.php");
        request.Headers.Add("X-Forwarded-For", from);
        using HttpResponseMessage response = await http.SendAsync(request);
        System.Text.Json.JsonElement reply = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        return new Player(reply.GetProperty("id").GetString()!, reply.GetProperty("key").GetString()!);
    }
}
