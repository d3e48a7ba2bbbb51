using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>
/// A light. With <see cref="range"/> 0 it is the sun: directional, shining along its object's
/// forward axis, with the ambient fill. With a range above 0 it is a point light at its object's
/// position, fading to nothing at that distance; its ambient is not used.
/// </summary>
public sealed class Light : Component
{
    public Rgba color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;
    public Rgba ambient = new(0.55f, 0.62f, 0.72f);

    /// <summary>0 for the sun; above 0 a point light reaching this far.</summary>
    public float range;
}
