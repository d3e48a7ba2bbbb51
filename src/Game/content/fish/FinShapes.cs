using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// Fins as thin sheets seen from either side (wound both ways; the renderer lights the side in
/// view): a fan from a root point out to an outline, or a strip between a base line and an edge
/// line. Neighbouring rays alternate two colours, which reads as the fin's bones.
/// </summary>
internal static class FinShapes
{
    public static void Fan(ModelBuilder b, Vector3 root, IReadOnlyList<Vector3> outline, Rgba color, Rgba ray)
    {
        for (int i = 0; i + 1 < outline.Count; i++)
        {
            b.Sheet(root, outline[i], outline[i + 1], i % 2 == 0 ? color : ray);
        }
    }

    public static void Strip(ModelBuilder b, IReadOnlyList<Vector3> baseLine, IReadOnlyList<Vector3> edgeLine, Rgba color, Rgba ray)
    {
        for (int i = 0; i + 1 < baseLine.Count; i++)
        {
            b.Sheet(baseLine[i], baseLine[i + 1], edgeLine[i + 1], edgeLine[i], i % 2 == 0 ? color : ray);
        }
    }

    /// <summary>Points of a unit outline (x back from the root, y across) laid into a plane.</summary>
    public static List<Vector3> Lay(IEnumerable<Vector2> unit, Vector3 root, Vector3 back, Vector3 across) =>
        [.. unit.Select(p => root + (back * p.X) + (across * p.Y))];
}
