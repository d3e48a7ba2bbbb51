/*
 * Builds the bottle as two meshes, because the see-through glass needs another material than the
 * opaque cork and note. Build hangs the contents on a tilted child of the root and the glass on a
 * child of that, so both share one tilt. Both meshes use the same space, with the long axis on z,
 * so a change to Profile must be matched by hand in Contents.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>A green glass bottle lying on the water, corked, with a rolled note inside.</summary>
internal static class BottleModel
{
    private static readonly Rgba GlassColor = Rgba.Hex("#5FCB7A").WithAlpha(0.42f);
    private static readonly Rgba GlassEdge = Rgba.Hex("#8FE6A4").WithAlpha(0.6f);
    private static readonly Rgba Cork = Rgba.Hex("#C9955A");
    private static readonly Rgba Paper = Rgba.Hex("#F6EBCB");
    private static readonly Rgba Ribbon = Rgba.Hex("#E0403A");

    /// <summary>The bottle's profile from its base to its lip, turned round its long axis.</summary>
    private static readonly Vector2[] Profile =
    [
        new(0f, -0.33f), new(0.1f, -0.33f), new(0.13f, -0.3f), new(0.135f, 0.12f), new(0.12f, 0.2f),
        new(0.075f, 0.26f), new(0.052f, 0.3f), new(0.05f, 0.41f), new(0.062f, 0.42f), new(0.062f, 0.45f), new(0.045f, 0.46f),
    ];

    public static void Build(GameObject root)
    {
        GameObject bottle = root.CreateChild("bottle", new Vector3(0f, -0.04f, 0f));
        bottle.Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
        ModelParts.Show(bottle, Contents(), ModelMaterials.Lit);
        GameObject glass = bottle.CreateChild("Glass");
        ModelParts.Show(glass, Glass(), RiverMaterials.Glass);
    }

    /// <summary>The bottle's long axis runs along +z, the neck in front.</summary>
    private static Matrix4x4 AlongZ => Matrix4x4.CreateRotationX(MathF.PI / 2f);

    private static Mesh Glass()
    {
        var b = new ModelBuilder();
        // Profile heights become z. With 11 points, k from 7 to 9 is the lip, and s 1 and 7 are
        // opposite strips, so the lip and two lengthwise streaks get the denser edge colour.
        LatheShape.Add(b, AlongZ, Profile, 12, (k, s) => k >= Profile.Length - 4 || s % 6 == 1 ? GlassEdge : GlassColor);
        return b.Build("BottleGlass");
    }

    private static Mesh Contents()
    {
        var b = new ModelBuilder();
        // The profile ends open at radius 0.045; there, at z 0.46, the widening cork is about 0.05
        // thick in radius and plugs the mouth.
        b.Rod(new Vector3(0f, 0f, 0.38f), new Vector3(0f, 0f, 0.53f), 0.047f, Cork, 8, 0.052f);
        b.Cylinder(new Vector3(0f, 0f, 0.535f), new Vector3(0.1f, 0.01f, 0.1f), Cork.Scaled(0.85f), 8, 0.5f, 0.5f, new Vector3(90f, 0f, 0f));
        b.Rod(new Vector3(0f, -0.03f, -0.24f), new Vector3(0f, -0.03f, 0.14f), 0.06f, Paper, 8);
        // The 90 degree turn lays the cylinder's axis along z; its radius of 0.065 lifts the
        // ribbon just clear of the 0.06 roll.
        b.Cylinder(new Vector3(0f, -0.03f, -0.05f), new Vector3(0.13f, 0.05f, 0.13f), Ribbon, 8, 0.5f, 0.5f, new Vector3(90f, 0f, 0f));
        b.Box(new Vector3(0.03f, -0.03f, -0.25f), new Vector3(0.06f, 0.004f, 0.08f), Paper.Scaled(0.92f), new Vector3(0f, 0f, -30f));
        return b.Build("BottleContents");
    }
}
