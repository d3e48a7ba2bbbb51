using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// Fins as single sheets (the renderer lights both sides): a fan from a root point out to an
/// outline, or a strip between a base line and an edge line. Neighbouring rays alternate two
/// colours, which reads as the fin's bones.
/// </summary>
internal static class FinShapes
{
    public static void Fan(ModelBuilder b, Vector3 root, IReadOnlyList<Vector3> outline, Vector3 normal, Rgba color, Rgba ray)
    {
        for (int i = 0; i + 1 < outline.Count; i++)
        {
            b.Triangle(root, outline[i], outline[i + 1], i % 2 == 0 ? color : ray, normal);
        }
    }

    public static void Strip(ModelBuilder b, IReadOnlyList<Vector3> baseLine, IReadOnlyList<Vector3> edgeLine, Vector3 normal, Rgba color, Rgba ray)
    {
        for (int i = 0; i + 1 < baseLine.Count; i++)
        {
            b.Quad(baseLine[i], baseLine[i + 1], edgeLine[i + 1], edgeLine[i], i % 2 == 0 ? color : ray, normal);
        }
    }

    /// <summary>Points of a unit outline (x back from the root, y across) laid into a plane.</summary>
    public static List<Vector3> Lay(IEnumerable<Vector2> unit, Vector3 root, Vector3 back, Vector3 across) =>
        [.. unit.Select(p => root + (back * p.X) + (across * p.Y))];
}
