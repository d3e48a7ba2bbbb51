/*
 * Runs the queue's entering and pairing as Lua scripts over three keys that describe the same
 * players: ratings, joining times and last-seen times, with one expiring key per held player. The
 * C# methods supply keys and values in the order the scripts index them and translate the numeric
 * answers, where -1 means held and 0 means nobody found. EnterScript and JoinScript repeat the
 * same entering steps, so a change to one belongs in both. Times are Unix milliseconds from the
 * calling server's clock, not from Redis.
 */
using System.Globalization;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Ladder.Queue;

/// <summary>
/// The queue in Redis, shared by every server instance: a sorted set of the waiting players by
/// rating, hashes of when each joined and last asked, and a short-lived hold per paired player.
/// Entering and pairing each run as one script, so a player is never paired twice.
/// </summary>
public sealed class RedisMatchQueue(IConnectionMultiplexer connection, string prefix) : IMatchQueue
{
    /// <summary>
    /// KEYS are rating, joined, seen and the player's hold; ARGV are player, rating and now. An
    /// entry missing from either the hash or the sorted set is written anew. Otherwise the old
    /// rating and joining time stay and only the last-seen time moves.
    /// </summary>
    private const string EnterScript = """
        if redis.call('EXISTS', KEYS[4]) == 1 then return -1 end
        local joined = redis.call('HGET', KEYS[2], ARGV[1])
        if not joined or not redis.call('ZSCORE', KEYS[1], ARGV[1]) then
          redis.call('ZADD', KEYS[1], ARGV[2], ARGV[1])
          redis.call('HSET', KEYS[2], ARGV[1], ARGV[3])
          joined = ARGV[3]
        end
        redis.call('HSET', KEYS[3], ARGV[1], ARGV[3])
        return tonumber(joined)
        """;

    /// <summary>
    /// The search looks at no more than 32 entries on each side of the player's rating, the nearest
    /// first, and takes stale ones out as it meets them, so a later call reaches further. On equal
    /// gaps the higher-rated player wins, because the lower one must be strictly nearer.
    /// </summary>
    private const string PairScript = PairPart + "return tonumber(pair())";

    /// <summary>Entering and pairing in one call: ARGV as the pairing's with the rating tenth, KEYS as entering's.</summary>
    private const string JoinScript = """
        if redis.call('EXISTS', KEYS[4]) == 1 then return {-1, 0} end
        local joined = redis.call('HGET', KEYS[2], ARGV[1])
        if not joined or not redis.call('ZSCORE', KEYS[1], ARGV[1]) then
          redis.call('ZADD', KEYS[1], ARGV[10], ARGV[1])
          redis.call('HSET', KEYS[2], ARGV[1], ARGV[2])
          joined = ARGV[2]
        end
        redis.call('HSET', KEYS[3], ARGV[1], ARGV[2])

        """ + PairPart + "return {tonumber(joined), tonumber(pair())}";

    /// <summary>The pairing as a function; its ARGV: player, now, freshness, window start, step, step time, most, hold time, hold key prefix.</summary>
    private const string PairPart = """
        local function pair()
        local id = ARGV[1]
        local now = tonumber(ARGV[2])
        local r = redis.call('ZSCORE', KEYS[1], id)
        if not r then return 0 end
        r = tonumber(r)
        local joined = tonumber(redis.call('HGET', KEYS[2], id) or now)
        local steps = math.floor(math.max(0, now - joined) / tonumber(ARGV[6]))
        local window = math.min(tonumber(ARGV[7]), tonumber(ARGV[4]) + tonumber(ARGV[5]) * steps)
        local function leave(p)
          redis.call('ZREM', KEYS[1], p)
          redis.call('HDEL', KEYS[2], p)
          redis.call('HDEL', KEYS[3], p)
        end
        local function nearest(list)
          for i = 1, #list, 2 do
            local other = list[i]
            if other ~= id then
              local seen = tonumber(redis.call('HGET', KEYS[3], other) or 0)
              if now - seen <= tonumber(ARGV[3]) then return other, tonumber(list[i + 1]) end
              leave(other)
            end
          end
          return nil, nil
        end
        local up, upRating = nearest(redis.call('ZRANGEBYSCORE', KEYS[1], r, r + window, 'WITHSCORES', 'LIMIT', 0, 32))
        local down, downRating = nearest(redis.call('ZREVRANGEBYSCORE', KEYS[1], r, r - window, 'WITHSCORES', 'LIMIT', 0, 32))
        local best = up
        if not up or (down and math.abs(downRating - r) < math.abs(upRating - r)) then best = down end
        if not best then return 0 end
        for _, p in ipairs({id, best}) do
          leave(p)
          redis.call('SET', ARGV[9] .. p, '1', 'PX', ARGV[8])
        end
        return best
        end

        """;

