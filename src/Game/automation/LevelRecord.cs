namespace RiverbankDuel.Game.automation;

/// <summary>How often one level was won and lost.</summary>
public readonly record struct LevelRecord(int Wins, int Losses);
