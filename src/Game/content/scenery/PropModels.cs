using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>Wooden bits for charm: a rail fence and a little jetty.</summary>
internal static class PropModels
{
    private static readonly Rgba Wood = Rgba.Hex("#B07A4A");
    private static readonly Rgba WoodLight = Rgba.Hex("#C99563");
    private static readonly Rgba WoodDark = Rgba.Hex("#85573A");
    private static readonly Rgba Rope = Rgba.Hex("#E4D2A4");

    /// <summary>A two-rail fence along x at the given z, following the ground.</summary>
    public static void Fence(ModelBuilder b, float fromX, float toX, float z, RandomSource random)
    {
        int posts = Math.Max(2, (int)MathF.Round((toX - fromX) / 1.7f) + 1);
        float step = (toX - fromX) / (posts - 1);
        Vector3 previous = default;
        for (int i = 0; i < posts; i++)
        {
            float x = fromX + (i * step);
            float ground = SceneryArea.GroundHeight(x, z);
            var post = new Vector3(x, ground, z + random.Range(-0.05f, 0.05f));
            float tilt = random.Range(-3f, 3f);
            b.Box(post + new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.9f, 0.16f), WoodDark, new Vector3(0f, 0f, tilt));
            b.Cylinder(post + new Vector3(0f, 0.96f, 0f), new Vector3(0.23f, 0.12f, 0.23f), WoodDark, 4, 0.5f, 0f, new Vector3(0f, 45f, 0f));
            if (i > 0)
            {
                b.Rod(previous + new Vector3(0f, 0.72f, 0f), post + new Vector3(0f, 0.72f, 0f), 0.055f, Wood, 5);
                b.Rod(previous + new Vector3(0f, 0.38f, 0f), post + new Vector3(0f, 0.38f, 0f), 0.055f, Wood, 5);
            }

            previous = post;
        }
    }

    /// <summary>A plank deck from the bank's edge out over the water, with posts into the river.</summary>
    /// <param name="b">The builder.</param>
    /// <param name="x">The middle of the deck along the river.</param>
    /// <param name="landZ">Where the deck meets the bank.</param>
    /// <param name="endZ">Where it ends over the water.</param>
    public static void Jetty(ModelBuilder b, float x, float landZ, float endZ)
    {
        const float halfWidth = 0.8f;
        const float deck = WorldLayout.BankTop + 0.12f;
        float direction = MathF.Sign(endZ - landZ);
        float length = MathF.Abs(endZ - landZ);
        int planks = (int)(length / 0.32f);
        for (int i = 0; i < planks; i++)
        {
            float z = landZ + (direction * (0.16f + (i * 0.32f)));
            Rgba tone = i % 3 == 0 ? WoodLight : (i % 3 == 1 ? Wood : Wood.Scaled(1.06f));
            b.Box(new Vector3(x, deck, z), new Vector3(2f * halfWidth, 0.08f, 0.28f), tone);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(x + (side * (halfWidth - 0.1f)), deck - 0.08f, landZ + (direction * length * 0.5f)), new Vector3(0.12f, 0.1f, length), WoodDark);
            foreach (float t in new[] { 0.45f, 1f })
            {
                var top = new Vector3(x + (side * halfWidth), deck + 0.35f, landZ + (direction * ((length * t) - 0.1f)));
                b.Rod(top - new Vector3(0f, 1.9f, 0f), top, 0.09f, WoodDark, 6);
            }
        }

        var mooring = new Vector3(x + halfWidth, deck + 0.2f, endZ - (direction * 0.1f));
        b.Cylinder(mooring, new Vector3(0.24f, 0.12f, 0.24f), Rope, 6);
    }
}
