using System.Text.Json;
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
        using (var one = new ServerHost(settings))
        using (var two = new ServerHost(settings))
        {
            Api first = one.Api();
            Api second = two.Api();
            a = await first.RegisterAsync("Ann");
            b = await second.RegisterAsync("Ben");
            Assert.Equal("wait", (await first.OkAsync($"/quickmatch.php?id={a.Id}&do=join", a))!.Value.GetProperty("state").GetString());
            JsonElement found = (await second.OkAsync($"/quickmatch.php?id={b.Id}&do=join", b))!.Value;
            long duel = found.GetProperty("duel").GetInt64();
            Assert.Equal(duel, (await first.OkAsync($"/quickmatch.php?id={a.Id}&do=join", a))!.Value.GetProperty("duel").GetInt64());

            await first.OkAsync($"/endduel.php?id={a.Id}&duel={duel}&result=lost", a);
            await second.OkAsync($"/endduel.php?id={b.Id}&duel={duel}&result=won", b);
            await Task.WhenAll(first.OkAsync($"/rating.php?id={a.Id}", a), second.OkAsync($"/rating.php?id={b.Id}", b), first.OkAsync($"/board.php?id={a.Id}&page=1", a));
        }

        using var again = new ServerHost(("Store", "postgres"), ("Postgres", schema.ConnectionString));
        JsonElement board = (await again.Api().OkAsync($"/board.php?id={a.Id}&page=1", a))!.Value;
        Assert.Equal(("Ben", 1220, "Ann", 1180, 2), (board.GetProperty("b1name").GetString(), board.GetProperty("b1rating").GetInt32(),
            board.GetProperty("b2name").GetString(), board.GetProperty("b2rating").GetInt32(), board.GetProperty("rank").GetInt32()));
    }
}
