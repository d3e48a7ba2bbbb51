namespace RiverbankDuel.Game.online.friends;

/// <summary>Where this game stands with the quick-match queue.</summary>
public enum QuickMatchState
{
    Idle,
    Queueing,

    /// <summary>Still in the queue after the set time; the player was asked whether to keep waiting.</summary>
    Asking,
    Found,
}
