namespace RiverbankDuel.Game.common;

/// <summary>The scene-wide toggle broadcast: no data, each subscriber flips a state of its own.</summary>
public delegate void GameEvents();
