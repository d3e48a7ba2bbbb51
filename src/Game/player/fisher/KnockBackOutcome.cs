namespace RiverbankDuel.Game.player.fisher;

/// <summary>How a step of the knock-back ended.</summary>
public enum KnockBackOutcome
{
    /// <summary>No reaction ended this step.</summary>
    Running,

    /// <summary>The reaction ended with lives left; the reaction flags are cleared.</summary>
    Recovered,

    /// <summary>The reaction ended without lives.</summary>
    OutOfLives,
}
