/*
 * Builds one boot mesh and hangs it, slightly tilted, on a child of the given root. Mesh gathers
 * shaft, foot, sole and patch in one ModelBuilder, so a single renderer with the shared lit
 * material draws them all. The parts are separate solids that merely overlap, so moving one can
 * open a gap beside its neighbour.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>A green rubber boot bobbing upright, toe forward, with a patch on its side.</summary>
internal static class BootModel
{
    private static readonly Rgba Rubber = Rgba.Hex("#3FA34D");
    private static readonly Rgba RubberDark = Rgba.Hex("#2F8240");
    private static readonly Rgba Band = Rgba.Hex("#7BCB6A");
    private static readonly Rgba Sole = Rgba.Hex("#4A3A2E");
    private static readonly Rgba Inside = Rgba.Hex("#1D3A22");
    private static readonly Rgba Patch = Rgba.Hex("#F2C230");
    private static readonly Rgba Stitch = Rgba.Hex("#A87A1A");

    public static void Build(GameObject root)
    {
        GameObject boot = root.CreateChild("boot");
        boot.Transform.LocalEulerAngles = new Vector3(-6f, 0f, 8f);
        ModelParts.Show(boot, Mesh(), ModelMaterials.Lit);
    }

    private static Mesh Mesh()
    {
        var b = new ModelBuilder();
        Vector2[] shaft = [new(0.16f, -0.2f), new(0.165f, 0.05f), new(0.17f, 0.3f), new(0.185f, 0.42f)];
        // The profile has no radius of 0, so the shaft stays open at both ends and needs both
        // windings for its inner wall to show.
        LatheShape.Add(b, Matrix4x4.CreateTranslation(0f, 0f, -0.1f), shaft, 12, (k, s) => s % 2 == 0 ? Rubber : Rubber.Scaled(0.95f), bothSides: true);
        // A dark disc of radius 0.17 blocks the view down the shaft; the ring reaches in to 0.185
        // - 0.028 = 0.157 and so covers the disc's edge.
        b.Cylinder(new Vector3(0f, 0.4f, -0.1f), new Vector3(0.34f, 0.02f, 0.34f), Inside, 12);
        RingShape.Add(b, Matrix4x4.CreateTranslation(0f, 0.425f, -0.1f), 0.185f, 0.028f, 16, 6, Band);
        b.Box(new Vector3(0f, 0.44f, -0.29f), new Vector3(0.08f, 0.1f, 0.03f), Band);

        b.Sphere(new Vector3(0f, -0.2f, 0.08f), new Vector3(0.31f, 0.25f, 0.6f), Rubber, 14, 8);
        b.Sphere(new Vector3(0f, -0.23f, 0.27f), new Vector3(0.27f, 0.14f, 0.2f), RubberDark, 10, 5);
        b.Cylinder(new Vector3(0f, -0.315f, 0.08f), new Vector3(0.33f, 0.05f, 0.64f), Sole, 14);
        b.Cylinder(new Vector3(0f, -0.345f, -0.12f), new Vector3(0.27f, 0.05f, 0.2f), Sole.Scaled(0.85f), 10);
        // The bars narrow from 0.24 to 0.15 with the toe and stop at y -0.355, above the heel's
        // underside at -0.37.
        for (int i = 0; i < 4; i++)
        {
            b.Box(new Vector3(0f, -0.345f, 0.1f + (i * 0.07f)), new Vector3(0.24f - (i * 0.03f), 0.02f, 0.03f), Sole.Scaled(0.7f));
        }

        b.Box(new Vector3(0.165f, 0.14f, -0.08f), new Vector3(0.02f, 0.12f, 0.12f), Patch, new Vector3(0f, 0f, 3f));
        foreach (float y in new[] { 0.085f, 0.195f })
        {
            b.Box(new Vector3(0.177f, y, -0.08f), new Vector3(0.01f, 0.012f, 0.1f), Stitch, new Vector3(0f, 0f, 3f));
        }

        return b.Build("Boot");
    }
}
