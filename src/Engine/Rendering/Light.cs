using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis, with the ambient fill.</summary>
public sealed class Light : Component
{
    public Rgba color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;
    public Rgba ambient = new(0.55f, 0.62f, 0.72f);
}
