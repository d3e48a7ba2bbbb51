using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose while the object is active.</summary>
public sealed class MeshRenderer : Component, IPoolable
{
    public Mesh? mesh;
    public Material? material;

    /// <summary>Never moves after the scene is built; the renderer may merge it with other static parts.</summary>
    public bool isStatic;

    public void ResetFrom(Component original)
    {
        var source = (MeshRenderer)original;
        mesh = source.mesh;
        material = source.material;
        isStatic = source.isStatic;
    }
}
