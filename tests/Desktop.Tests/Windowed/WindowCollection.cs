namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>Games in a window run one at a time, so that a slow software renderer is not shared.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
