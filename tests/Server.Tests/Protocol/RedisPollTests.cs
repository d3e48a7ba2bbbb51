/*
 * Drives the HTTP server with Redis behind it and checks the duel poll from the outside: status
 * codes, bodies and the rate limit. Each test builds its own host under a random key prefix, so
 * tests that share one Redis do not see each other's keys. Players are registered and put into a
 * duel first, as a poll is only answered while one runs. PollAsync then sends the polls, and the
 * first test also listens to the store timings to prove that Redis was used.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using System.Net;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Tests.Support;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Tests.Protocol;

/// <summary>With Redis a running duel's poll is one round trip: it answers as the step-by-step poll does, and draws on the player's one bucket.</summary>
public sealed class RedisPollTests
{
    /// <summary>
    /// The extra settings come last, and ServerHost writes its overrides in order, so one given
    /// here replaces an earlier one of the same key.
    /// </summary>
    private static ServerHost Host(string prefix, params (string Key, string Value)[] more) =>
        new([("Redis", TestServices.RequireRedis()), ("RedisPrefix", prefix), .. more]);

    /// <summary>Hears the stores named by the store timings while it lives.</summary>
    private static MeterListener StoreTimingsListener(ConcurrentBag<string> stores)
    {
        var listener = new MeterListener
        {
            InstrumentPublished = (instrument, l) =>
            {
                if (instrument.Meter.Name == StoreTimings.MeterName)
                {
                    l.EnableMeasurementEvents(instrument);
                }
            },
        };
        // Measurements go only to a callback of their own number type, so this hears instruments
        // that record doubles. It runs on whichever thread records, hence the concurrent bag.
        listener.SetMeasurementEventCallback<double>((_, _, tags, _) =>
        {
            foreach (KeyValuePair<string, object?> tag in tags)
            {
                if (tag is { Key: "store", Value: string store })
                {
                    stores.Add(store);
                }
            }
        });
        // Start also announces instruments that already exist, so both callbacks must be set
        // before it.
        listener.Start();
        return listener;
    }

    /// <summary>
    /// The extra text is appended to the query as it stands, so it has to begin with "&amp;".
    /// </summary>
    private static Task<(HttpStatusCode Status, string Body)> PollAsync(Api api, Player p, string script, string extra = "") =>
        api.GetAsync($"/game/{script}.php" + Api.PollQuery(p, sf: 7) + extra, p.Key);

    [SkippableFact]
    public async Task APollExchangesRecordsAndRefusesWhatTheLongWayRefuses()
    {
        var timedStores = new ConcurrentBag<string>();
        using MeterListener listener = StoreTimingsListener(timedStores);
        string prefix = "t" + Guid.NewGuid().ToString("N") + ":";
        using ServerHost host = Host(prefix);
        Api api = host.Api();
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        await api.StartDuelAsync(a, b);
        // With id2 left empty the answer carries the running duel's number, which the polls below
        // send back right, or one too high.
        long duel = (await api.OkAsync($"/letsplay.php?id={a.Id}&id2=", a))!.Value.GetProperty("duel").GetInt64();
        // The order counts: the inviter's ID comes first, and the same two IDs the other way round
        // are refused as another duel.
        string script = a.Id + b.Id;
        await using ConnectionMultiplexer redis = await ConnectionMultiplexer.ConnectAsync(TestServices.RequireRedis());

        (HttpStatusCode, string) first = await PollAsync(api, a, script);
        (HttpStatusCode Status, string Body) byB = await PollAsync(api, b, script);
        (HttpStatusCode, string) otherScript = await PollAsync(api, a, b.Id + a.Id);
        (HttpStatusCode, string) endedDuel = await PollAsync(api, a, script, $"&duel={duel + 1}");
        // Only the two duel keys go. The next poll must still find the duel, and b's record with
        // it.
        await redis.GetDatabase().KeyDeleteAsync([$"{prefix}duel:{a.Id}", $"{prefix}duel:{b.Id}"]);
        (HttpStatusCode Status, string Body) forgotten = await PollAsync(api, a, script, $"&duel={duel}");
        // After six seconds without a poll from a, b gets an empty body instead of a's old record.
        host.Clock.Advance(TimeSpan.FromSeconds(6));
        (HttpStatusCode, string) otherSilent = await PollAsync(api, b, script);
        await api.OkAsync($"/stopgame.php?id={b.Id}", b);
        (HttpStatusCode, string) stopped = await PollAsync(api, a, script);

        Assert.Equal((HttpStatusCode.OK, ""), first);
        Assert.Equal(HttpStatusCode.OK, byB.Status);
        Assert.Contains($"\"id\":\"{a.Id}\"", byB.Body);
        Assert.Contains("\"sf\":7", byB.Body);
        Assert.Equal((HttpStatusCode.Forbidden, "not your duel\n"), otherScript);
        Assert.Equal((HttpStatusCode.Conflict, "no running duel\n"), endedDuel);
        Assert.Equal(HttpStatusCode.OK, forgotten.Status);
        Assert.Contains($"\"id\":\"{b.Id}\"", forgotten.Body);
        Assert.Equal((HttpStatusCode.OK, ""), otherSilent);
        Assert.Equal((HttpStatusCode.Conflict, "no running duel\n"), stopped);
        Assert.Contains("redis", timedStores);
    }

    [SkippableFact]
    public async Task PollsAndOtherRequestsDrawOnOneBucket()
    {
        using ServerHost host = Host("t" + Guid.NewGuid().ToString("N") + ":", ("RatePerSecond", "1"), ("RateBurst", "10"));
        Api api = host.Api();
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        await api.StartDuelAsync(a, b);
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 12; i++)
        {
            // Six polls and six friend checks would all pass if each kind had a bucket of ten;
            // sharing one, they run it dry.
            statuses.Add(i % 2 == 0 ? (await PollAsync(api, a, a.Id + b.Id)).Status : (await api.GetAsync($"/checkfriends.php?id={a.Id}", a.Key)).Status);
        }

        (HttpStatusCode Status, string Body) refused = await PollAsync(api, a, a.Id + b.Id);

        // Two of the ten went on the invitation; a second's refill may add one.
        Assert.InRange(statuses.Count(s => s == HttpStatusCode.OK), 8, 9);
        Assert.Equal((HttpStatusCode.TooManyRequests, "too many requests\n"), refused);
        // The other player's bucket is untouched by all this, so b is still answered.
        Assert.Equal(HttpStatusCode.OK, (await PollAsync(api, b, a.Id + b.Id)).Status);
    }
}
