using System.Numerics;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.models;

/// <summary>A ring (torus) lying round the y axis of its placement, each face coloured by the painter.</summary>
internal static class RingShape
{
    /// <param name="b">The builder.</param>
    /// <param name="place">Places the ring's own space.</param>
    /// <param name="radius">From the axis to the middle of the tube.</param>
    /// <param name="tube">The tube's radius.</param>
    /// <param name="segments">Steps round the ring.</param>
    /// <param name="sides">Steps round the tube.</param>
    /// <param name="paint">The colour of the face at (segment, side); side 0 faces outward, sides / 4 upward.</param>
    public static void Add(ModelBuilder b, Matrix4x4 place, float radius, float tube, int segments, int sides, Func<int, int, Rgba> paint)
    {
        Vector3 Point(int i, int j)
        {
            float a = MathF.Tau * i / segments, c = MathF.Tau * j / sides;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            return Vector3.Transform((outward * (radius + (MathF.Cos(c) * tube))) + (Vector3.UnitY * (MathF.Sin(c) * tube)), place);
        }

        for (int i = 0; i < segments; i++)
        {
            float mid = MathF.Tau * (i + 0.5f) / segments;
            Vector3 core = Vector3.Transform(new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid)) * radius, place);
            for (int j = 0; j < sides; j++)
            {
                Vector3 p00 = Point(i, j), p10 = Point(i + 1, j), p11 = Point(i + 1, j + 1), p01 = Point(i, j + 1);
                b.Quad(p00, p10, p11, p01, paint(i, j), ((p00 + p11) * 0.5f) - core);
            }
        }
    }

    public static void Add(ModelBuilder b, Matrix4x4 place, float radius, float tube, int segments, int sides, Rgba color) =>
        Add(b, place, radius, tube, segments, sides, (_, _) => color);
}
