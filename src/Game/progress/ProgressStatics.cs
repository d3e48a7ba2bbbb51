namespace RiverbankDuel.Game.progress;

/// <summary>The progress keeper's static members, kept per scene.</summary>
public sealed class ProgressStatics
{
    public XPData? instance;
}
