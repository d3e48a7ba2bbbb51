/*
 * Builds a dome as a live object, with its mesh on a child that uses the shield material instead
 * of the plain lit one. Transparency is carried by the colours given to the shapes, so the look is
 * tuned in Mesh.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>A see-through, glowing cyan dome standing on its rim, 3 across.</summary>
internal static class ShieldModel
{
    private const float Radius = 1.5f;
    private const int Sides = 20;
    private const int Bands = 7;

    private static readonly Rgba Cyan = Rgba.Hex("#7FF3FF");
    private static readonly Rgba Light = Rgba.Hex("#D6FDFF");

    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateObject("Shield");
        ModelParts.Show(root.CreateChild("Dome"), Mesh(), RiverMaterials.Shield);
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new ModelBuilder();
        var profile = new Vector2[Bands + 1];
        for (int k = 0; k <= Bands; k++)
        {
            // Runs from the rim, radius 1.5 at y = 0, up to the top, where the radius shrinks to
            // about 0.
            float a = MathF.PI * 0.5f * k / Bands;
            profile[k] = new Vector2(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius);
        }

        // The lowest band is the densest at 0.42; above it, 0.2 and 0.3 alternate like a
        // chessboard.
        LatheShape.Add(b, Matrix4x4.Identity, profile, Sides, (k, s) => Cyan.WithAlpha(k == 0 ? 0.42f : (k + s) % 2 == 0 ? 0.2f : 0.3f));
        RingShape.Add(b, Matrix4x4.Identity, Radius, 0.05f, Sides * 2, 6, Light.WithAlpha(0.7f));
        return b.Build("Shield");
    }
}
