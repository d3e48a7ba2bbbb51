using System.Numerics;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.models;

/// <summary>
/// A surface turned round the y axis of its placement from a profile of (radius, height) points,
/// bottom to top; a radius of 0 closes the shape there. Its faces look away from the axis; a
/// shell left open where its inside shows (a bowl, a boot's shaft) is added wound both ways.
/// </summary>
internal static class LatheShape
{
    /// <param name="b">The builder.</param>
    /// <param name="place">Places the shape's own space.</param>
    /// <param name="profile">(radius, height) from the first ring to the last.</param>
    /// <param name="sides">Steps round the axis.</param>
    /// <param name="paint">The colour of the face between ring k and k + 1 at side s.</param>
    /// <param name="bothSides">Whether the inside is seen too.</param>
    public static void Add(ModelBuilder b, Matrix4x4 place, IReadOnlyList<Vector2> profile, int sides, Func<int, int, Rgba> paint, bool bothSides = false)
    {
        Vector3 Point(int k, int s)
        {
            float a = MathF.Tau * s / sides;
            return Vector3.Transform(new Vector3(MathF.Sin(a) * profile[k].X, profile[k].Y, MathF.Cos(a) * profile[k].X), place);
        }

        void Triangle(Vector3 p, Vector3 q, Vector3 r, Rgba color, Vector3 facing)
        {
            if (bothSides)
            {
                b.Sheet(p, q, r, color);
            }
            else
            {
                b.Triangle(p, q, r, color, facing);
            }
        }

        void Quad(Vector3 p, Vector3 q, Vector3 r, Vector3 t, Rgba color, Vector3 facing)
        {
            if (bothSides)
            {
                b.Sheet(p, q, r, t, color);
            }
            else
            {
                b.Quad(p, q, r, t, color, facing);
            }
        }

        for (int k = 0; k + 1 < profile.Count; k++)
        {
            Vector3 core = Vector3.Transform(new Vector3(0f, (profile[k].Y + profile[k + 1].Y) * 0.5f, 0f), place);
            for (int s = 0; s < sides; s++)
            {
                Vector3 p00 = Point(k, s), p01 = Point(k, s + 1), p10 = Point(k + 1, s), p11 = Point(k + 1, s + 1);
                Rgba color = paint(k, s);
                if (profile[k].X <= 0f)
                {
                    Triangle(p00, p10, p11, color, ((p00 + p10 + p11) / 3f) - core);
                }
                else if (profile[k + 1].X <= 0f)
                {
                    Triangle(p00, p01, p10, color, ((p00 + p01 + p10) / 3f) - core);
                }
                else
                {
                    Quad(p00, p01, p11, p10, color, ((p00 + p11) * 0.5f) - core);
                }
            }
        }
    }
}
