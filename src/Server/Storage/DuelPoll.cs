namespace RiverbankDuel.Server.Storage;

/// <summary>
/// What one duel poll found in the short-lived store: whether the player was within its rate, the
/// duel the store holds for it (null when none), and once the record was exchanged the other
/// player's latest record and when that player last asked anything.
/// </summary>
public sealed record DuelPoll(bool Admitted, Invitation? Duel, string? OtherRecord, DateTimeOffset? OtherSeen);
