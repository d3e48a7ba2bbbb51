/*
 * Makes a flat disc facing up whose softness comes from vertex alpha alone, so its material has to
 * blend by vertex colour. Vertex 0 is the centre, 1 to 16 the inner ring and 17 to 32 the rim, and
 * the triangle indices depend on that order. Alpha goes from 0.42 through 0.357 to 0.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>A soft round shadow: dark in the middle, fading to nothing at the rim.</summary>
internal static class BlobShadowModel
{
    private const int Sides = 16;
    private const float Inner = 0.26f;
    private const float Outer = 0.46f;

    private static readonly Rgba Core = Rgba.Hex("#1B2433").WithAlpha(0.42f);

    public static Mesh Build()
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var colors = new List<Rgba> { Core };
        for (int i = 0; i < Sides; i++)
        {
            float angle = MathF.Tau * i / Sides;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            vertices.Add(direction * Inner);
            colors.Add(Core.WithAlpha(Core.A * 0.85f));
        }

        for (int i = 0; i < Sides; i++)
        {
            float angle = MathF.Tau * i / Sides;
            vertices.Add(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Outer);
            colors.Add(Core.WithAlpha(0f));
        }

        var triangles = new List<int>();
        for (int i = 0; i < Sides; i++)
        {
            // The remainder closes the ring: for i = 15 the inner pair is 16 and 1, the outer pair
            // 32 and 17.
            int inner0 = 1 + i, inner1 = 1 + ((i + 1) % Sides);
            int outer0 = 1 + Sides + i, outer1 = 1 + Sides + ((i + 1) % Sides);
            // All three triangles turn the same way; reversing one would make it face down.
            triangles.AddRange([0, inner0, inner1]);
            triangles.AddRange([inner0, outer0, outer1]);
            triangles.AddRange([inner0, outer1, inner1]);
        }

        return new Mesh("BlobShadow")
        {
            vertices = [.. vertices],
            normals = [.. Enumerable.Repeat(Vector3.UnitY, vertices.Count)],
            uv = [.. Enumerable.Repeat(Vector2.Zero, vertices.Count)],
            colors = [.. colors],
            triangles = [.. triangles],
        };
    }
}
