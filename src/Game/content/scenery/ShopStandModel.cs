/*
 * Assembles the stand from boxes, spheres, rods and triangles in a single ModelBuilder, which
 * Build hands back for the caller to turn into a mesh. Floor, Wall and Bunting each append to that
 * builder and share only the constants and colours above them. Nothing is random, so repeated
 * calls add the same shapes.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>
/// The shop's stand, one static mesh round the spot where the character in view stands (the
/// origin, floor top at y = 0): a plank floor, a striped tent wall behind, posts with bunting and
/// a spotlight circle on the floor.
/// </summary>
internal static class ShopStandModel
{
    private const float HalfWidth = 14f;
    /// <summary>
    /// Floor starts its planks here, and the wall, skirting and bunting are placed relative to it,
    /// so changing it moves the whole backdrop.
    /// </summary>
    private const float WallZ = -3.2f;
    private const float WallHeight = 7.5f;

    private static readonly Rgba Plank = Rgba.Hex("#C98E55");
    private static readonly Rgba PlankDark = Rgba.Hex("#B07843");
    private static readonly Rgba Edge = Rgba.Hex("#8A5A30");
    private static readonly Rgba StripeA = Rgba.Hex("#F7E3C0");
    private static readonly Rgba StripeB = Rgba.Hex("#E8574A");
    private static readonly Rgba Post = Rgba.Hex("#7A4A26");
    private static readonly Rgba Spot = Rgba.Hex("#FFF1C9");
    private static readonly Rgba[] Flags = [Rgba.Hex("#FFD23F"), Rgba.Hex("#3A9BEF"), Rgba.Hex("#4CC764"), Rgba.Hex("#FF9A2E"), Rgba.Hex("#A45CE8")];

    public static ModelBuilder Build()
    {
        var b = new ModelBuilder();
        Floor(b);
        Wall(b);
        Bunting(b);
        // The bright disc tops out at y = 0.022 and the dimmer, wider one below at 0.011, so the
        // two surfaces never coincide and the dim one shows as a rim.
        b.Cylinder(new Vector3(0f, 0.012f, 0.2f), new Vector3(3.2f, 0.02f, 2.4f), Spot, 24);
        b.Cylinder(new Vector3(0f, 0.006f, 0.2f), new Vector3(3.7f, 0.01f, 2.9f), Spot.Scaled(0.92f), 24);
        return b;
    }

    private static void Floor(ModelBuilder b)
    {
        int planks = 0;
        // Planks are 0.66 deep on a 0.7 step, which leaves a 0.04 gap. The 14th starts at z = 5.9,
        // the last value below 6.
        for (float z = WallZ; z < 6f; z += 0.7f, planks++)
        {
            b.Box(new Vector3(0f, -0.15f, z + 0.35f), new Vector3(HalfWidth * 2f, 0.3f, 0.66f), planks % 2 == 0 ? Plank : PlankDark);
        }

        b.Box(new Vector3(0f, -0.35f, 6f), new Vector3(HalfWidth * 2f, 0.5f, 0.3f), Edge);
    }

    private static void Wall(ModelBuilder b)
    {
        const float stripe = 1.1f;
        int i = 0;
        // The wall takes 26 stripes of 1.1. The last starts at x = 13.5 and ends at 14.6, because
        // the loop tests a stripe's start and not its end.
        for (float x = -HalfWidth; x < HalfWidth; x += stripe, i++)
        {
            b.Box(new Vector3(x + (stripe / 2f), WallHeight / 2f, WallZ), new Vector3(stripe, WallHeight, 0.2f), i % 2 == 0 ? StripeA : StripeB);
            // The rounded cap takes the other colour of the pair, so it stands out against its own
            // stripe.
            b.Sphere(new Vector3(x + (stripe / 2f), WallHeight, WallZ + 0.12f), new Vector3(stripe, 0.6f, 0.3f), i % 2 == 0 ? StripeB : StripeA, 8, 3);
        }

        b.Box(new Vector3(0f, 0.25f, WallZ + 0.15f), new Vector3(HalfWidth * 2f, 0.5f, 0.12f), Edge);
    }

    private static void Bunting(ModelBuilder b)
    {
        foreach (float x in new[] { -6.5f, 6.5f })
        {
            b.Rod(new Vector3(x, 0f, WallZ + 0.5f), new Vector3(x, 5.4f, WallZ + 0.5f), 0.12f, Post, 8);
            b.Sphere(new Vector3(x, 5.5f, WallZ + 0.5f), new Vector3(0.34f, 0.34f, 0.34f), Flags[0], 8, 4);
        }

        const int count = 15;
        for (int k = 0; k < count; k++)
        {
            // The half step centres the flags between the posts: k = 7 gives u = 0.5, so x = 0 and
            // y = 4.3, the lowest point of the sag.
            float u = (k + 0.5f) / count;
            float x = -6.5f + (13f * u);
            float y = 5.2f - (0.9f * MathF.Sin(MathF.PI * u));
            var top = new Vector3(x, y, WallZ + 0.55f);
            b.Triangle(top + new Vector3(-0.36f, 0f, 0f), top + new Vector3(0.36f, 0f, 0f), top + new Vector3(0f, -0.6f, 0f), Flags[k % Flags.Length], Vector3.UnitZ);
        }

        // The cord is two straight rods meeting at (0, 4.3). The ends and the low point repeat the
        // numbers in the flag formula, so change them together.
        b.Rod(new Vector3(-6.5f, 5.2f, WallZ + 0.55f), new Vector3(0f, 4.3f, WallZ + 0.55f), 0.025f, Post, 5);
        b.Rod(new Vector3(0f, 4.3f, WallZ + 0.55f), new Vector3(6.5f, 5.2f, WallZ + 0.55f), 0.025f, Post, 5);
    }
}
