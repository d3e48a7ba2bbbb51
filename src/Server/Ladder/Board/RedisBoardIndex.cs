using System.Globalization;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Ladder.Board;

/// <summary>
/// The board as a Redis sorted set shared by every instance. The score is the rating above the
/// player ID reversed (higher rating first, then lower ID), exact in a double for ratings below
/// 2^20 and IDs below 2^32; a hash keeps each player's count of rated duels so that a late write of
/// an older rating loses to the newer one.
/// </summary>
public sealed class RedisBoardIndex(IConnectionMultiplexer connection, string prefix) : IBoardIndex
{
    private const double IdSpan = 4294967296.0;

    private const string SetScript = """
        for i = 1, #ARGV, 3 do
          local held = tonumber(redis.call('HGET', KEYS[2], ARGV[i]) or -1)
          if tonumber(ARGV[i + 2]) >= held then
            redis.call('ZADD', KEYS[1], ARGV[i + 1], ARGV[i])
            redis.call('HSET', KEYS[2], ARGV[i], ARGV[i + 2])
          end
        end
        return 0
        """;

    private readonly IDatabase db = connection.GetDatabase();

    private RedisKey OrderKey => prefix + "board";

    private RedisKey DuelsKey => prefix + "board:duels";

    public static double Score(long player, int rating) => (Math.Clamp(rating, 0, (1 << 20) - 1) * IdSpan) + (IdSpan - 1 - (player % (long)IdSpan));

    public Task SetAsync(IReadOnlyList<BoardEntry> entries, CancellationToken cancel) =>
        entries.Count == 0 ? Task.CompletedTask
        : db.ScriptEvaluateAsync(SetScript, [OrderKey, DuelsKey],
            [.. entries.SelectMany(e => new RedisValue[] { Text(e.Player), Score(e.Player, e.Rating), e.Duels })]).WaitAsync(cancel);

    public Task<long> CountAsync(CancellationToken cancel) => db.SortedSetLengthAsync(OrderKey).WaitAsync(cancel);

    public async Task<long> RankAsync(long player, CancellationToken cancel) =>
        await db.SortedSetRankAsync(OrderKey, Text(player), Order.Descending).WaitAsync(cancel) is { } rank ? rank + 1 : 0;

    public async Task<IReadOnlyList<long>> PageAsync(long from, int count, CancellationToken cancel)
    {
        long start = Math.Max(0, from - 1);
        RedisValue[] members = await db.SortedSetRangeByRankAsync(OrderKey, start, start + count - 1, Order.Descending).WaitAsync(cancel);
        return [.. members.Select(m => long.Parse(m.ToString(), NumberStyles.None, CultureInfo.InvariantCulture))];
    }

    private static string Text(long player) => player.ToString(CultureInfo.InvariantCulture);
}
