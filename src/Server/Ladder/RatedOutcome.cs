namespace RiverbankDuel.Server.Ladder;

/// <summary>How a rated duel counted for one side; stored as these numbers.</summary>
public enum RatedOutcome
{
    /// <summary>No rating moved: the reports disagreed, or neither side won.</summary>
    Void = 0,
    Won = 1,
    Lost = 2,
}
