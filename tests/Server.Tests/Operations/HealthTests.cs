using System.Net;
using Npgsql;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Operations;

/// <summary>/health tells whether every store in use reads and writes, within a second either way; a lost store is reported as itself.</summary>
public sealed class HealthTests
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(1);

    [Fact]
    public async Task AnswersGetAndHeadForReadinessAndLiveness()
    {
        using var host = new ServerHost();
        HttpClient http = host.CreateClient();

        foreach (string path in new[] { "/health", "/health/ready", "/health/live" })
        {
            using HttpResponseMessage get = await http.GetAsync(path);
            using HttpResponseMessage head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));

            Assert.Equal(HttpStatusCode.OK, get.StatusCode);
            Assert.Equal("ok\n", await get.Content.ReadAsStringAsync());
            Assert.Equal(HttpStatusCode.OK, head.StatusCode);
            Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        }
    }

    [SkippableFact]
    public async Task SqliteOnAFullDiskIsUnavailableAndRecovers()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rd-full-" + Guid.NewGuid().ToString("N"));
        using Tmpfs? disk = Tmpfs.TryMount(folder, "size=512k");
        Skip.If(disk is null, "mounting a small tmpfs needs root");
        using var host = new ServerHost(("DataDir", folder));
        Api api = host.Api();
        await api.RegisterAsync("before");
        string filler = Path.Combine(folder, "filler");
        Fill(filler);
        (HttpStatusCode refusedWrite, _) = await api.GetAsync("/newid.php", null);
        (HttpStatusCode full, string reason) = await HealthAsync(host);
        File.Delete(filler);
        (HttpStatusCode freed, _) = await AfterReuseAsync(host);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refusedWrite);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, full);
        Assert.StartsWith("unavailable: sqlite cannot read and write", reason);
        Assert.Equal(HttpStatusCode.OK, freed);
    }

    [SkippableFact]
    public async Task PostgresGoneIsUnavailableWithinASecond()
    {
        var admin = new NpgsqlConnectionStringBuilder(TestServices.RequirePostgres());
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin.ConnectionString);
        using var relay = new TcpRelay(admin.Host!, admin.Port);
        string viaRelay = new NpgsqlConnectionStringBuilder(schema.ConnectionString) { Port = relay.Port }.ConnectionString;
        using var host = new ServerHost(("Store", "postgres"), ("Postgres", viaRelay));
        Assert.Equal(HttpStatusCode.OK, (await HealthAsync(host)).Status);

        relay.Cut();
        (HttpStatusCode cut, string reason) = await AfterReuseAsync(host);
        relay.Stall();
        (HttpStatusCode stalled, _) = await AfterReuseAsync(host);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, cut);
        Assert.StartsWith("unavailable: postgres", reason);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, stalled);
    }

    [SkippableFact]
    public async Task ALostPostgresConnectionIsLoggedAsItselfNotAsTheFailedRollback()
    {
        var admin = new NpgsqlConnectionStringBuilder(TestServices.RequirePostgres());
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin.ConnectionString);
        using var relay = new TcpRelay(admin.Host!, admin.Port);
        string viaRelay = new NpgsqlConnectionStringBuilder(schema.ConnectionString) { Port = relay.Port }.ConnectionString;
        using var host = new ServerHost(("Store", "postgres"), ("Postgres", viaRelay));
        Api api = host.Api();
        Player ann = await api.RegisterAsync("Ann");
        Player ben = await api.RegisterAsync("Ben");

        relay.Cut();
        (HttpStatusCode status, string body) = await api.GetAsync($"/invitefriend.php?id={ann.Id}&invite={ben.Id}", ann.Key);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Equal("store unavailable\n", body);
        string failure = Assert.Single(host.Log.Lines, line => line.StartsWith("store failure on /invitefriend.php", StringComparison.Ordinal));
        Assert.DoesNotContain("transaction", failure, StringComparison.OrdinalIgnoreCase);
    }

    [SkippableFact]
    public async Task RedisGoneIsUnavailableWithinASecond()
    {
        string[] redis = TestServices.RequireRedis().Split(':');
        using var relay = new TcpRelay(redis[0], int.Parse(redis[1], System.Globalization.CultureInfo.InvariantCulture));
        using var host = new ServerHost(("Redis", $"127.0.0.1:{relay.Port}"), ("RedisPrefix", "t" + Guid.NewGuid().ToString("N") + ":"));
        Assert.Equal(HttpStatusCode.OK, (await HealthAsync(host)).Status);

        relay.Stall();
        (HttpStatusCode stalled, string reason) = await AfterReuseAsync(host);
        relay.Cut();
        (HttpStatusCode cut, _) = await AfterReuseAsync(host);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, stalled);
        Assert.StartsWith("unavailable: redis", reason);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, cut);
    }

    /// <summary>/health once the last probe's result is no longer reused.</summary>
    private static async Task<(HttpStatusCode Status, string Body)> AfterReuseAsync(ServerHost host)
    {
        await Task.Delay(300);
        return await HealthAsync(host);
    }

    /// <summary>/health with a client that gives up after a second.</summary>
    private static async Task<(HttpStatusCode Status, string Body)> HealthAsync(ServerHost host)
    {
        HttpClient http = host.CreateClient();
        http.Timeout = Deadline;
        using HttpResponseMessage response = await http.GetAsync("/health");
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create);
        byte[] block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
        }
    }
}
