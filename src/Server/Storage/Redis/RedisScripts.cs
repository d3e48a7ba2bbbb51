namespace RiverbankDuel.Server.Storage.Redis;

/// <summary>
/// The Lua scripts Redis runs for the request path, each in one round trip. The token bucket is
/// shared by both, so that a player's polls and its other requests draw on one bucket whichever
/// instance serves them; it refills by Redis's own clock.
/// </summary>
public static class RedisScripts
{
    // A token bucket kept as one number: the time (µs, Redis's clock) at which it would be full
    // again. A request takes a token when that time, moved on by one token's interval, is no more
    // than a full bucket's worth of intervals ahead of now.
    private const string Bucket = """
        local function take(key, stored, rate, burst)
          local time = redis.call('TIME')
          local now = time[1] * 1000000 + time[2]
          local interval = 1000000 / rate
          local full = math.max(tonumber(stored) or now, now) + interval
          if full - now > burst * interval then
            return false
          end
          redis.call('SET', key, string.format('%.0f', full), 'PX', math.ceil((full - now) / 1000) + 1)
          return true
        end

        """;

    /// <summary>KEYS: the bucket; ARGV: tokens a second, burst. Answers 1 when a token was taken.</summary>
    public static readonly RedisScript Take = new(Bucket + """
        if take(KEYS[1], redis.call('GET', KEYS[1]), tonumber(ARGV[1]), tonumber(ARGV[2])) then
          return 1
        end
        return 0
        """);

    /// <summary>
    /// A duel poll. KEYS: the player's bucket, last-seen time, duel and last duel poll; ARGV: tokens a
    /// second, burst, now (ms), the times' lifetime (ms), the script name asked for, the duel number
    /// named (0: none), the record, the records' lifetime (ms), the key prefix, the player, and 1 when
    /// the times are due to be written (they are written a few times a second, not at every poll).
    /// Answers {0} when the player is over its rate, {1} when no duel is held for it, {1, duel} when the
    /// poll is not its duel's or the other player has no record yet, else {1, duel, record, seen}.
    /// </summary>
    public static readonly RedisScript Poll = new(Bucket + """
        local state = redis.call('MGET', KEYS[1], KEYS[3])
        if not take(KEYS[1], state[1], tonumber(ARGV[1]), tonumber(ARGV[2])) then
          return {0}
        end
        local touch = ARGV[11] == '1'
        if touch then
          redis.call('SET', KEYS[2], ARGV[3], 'PX', ARGV[4])
        end
        local duel = state[2]
        if not duel then
          return {1}
        end
        local inviter, invitee, number = string.match(duel, '^(%d+):(%d+):?(%d*)$')
        if not inviter or inviter .. invitee ~= ARGV[5] then
          return {1, duel}
        end
        local named = tonumber(ARGV[6])
        number = tonumber(number) or 0
        if named ~= 0 and number ~= 0 and named ~= number then
          return {1, duel}
        end
        if touch then
          redis.call('SET', KEYS[4], ARGV[3], 'PX', ARGV[4])
        end
        local records = ARGV[9] .. 'rec:' .. inviter .. ':' .. invitee .. ':'
        redis.call('SET', records .. ARGV[10], ARGV[7], 'PX', ARGV[8])
        local other = inviter
        if ARGV[10] == inviter then
          other = invitee
        end
        local found = redis.call('MGET', records .. other, ARGV[9] .. 'seen:' .. other)
        if not found[1] then
          return {1, duel}
        end
        return {1, duel, found[1], found[2] or ''}
        """);
}