    private readonly IDatabase db = connection.GetDatabase();

    public async Task<DateTimeOffset?> EnterAsync(long player, int rating, DateTimeOffset now, CancellationToken cancel)
    {
        // Cancelling ends only the wait for the answer; a script already sent may still run and
        // enter the player.
        RedisResult joined = await db.ScriptEvaluateAsync(EnterScript,
            [RatingKey, JoinedKey, SeenKey, HoldKey(player)],
            [Text(player), rating, now.ToUnixTimeMilliseconds()]).WaitAsync(cancel);
        long ms = (long)joined;
        return ms < 0 ? null : DateTimeOffset.FromUnixTimeMilliseconds(ms);
    }

    public async Task<long> PairAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        // Only three keys are passed, as pairing reads no hold. It sets the two new ones under
        // names built from the last of the values.
        RedisResult other = await db.ScriptEvaluateAsync(PairScript, [RatingKey, JoinedKey, SeenKey], PairValues(player, now)).WaitAsync(cancel);
        return (long)other;
    }

    /// <summary>One script, one trip to Redis: entering and pairing are atomic together.</summary>
    public async Task<(DateTimeOffset? Joined, long Other)> JoinAsync(long player, int rating, DateTimeOffset now, CancellationToken cancel)
    {
        // The rating is appended after the nine pairing values, which makes it the ARGV[10] that
        // the script reads.
        RedisResult[] answer = (RedisResult[])(await db.ScriptEvaluateAsync(JoinScript,
            [RatingKey, JoinedKey, SeenKey, HoldKey(player)], [.. PairValues(player, now), rating]).WaitAsync(cancel))!;
        long joined = (long)answer[0];
        return joined < 0 ? (null, 0) : (DateTimeOffset.FromUnixTimeMilliseconds(joined), (long)answer[1]);
    }

    public Task ReleaseAsync(long first, long second, CancellationToken cancel) => db.KeyDeleteAsync([HoldKey(first), HoldKey(second)]).WaitAsync(cancel);

    public async Task CancelAsync(long player, CancellationToken cancel)
    {
        // The three removals run as one transaction, so no script sees a player half removed.
        // Their tasks complete only once the transaction executes, so they are discarded here;
        // awaiting one before ExecuteAsync would never return.
        ITransaction transaction = db.CreateTransaction();
        _ = transaction.SortedSetRemoveAsync(RatingKey, Text(player));
        _ = transaction.HashDeleteAsync(JoinedKey, Text(player));
        _ = transaction.HashDeleteAsync(SeenKey, Text(player));
        await transaction.ExecuteAsync().WaitAsync(cancel);
    }

    /// <summary>The connection belongs to the live store.</summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// The order is that of ARGV[1] to ARGV[9]. The script works out the window from these numbers
    /// just as LadderRules.Window does: after 12000 ms with steps of 5000 ms, two steps make 100 +
    /// 2 * 50 = 200. A change to that rule must be made in both places.
    /// </summary>
    private RedisValue[] PairValues(long player, DateTimeOffset now) =>
    [
        Text(player), now.ToUnixTimeMilliseconds(), (long)LadderRules.QueueFresh.TotalMilliseconds,
        LadderRules.StartWindow, LadderRules.WindowStep, (long)LadderRules.WindowStepTime.TotalMilliseconds, LadderRules.MaxWindow,
        (long)LadderRules.PairingHold.TotalMilliseconds, prefix + "q:hold:",
    ];

    private RedisKey RatingKey => prefix + "q:rating";

    private RedisKey JoinedKey => prefix + "q:joined";

    private RedisKey SeenKey => prefix + "q:seen";

    /// <summary>
    /// The text before the player must equal the prefix that PairValues sends, or the holds the
    /// script sets would not be the ones checked and released here.
    /// </summary>
    private RedisKey HoldKey(long player) => prefix + "q:hold:" + Text(player);

    private static string Text(long player) => player.ToString(CultureInfo.InvariantCulture);
}
