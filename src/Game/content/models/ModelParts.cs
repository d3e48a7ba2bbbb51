using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.models;

/// <summary>Small helpers for putting meshes on scene objects.</summary>
internal static class ModelParts
{
    /// <summary>A root object, live or kept as a template.</summary>
    public static GameObject Root(Scene scene, string name, bool template) =>
        template ? scene.CreateTemplate(name) : scene.CreateObject(name);

    public static MeshRenderer Show(GameObject target, Mesh mesh, Material material, bool isStatic = false)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = isStatic;
        return renderer;
    }
}
