namespace RiverbankDuel.Server.Storage;

/// <summary>What one side of a duel told the server of its end; stored as these numbers.</summary>
public enum DuelReport
{
    None = 0,
    Won = 1,
    Lost = 2,
    Left = 3,
}
