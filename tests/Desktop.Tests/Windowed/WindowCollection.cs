namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>Tests that open the window or the sound device: raylib has one of each per process, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
