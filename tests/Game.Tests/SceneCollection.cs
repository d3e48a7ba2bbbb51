namespace RiverbankDuel.Game.Tests;

/// <summary>Scene tests share the game's statics, so they never run in parallel.</summary>
[CollectionDefinition("scene", DisableParallelization = true)]
public sealed class SceneCollection;
