using System.Collections.Concurrent;
using System.Globalization;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Storage.Redis;

/// <summary>
/// Short-lived state in Redis, shared by every server instance: last-seen times, each player's
/// running duel and the duel records. Every key expires some time after its last write.
/// </summary>
public sealed class RedisLiveStore : ILiveStore
{
    private static readonly TimeSpan SeenLifetime = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan ProbeLifetime = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan TouchEvery = TimeSpan.FromMilliseconds(250);

    private readonly ConnectionMultiplexer connection;
    private readonly IDatabase db;
    private readonly string prefix;
    private readonly ConcurrentDictionary<long, long> touched = new();
    private long lastSweepMs;

    private RedisLiveStore(ConnectionMultiplexer connection, string prefix)
    {
        this.connection = connection;
        this.prefix = prefix;
        db = connection.GetDatabase();
    }

    /// <summary>Connects; <paramref name="prefix"/> keeps the keys of one deployment (or one test) apart.</summary>
    public static async Task<RedisLiveStore> ConnectAsync(string configuration, string prefix = "rd:") =>
        new(await ConnectionMultiplexer.ConnectAsync(Options(configuration)), prefix);

    /// <summary>Connects on the calling thread, for the service container's factories, which cannot await.</summary>
    public static RedisLiveStore Connect(string configuration, string prefix = "rd:") =>
        new(ConnectionMultiplexer.Connect(Options(configuration)), prefix);

    private static ConfigurationOptions Options(string configuration)
    {
        ConfigurationOptions options = ConfigurationOptions.Parse(configuration);
        options.AbortOnConnectFail = false;
        options.BacklogPolicy = BacklogPolicy.FailFast;
        options.ConnectTimeout = 2000;
        options.AsyncTimeout = 2000;
        options.SyncTimeout = 2000;
        return options;
    }

    /// <summary>The connection, shared with the limits that every instance holds in common.</summary>
    public IConnectionMultiplexer Connection => connection;

    public async Task ProbeAsync(CancellationToken cancel)
    {
        RedisKey key = prefix + "probe";
        string value = Guid.NewGuid().ToString("N");
        await db.StringSetAsync(key, value, ProbeLifetime).WaitAsync(cancel);
        if (await db.StringGetAsync(key).WaitAsync(cancel) != value)
        {
            throw new InvalidOperationException("Redis did not read back the probe's value");
        }
    }

