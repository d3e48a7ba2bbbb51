namespace RiverbankDuel.Game.Tests.online;

/// <summary>
/// How a reader sees the other player's records: their hit fields <paramref name="HitLatency"/> polls
/// (of either player) late, and the whole record refreshed only every <paramref name="RefreshEvery"/> reads.
/// </summary>
public readonly record struct RelayDelivery(int HitLatency, int RefreshEvery);
