namespace RiverbankDuel.Game.common;

/// <summary>One flying coin or gem of a reward flight into the wallet.</summary>
public interface ICoinFlight
{
    /// <summary>Puts the coin back at its start and starts its flight afresh.</summary>
    void SetPhase();
}