    /// <summary>
    /// Stores the time at most every <see cref="TouchEvery"/> per player and instance: a duel player
    /// asks fifty times a second, and a last-seen time that much older changes no answer.
    /// </summary>
    public Task TouchAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        long ms = now.ToUnixTimeMilliseconds();
        return IsTouchDue(player, ms) ? db.StringSetAsync(SeenKey(player), ms, SeenLifetime) : Task.CompletedTask;
    }

    public Task<DateTimeOffset?[]> LastSeenAsync(IReadOnlyList<long> players, CancellationToken cancel) => TimesAsync([.. players.Select(SeenKey)]);

    public Task TouchDuelAsync(long player, DateTimeOffset now, CancellationToken cancel) =>
        db.StringSetAsync(PolledKey(player), now.ToUnixTimeMilliseconds(), SeenLifetime);

    public Task<DateTimeOffset?[]> LastDuelPollAsync(IReadOnlyList<long> players, CancellationToken cancel) => TimesAsync([.. players.Select(PolledKey)]);

    public Task MarkBusyAsync(long player, DateTimeOffset now, CancellationToken cancel) =>
        db.StringSetAsync(BusyKey(player), now.ToUnixTimeMilliseconds(), SeenLifetime);

    public Task<DateTimeOffset?[]> LastBusyAsync(IReadOnlyList<long> players, CancellationToken cancel) => TimesAsync([.. players.Select(BusyKey)]);

    public async Task SetDuelAsync(Invitation duel, CancellationToken cancel)
    {
        string value = DuelValue(duel);
        // The transaction sets both keys together, so no reader sees the duel on one side only.
        // The queued tasks finish only once ExecuteAsync has run, so awaiting them before it would
        // hang.
        ITransaction transaction = db.CreateTransaction();
        _ = transaction.StringSetAsync(DuelKey(duel.Inviter), value, GameRules.LiveStateLifetime);
        _ = transaction.StringSetAsync(DuelKey(duel.Invitee), value, GameRules.LiveStateLifetime);
        await transaction.ExecuteAsync();
    }

    public async Task<Invitation?> GetDuelAsync(long player, CancellationToken cancel) => ParseDuel(await db.StringGetAsync(DuelKey(player)));

    /// <summary>The players' buckets for requests, in this deployment's keys.</summary>
    public RedisTokenBucket PlayerBucket(int perSecond, int burst) => new(db, prefix + "limit:id:", perSecond, burst);

    /// <summary>
    /// A duel poll in one round trip: takes the player's token, counts it as present and, when the
    /// duel held for it is the one it names, records the poll, stores its record and reads the other
    /// player's latest one with that player's last-seen time. Like <see cref="TouchAsync"/>, the two
    /// times are written at most every <see cref="TouchEvery"/>.
    /// </summary>
    public async Task<DuelPoll> PollAsync(RedisTokenBucket bucket, long player, string script, long named, string record, DateTimeOffset now, CancellationToken cancel)
    {
        long ms = now.ToUnixTimeMilliseconds();
        RedisKey[] keys = [bucket.Key(player), SeenKey(player), DuelKey(player), PolledKey(player)];
        RedisValue[] values = [bucket.PerSecond, bucket.Burst, ms, (long)SeenLifetime.TotalMilliseconds, script, named, record,
            (long)GameRules.LiveStateLifetime.TotalMilliseconds, prefix, player, IsTouchDue(player, ms) ? 1 : 0];
        var reply = (RedisResult[])(await RedisScripts.Poll.EvaluateAsync(db, keys, values, cancel))!;
        if ((int)reply[0] == 0)
        {
            return new DuelPoll(false, null, null, null);
        }

        Invitation? duel = reply.Length > 1 ? ParseDuel((RedisValue)reply[1]) : null;
        if (reply.Length < 4)
        {
            return new DuelPoll(true, duel, null, null);
        }

        var seen = (RedisValue)reply[3];
        return new DuelPoll(true, duel, (string?)reply[2], seen.TryParse(out long seenMs) ? DateTimeOffset.FromUnixTimeMilliseconds(seenMs) : null);
    }

    public async Task ClearDuelAsync(Invitation duel, CancellationToken cancel)
    {
        string value = DuelValue(duel);
        // A key goes only while it still holds this duel's value: clearing 1:2 leaves player 2's
        // key alone if it now says 3:2. Each player has a separate transaction, because one failed
        // condition would otherwise keep the other key as well.
        foreach (long player in new[] { duel.Inviter, duel.Invitee })
        {
            ITransaction transaction = db.CreateTransaction();
            transaction.AddCondition(Condition.StringEqual(DuelKey(player), value));
            _ = transaction.KeyDeleteAsync(DuelKey(player));
            await transaction.ExecuteAsync();
        }

        await db.KeyDeleteAsync([RecordKey(duel, duel.Inviter), RecordKey(duel, duel.Invitee)]);
    }

    public async Task<string?> ExchangeAsync(Invitation duel, long sender, string record, CancellationToken cancel)
    {
        // The write is sent before the read on the same connection, and both before either is
        // awaited. When both players exchange at once, at least the later one therefore gets the
        // other's record; null means that none is stored.
        Task stored = db.StringSetAsync(RecordKey(duel, sender), record, GameRules.LiveStateLifetime);
        Task<RedisValue> other = db.StringGetAsync(RecordKey(duel, duel.Other(sender)));
        await stored;
        RedisValue value = await other;
        return value.IsNull ? null : value.ToString();
    }

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();

    private static Invitation? ParseDuel(RedisValue value)
    {
        if (value.IsNullOrEmpty)
        {
            return null;
        }

        string[] parts = value.ToString().Split(':');
        long duel = 0;
        return parts.Length is 2 or 3
            && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long inviter)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long invitee)
            && (parts.Length == 2 || long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out duel))
            ? new Invitation(inviter, "", invitee, "", Started: true) { Duel = duel }
            : null;
    }

    private static string DuelValue(Invitation duel) => string.Create(CultureInfo.InvariantCulture, $"{duel.Inviter}:{duel.Invitee}:{duel.Duel}");

    private async Task<DateTimeOffset?[]> TimesAsync(RedisKey[] keys)
    {
        if (keys.Length == 0)
        {
            return [];
        }

        RedisValue[] values = await db.StringGetAsync(keys);
        return [.. values.Select(v => !v.IsNull && v.TryParse(out long ms) ? DateTimeOffset.FromUnixTimeMilliseconds(ms) : (DateTimeOffset?)null)];
    }

    private RedisKey BusyKey(long player) => string.Create(CultureInfo.InvariantCulture, $"{prefix}busy:{player}");

    private RedisKey PolledKey(long player) => string.Create(CultureInfo.InvariantCulture, $"{prefix}polled:{player}");

    /// <summary>True (and counted as done) when the player's times were last written by this instance <see cref="TouchEvery"/> ago or longer.</summary>
    private bool IsTouchDue(long player, long ms)
    {
        if (touched.TryGetValue(player, out long last) && ms - last >= 0 && ms - last < TouchEvery.TotalMilliseconds)
        {
            return false;
        }

        touched[player] = ms;
        ForgetOldTouches(ms);
        return true;
    }

    private void ForgetOldTouches(long nowMs)
    {
        long last = Interlocked.Read(ref lastSweepMs);
        if (nowMs - last < SeenLifetime.TotalMilliseconds || Interlocked.CompareExchange(ref lastSweepMs, nowMs, last) != last)
        {
            return;
        }

        foreach ((long player, long at) in touched)
        {
            if (nowMs - at >= SeenLifetime.TotalMilliseconds)
            {
                touched.TryRemove(new KeyValuePair<long, long>(player, at));
            }
        }
    }

    private RedisKey SeenKey(long player) => string.Create(CultureInfo.InvariantCulture, $"{prefix}seen:{player}");

    private RedisKey DuelKey(long player) => string.Create(CultureInfo.InvariantCulture, $"{prefix}duel:{player}");

    /// <summary>
    /// The ids of the duel and the sender all go into the key: with the default prefix, player 9's
    /// record in duel 5:9 is "rd:rec:5:9:9".
    /// </summary>
    private RedisKey RecordKey(Invitation duel, long sender) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}rec:{duel.Inviter}:{duel.Invitee}:{sender}");
}
