/*
 * Builds a ladle from two meshes: Handle goes on the root, with the grip at the origin, and Bowl
 * goes on a child placed at HeadAt. The bowl is modelled round its own origin, the middle of its
 * opening, so moving HeadAt carries it along. Handle reads HeadAt and BowlRadius as well, which
 * keeps the shaft joined to the bowl when either changes.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>The cook's long ladle: a wooden grip at the origin, a steel shaft along +z and the bowl ("ScoopHead") at its end.</summary>
internal static class ScoopModel
{
    /// <summary>The middle of the bowl's opening.</summary>
    public static readonly Vector3 HeadAt = new(0f, -0.1f, 1.8f);

    private const float BowlRadius = 0.26f;

    private static readonly Rgba Wood = Rgba.Hex("#B07A4A");
    private static readonly Rgba WoodDark = Rgba.Hex("#85573A");
    private static readonly Rgba Steel = Rgba.Hex("#B8C0C8");
    private static readonly Rgba SteelDark = Rgba.Hex("#8E96A0");

    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateObject("Scoop");
        ModelParts.Show(root, Handle(), ModelMaterials.Lit);
        ModelParts.Show(root.CreateChild("ScoopHead", HeadAt), Bowl(), ModelMaterials.Lit);
        return root;
    }

    private static Mesh Handle()
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 4; i++)
        {
            // Four lengths of 0.14 in alternating tones run from z = -0.1 to 0.46, and the steel
            // collar then overlaps the last by 0.02.
            float z0 = -0.1f + (i * 0.14f);
            b.Rod(new Vector3(0f, 0f, z0), new Vector3(0f, 0f, z0 + 0.14f), 0.045f, i % 2 == 0 ? Wood : WoodDark, 8);
        }

        RingShape.Add(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.16f), 0.05f, 0.012f, 10, 4, SteelDark);
        b.Rod(new Vector3(0f, 0f, 0.44f), new Vector3(0f, 0f, 0.5f), 0.05f, SteelDark, 8);
        // The bend lies at z = 1.8 - 0.26 - 0.12 = 1.42; from there the shaft drops to the rim's
        // height.
        var bend = new Vector3(0f, 0.02f, HeadAt.Z - BowlRadius - 0.12f);
        b.Rod(new Vector3(0f, 0f, 0.5f), bend, 0.024f, Steel, 6);
        // Ends 0.02 inside the bowl's radius, so the joint is hidden in the rim.
        b.Rod(bend, HeadAt + new Vector3(0f, 0f, -BowlRadius + 0.02f), 0.024f, Steel, 6);
        return b.Build("Scoop");
    }

    /// <summary>A round bowl open at the top, in the head's space.</summary>
    private static Mesh Bowl()
    {
        var b = new ModelBuilder();
        const int bands = 5;
        var profile = new Vector2[bands + 1];
        for (int k = 0; k <= bands; k++)
        {
            // Sweeps a quarter circle from the bottom, radius 0 at y = -0.208, to the rim, radius
            // 0.26 at y = 0. The factor 0.8 makes the bowl shallower than a half sphere.
            float a = MathF.PI * 0.5f * k / bands;
            profile[k] = new Vector2(MathF.Sin(a) * BowlRadius, -MathF.Cos(a) * BowlRadius * 0.8f);
        }

        LatheShape.Add(b, Matrix4x4.Identity, profile, 14, (k, s) => (k + s) % 2 == 0 ? Steel : Steel.Scaled(0.92f), bothSides: true);
        RingShape.Add(b, Matrix4x4.Identity, BowlRadius, 0.018f, 20, 5, SteelDark);
        return b.Build("ScoopHead");
    }
}
