/*
 * Builds the cauldron as a live scene object with its mesh on a child. Mesh turns Profile into the
 * iron body, then adds rim, handles, feet, soup and toppings to the same builder, so all of it is
 * one static mesh. The heights depend on each other: rim, soup and toppings are placed by hand to
 * suit the profile, and changing one means checking the rest.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>
/// The cook's big black cauldron, about 3 across, floating with its waterline at y = -0.1 in its
/// own space: a rolled rim, two ring handles and a bubbling soup inside.
/// </summary>
internal static class PotModel
{
    private const int Sides = 20;

    private static readonly Rgba Iron = Rgba.Hex("#2B2D33");
    private static readonly Rgba IronLight = Rgba.Hex("#34373E");
    private static readonly Rgba IronRim = Rgba.Hex("#42454E");
    private static readonly Rgba Soup = Rgba.Hex("#F29A3A");
    private static readonly Rgba Bubble = Rgba.Hex("#FFD08A");
    private static readonly Rgba Carrot = Rgba.Hex("#F26B1D");
    private static readonly Rgba Leaf = Rgba.Hex("#5CC45A");

    /// <summary>
    /// Pairs of radius and height, from the bottom upwards. Starting at radius 0 closes the base;
    /// the belly is widest, 1.48, at y = 0.05.
    /// </summary>
    private static readonly Vector2[] Profile =
    [
        new(0f, -0.78f), new(0.8f, -0.78f), new(1.2f, -0.62f), new(1.42f, -0.32f), new(1.48f, 0.05f),
        new(1.4f, 0.42f), new(1.26f, 0.66f), new(1.26f, 0.72f),
    ];

    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateObject("Pot");
        ModelParts.Show(root.CreateChild("PotBody"), Mesh(), ModelMaterials.Lit);
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new ModelBuilder();
        // Both sides are drawn because the inner wall shows above the soup. The checker pattern
        // needs an even Sides to join up at the seam.
        LatheShape.Add(b, Matrix4x4.Identity, Profile, Sides, (k, s) => (k + s) % 2 == 0 ? Iron : IronLight, bothSides: true);
        RingShape.Add(b, Matrix4x4.CreateTranslation(0f, 0.74f, 0f), 1.3f, 0.09f, Sides * 2, 8, IronRim);
        foreach (float side in new[] { -1f, 1f })
        {
            // Rotate first, then translate; the other way round the offset would be turned as well
            // and the handle would leave the pot's side.
            Matrix4x4 upright = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 1.5f, 0.4f, 0f);
            RingShape.Add(b, upright, 0.2f, 0.04f, 14, 5, IronRim);
            b.Box(new Vector3(side * 1.38f, 0.42f, 0f), new Vector3(0.14f, 0.16f, 0.12f), Iron);
        }

        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            b.Cylinder(new Vector3(MathF.Sin(a) * 0.75f, -0.86f, MathF.Cos(a) * 0.75f), new Vector3(0.22f, 0.2f, 0.22f), Iron, 6, 0.35f, 0.5f);
        }

        b.Cylinder(new Vector3(0f, 0.58f, 0f), new Vector3(2.44f, 0.04f, 2.44f), Soup, Sides);
        // One generator feeds the bubbles and then the carrots, so adding a bubble or another draw
        // also changes the carrots' tilts.
        var random = new RandomSource(5);
        for (int i = 0; i < 9; i++)
        {
            // The furthest bubble reaches 1.05 plus half of 0.22, or 1.16, which stays within the
            // soup's radius of 1.22.
            float a = random.Range(0f, MathF.Tau), r = random.Range(0.15f, 1.05f);
            var at = new Vector3(MathF.Sin(a) * r, 0.61f, MathF.Cos(a) * r);
            float size = random.Range(0.1f, 0.22f);
            b.Sphere(at, new Vector3(size, size * 0.6f, size), Bubble, 7, 4);
        }

        for (int i = 0; i < 5; i++)
        {
            // The radius alternates between 0.55 and 0.85, so the slices don't form a plain
            // circle.
            float a = (MathF.Tau * i / 5f) + 0.4f, r = 0.55f + (0.3f * (i % 2));
            var at = new Vector3(MathF.Sin(a) * r, 0.61f, MathF.Cos(a) * r);
            b.Cylinder(at, new Vector3(0.18f, 0.04f, 0.18f), Carrot, 8, 0.5f, 0.5f, new Vector3(random.Range(-15f, 15f), 0f, random.Range(-15f, 15f)));
            // The factor 57 roughly turns radians into the degrees that rotations take here.
            b.Box(at + new Vector3(0.25f, 0f, -0.1f), new Vector3(0.16f, 0.02f, 0.08f), Leaf, new Vector3(0f, a * 57f, 10f));
        }

        return b.Build("Pot");
    }
}
