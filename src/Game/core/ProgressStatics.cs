namespace RiverbankDuel.Game.core;

/// <summary>The progress keeper's static members, kept per scene.</summary>
public sealed class ProgressStatics
{
    public XPData? instance;
}
