namespace RiverbankDuel.Game.common;

/// <summary>The match director's static members, kept per scene.</summary>
public sealed class DirectorStatics
{
    public IMatchDirector? instance;
    public string gameStatus = MatchDirector.StatusStartChair;
    public GameEventHandlers gameEvent = new();

    /// <summary>Where the toggle broadcast stands: true from a hold (seating, a result) to the next release.</summary>
    public bool matchHeld;
}
