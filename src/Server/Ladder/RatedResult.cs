namespace RiverbankDuel.Server.Ladder;

/// <summary>One settled rated duel as one side saw it: the opponent, the outcome and the rating change (0 when void).</summary>
public sealed record RatedResult(long Duel, string OpponentName, RatedOutcome Outcome, int Change);
