using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.Tests.content.models;

/// <summary>Reads the meshes under a model's root the way the renderer places them.</summary>
internal static class ModelMeshes
{
    public static List<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>();

    /// <summary>Every vertex of every mesh under the root, in world space.</summary>
    public static IEnumerable<Vector3> WorldVertices(GameObject root)
    {
        foreach (MeshRenderer renderer in Renderers(root))
        {
            Matrix4x4 place = renderer.Transform.LocalToWorld;
            foreach (Vector3 v in renderer.mesh!.vertices)
            {
                yield return Vector3.Transform(v, place);
            }
        }
    }
}
