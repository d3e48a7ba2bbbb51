namespace RiverbankDuel.Desktop.Tests;

/// <summary>Runs of the game share its statics and the console, so they never run in parallel.</summary>
[CollectionDefinition("scene", DisableParallelization = true)]
public sealed class SceneCollection;
