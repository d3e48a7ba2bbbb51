namespace RiverbankDuel.Engine.Core;

/// <summary>The per-step callbacks a component type overrides.</summary>
[Flags]
internal enum Phases
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
}
