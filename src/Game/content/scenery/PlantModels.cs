/*
 * Adds reeds, fallen leaves and flowers to a builder that the caller owns, choosing sizes, places
 * and tints from the caller's random source. Nothing is kept between calls, so the same source
 * state gives the same plants. Callers go on drawing from that source afterwards, so adding,
 * removing or reordering a draw here also changes what they place next.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>Reeds for the water's edge and little flowers for the grass.</summary>
internal static class PlantModels
{
    private static readonly Rgba Cattail = Rgba.Hex("#7A4E2D");
    private static readonly Rgba Stem = Rgba.Hex("#4E9A3A");
    private static readonly Rgba Heart = Rgba.Hex("#FFC93C");

    /// <summary>A clump of leaning blades, some with a cattail, within the given radius of its foot.</summary>
    public static void Reeds(ModelBuilder b, Vector3 at, float radius, float height, Rgba reed, RandomSource random)
    {
        // The upper bound is exclusive, so a clump has 6 to 9 blades.
        int blades = random.Range(6, 10);
        for (int i = 0; i < blades; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float reach = random.Range(0f, radius * 0.6f);
            var foot = at + new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach);
            float tall = height * random.Range(0.55f, 1f);
            // The lean goes the same way as the foot's offset, so the two add up to at most 0.6 +
            // 0.4 = 1 times the radius. With a radius of 0.45 that is 0.27 + 0.18, and no tip
            // leaves the clump.
            float lean = radius * 0.4f * random.Range(0.2f, 1f);
            var tip = foot + new Vector3(MathF.Sin(angle) * lean, tall, MathF.Cos(angle) * lean);
            b.Rod(foot, tip, 0.045f, reed.Scaled(random.Range(0.85f, 1.12f)), 3, 0f, caps: false);
            // Blades 0, 3 and 6 get a cattail: two in a clump of six, three in a larger one.
            if (i % 3 == 0)
            {
                Vector3 head = foot + ((tip - foot) * 0.8f);
                b.Rod(head - new Vector3(0f, 0.12f, 0f), head + new Vector3(0f, 0.12f, 0f), 0.05f, Cattail, 5);
            }
        }
    }

    /// <summary>A handful of fallen leaves lying flat on the grass around a point.</summary>
    public static void Leaves(ModelBuilder b, float x, float z, IReadOnlyList<Rgba> colors, RandomSource random)
    {
        int count = random.Range(5, 10);
        for (int i = 0; i < count; i++)
        {
            float sx = x + random.Range(-0.9f, 0.9f), sz = z + random.Range(-0.9f, 0.9f);
            // Each leaf asks for the ground height at its own spot, as the grass swells; the extra
            // 0.015 keeps it from flickering against the ground.
            var spot = new Vector3(sx, SceneryArea.GroundHeight(sx, sz) + 0.015f, sz);
            float size = random.Range(0.14f, 0.24f);
            float turn = random.Range(0f, MathF.Tau);
            var along = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * size;
            // Swapping x and z with one sign changed gives a right angle in the plane, and half
            // the length makes a slim diamond. The quad's corners then go round its edge in order.
            var across = new Vector3(along.Z, 0f, -along.X) * 0.5f;
            b.Quad(spot - along, spot - across, spot + along, spot + across, colors[random.Range(0, colors.Count)], Vector3.UnitY);
        }
    }

    /// <summary>A few flowers on short stems around a point.</summary>
    public static void Flowers(ModelBuilder b, Vector3 at, IReadOnlyList<Rgba> colors, RandomSource random)
    {
        int count = random.Range(3, 6);
        // Drawn once before the loop, so a clump has one petal colour; the list must not be empty.
        Rgba petals = colors[random.Range(0, colors.Count)];
        for (int i = 0; i < count; i++)
        {
            var foot = at + new Vector3(random.Range(-0.5f, 0.5f), 0f, random.Range(-0.5f, 0.5f));
            float tall = random.Range(0.18f, 0.34f);
            var head = foot + new Vector3(0f, tall, 0f);
            b.Rod(foot, head, 0.02f, Stem, 3, caps: false);
            b.Sphere(head, new Vector3(0.18f, 0.07f, 0.18f), petals, 5, 2, new Vector3(0f, random.Range(0f, 60f), 0f));
            // Raised by 0.03, the heart reaches 0.05 above the stem's end and shows over the
            // petals, which reach 0.035.
            b.Sphere(head + new Vector3(0f, 0.03f, 0f), new Vector3(0.07f, 0.04f, 0.07f), Heart, 3, 2);
        }
    }
}
