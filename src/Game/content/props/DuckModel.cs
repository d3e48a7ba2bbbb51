/*
 * Builds a duck out of overlapping spheres and cylinders and hangs it on an object the caller
 * already owns. Build adds a child to that object, and Mesh gathers the shapes in one
 * ModelBuilder, so body, beak and eyes end up in a single mesh. Nothing is cached, so each Build
 * call makes a new mesh. Forward is +z: the beak lies at positive z and the tail at negative z.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>A yellow rubber duck with an orange beak, looking ahead.</summary>
internal static class DuckModel
{
    private static readonly Rgba Yellow = Rgba.Hex("#FFD93B");
    private static readonly Rgba Wing = Rgba.Hex("#F7C52A");
    private static readonly Rgba Beak = Rgba.Hex("#FF8A1F");
    private static readonly Rgba Eye = Rgba.Hex("#1B1B26");
    private static readonly Rgba Shine = Rgba.Hex("#FFFFFF");
    private static readonly Rgba Cheek = Rgba.Hex("#FF9E8A");

    public static void Build(GameObject root)
    {
        GameObject duck = root.CreateChild("duck");
        ModelParts.Show(duck, Mesh(), ModelMaterials.Lit);
    }

    private static Mesh Mesh()
    {
        var b = new ModelBuilder();
        b.Sphere(new Vector3(0f, -0.06f, -0.02f), new Vector3(0.46f, 0.34f, 0.58f), Yellow, 12, 7);
        b.Cylinder(new Vector3(0f, 0.03f, -0.3f), new Vector3(0.16f, 0.12f, 0.09f), Yellow, 6, 0.5f, 0f, new Vector3(-62f, 0f, 0f));
        b.Sphere(new Vector3(0f, 0.08f, 0.12f), new Vector3(0.22f, 0.16f, 0.2f), Yellow, 8, 5);
        b.Sphere(new Vector3(0f, 0.25f, 0.13f), new Vector3(0.3f, 0.3f, 0.28f), Yellow, 12, 7);
        b.Cylinder(new Vector3(0f, 0.42f, 0.1f), new Vector3(0.05f, 0.08f, 0.05f), Yellow, 5, 0.5f, 0f, new Vector3(-25f, 0f, 0f));
        b.Sphere(new Vector3(0f, 0.215f, 0.29f), new Vector3(0.17f, 0.06f, 0.16f), Beak, 8, 4);
        // The lower beak sits 0.03 below and 0.02 behind the upper one and is darkened to 88%, so
        // the two halves read apart.
        b.Sphere(new Vector3(0f, 0.185f, 0.27f), new Vector3(0.13f, 0.04f, 0.12f), Beak.Scaled(0.88f), 8, 4);
        // Only x is mirrored. The wings' tilt is about the x axis, which mirroring leaves alone,
        // so one angle serves both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.085f, 0.3f, 0.24f), new Vector3(0.055f, 0.07f, 0.05f), Eye, 7, 4);
            // Set a little further out, up and forward than the eye's centre, so the highlight
            // breaks through the eye's surface.
            b.Sphere(new Vector3(side * 0.095f, 0.315f, 0.258f), new Vector3(0.02f), Shine, 5, 3);
            b.Sphere(new Vector3(side * 0.12f, 0.225f, 0.2f), new Vector3(0.02f, 0.04f, 0.055f), Cheek, 6, 3);
            b.Sphere(new Vector3(side * 0.2f, -0.01f, -0.05f), new Vector3(0.08f, 0.17f, 0.3f), Wing, 8, 5, new Vector3(-12f, 0f, 0f));
        }

        return b.Build("Duck");
    }
}
