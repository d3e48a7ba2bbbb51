/*
 * Fills the distance on both sides of the river with layers at growing |z|: meadow, near hills
 * around 56, far hills around 92, clouds from 125 and mountains from 150. Build runs the same
 * steps for side -1 and side 1, and the helpers multiply z by that sign to mirror their work.
 * Sizes, places and tones come from one shared random source, so adding or reordering a draw
 * changes what is built after it. Trees for the near hills go to a batch of their own.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>What lies beyond the banks: meadows, rolling hills (their trees kept apart), far mountains and a few clouds.</summary>
internal static class BackdropModel
{
    private const float Reach = 260f;

    /// <summary>A hill's profile: heights (share of its top) at which its radius falls to these shares.</summary>
    private static readonly float[] DomeHeights = [0f, 0.45f, 0.78f, 1f];
    /// <summary>
    /// Must stay as long as DomeHeights and fall strictly to 0: DomeHeight divides by the gap
    /// between neighbours, and the final 0 closes the top to a point.
    /// </summary>
    private static readonly float[] DomeRadii = [1f, 0.86f, 0.55f, 0f];

    private static readonly Rgba Snow = Rgba.Hex("#F6F9FF");
    private static readonly Rgba Cloud = Rgba.Hex("#FFFFFF");

    public static void Build(MeshBatch batch, MeshBatch hillTrees, SceneryTheme theme, RandomSource random)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Meadow(batch.Next, side, theme, random);
            HillRow(batch, hillTrees, side, 56f, 26f, new Vector2(14f, 20f), new Vector2(5f, 9f), theme.Hills, theme, random);
            // The far row passes no tree batch, so its hills stay bare, and its list holds a
            // single colour.
            HillRow(batch, null, side, 92f, 34f, new Vector2(22f, 30f), new Vector2(10f, 15f), [theme.FarHills], theme, random);
            Mountains(batch.Next, side, theme, random);
            Clouds(batch.Next, side, random);
        }
    }

    /// <summary>Coarse grass from the back of a bank to the horizon.</summary>
    private static void Meadow(ModelBuilder b, float side, SceneryTheme theme, RandomSource random)
    {
        const float cell = 20f;
        // Starting half a unit inside the bank leaves no gap at the seam, and the height of -0.02
        // below keeps the overlap under bank tops at 0.
        float from = SceneryArea.BankDepth - 0.5f;
        for (float x = -Reach; x < Reach; x += cell)
        {
            for (float z = from; z < Reach; z += cell)
            {
                float z1 = MathF.Min(z + cell, Reach);
                var a = new Vector3(x, -0.02f, side * z);
                var c = new Vector3(x + cell, -0.02f, side * z1);
                // Mirroring reverses the corners' turning direction for side -1, while the normal
                // passed in points up on both sides.
                b.Quad(a, a with { X = x + cell }, c, c with { X = x }, theme.Meadow.Scaled(random.Range(0.94f, 1.04f)), Vector3.UnitY);
            }
        }
    }

    /// <summary>A row of hills; with <paramref name="trees"/>, each has a few trees on its slope.</summary>
    private static void HillRow(
        MeshBatch batch,
        MeshBatch? trees,
        float side,
        float distance,
        float spacing,
        Vector2 radius,
        Vector2 height,
        IReadOnlyList<Rgba> colors,
        SceneryTheme theme,
        RandomSource random)
    {
        // The step is redrawn after each hill, so a spacing of 26 gives gaps of 20.8 to 31.2.
        // Spacing must be positive or the loop would not end.
        for (float x = -Reach * 0.6f; x <= Reach * 0.6f; x += spacing * random.Range(0.8f, 1.2f))
        {
            ModelBuilder b = batch.Next;
            float rx = random.Range(radius.X, radius.Y);
            float rz = rx * random.Range(0.6f, 0.8f);
            float h = random.Range(height.X, height.Y);
            var centre = new Vector3(x, 0f, side * (distance + random.Range(-6f, 6f)));
            Rgba color = colors[random.Range(0, colors.Count)].Scaled(random.Range(0.95f, 1.04f));
            Dome(b, centre, rx, h, rz, color, random.Range(0f, 30f));
            if (trees is not null)
            {
                HillTrees(trees.Next, centre, rx, rz, h, side, theme, random);
            }
        }
    }

    /// <summary>Small trees dotted over the river-facing slope of a hill.</summary>
    private static void HillTrees(ModelBuilder b, Vector3 centre, float rx, float rz, float h, float side, SceneryTheme theme, RandomSource random)
    {
        int count = random.Range(3, 7);
        for (int i = 0; i < count; i++)
        {
            // Here u and v are shares of the hill's radii. The farthest reach is sqrt(0.36 +
            // 0.36), about 0.85, so trees stay on the dome and off its steep lowest band, which
            // starts at 0.86.
            float u = random.Range(-0.6f, 0.6f);
            float v = random.Range(0.1f, 0.6f);
            float y = h * DomeHeight(MathF.Sqrt((u * u) + (v * v)));
            // Subtracting side * v moves the tree towards the river at z = 0 on either side.
            // Sinking it by 0.5 hides its foot in the faceted slope. The hill's own Y is not
            // added, so this relies on hills standing at 0.
            var at = new Vector3(centre.X + (u * rx), y - 0.5f, centre.Z - (side * v * rz));
            float tall = random.Range(2.4f, 3.8f);
            if (random.Value() < 0.5f)
            {
                TreeModels.Pine(b, at, tall, theme.Trunk, theme.Pine, random, far: true);
            }
            else
            {
                TreeModels.Round(b, at, tall, theme.Trunk, theme.Leaves[random.Range(0, theme.Leaves.Count)], random, far: true);
            }
        }
    }

    /// <summary>A rounded hill of stacked frustums on the ground.</summary>
    private static void Dome(ModelBuilder b, Vector3 foot, float rx, float h, float rz, Rgba color, float yaw)
    {
        // Four profile points give three frustums. With h = 8 and rx = 16, the first rises from 0
        // to 3.6 and narrows from 16 to 13.76. The next starts at that same radius, so no caps are
        // needed between them.
        for (int band = 0; band + 1 < DomeHeights.Length; band++)
        {
            float y0 = DomeHeights[band] * h, y1 = DomeHeights[band + 1] * h;
            var centre = foot + new Vector3(0f, (y0 + y1) * 0.5f, 0f);
            var size = new Vector3(2f * rx, y1 - y0, 2f * rz);
            Rgba tone = color.Scaled(1f + (0.035f * band));
            b.Cylinder(centre, size, tone, 10, 0.5f * DomeRadii[band], 0.5f * DomeRadii[band + 1], new Vector3(0f, yaw, 0f), caps: false);
        }
    }

    /// <summary>The height (share of the top) of a dome at a share of its radius from the middle.</summary>
    private static float DomeHeight(float reach)
    {
        // Searches from the rim inwards and interpolates within the band that holds the reach. For
        // 0.7 that is the second band: t = 0.16 / 0.31, about 0.52, giving a height of about 0.62.
        // A reach above 1 clamps to height 0.
        for (int band = 0; band + 1 < DomeRadii.Length; band++)
        {
            if (reach >= DomeRadii[band + 1])
            {
                float t = (DomeRadii[band] - reach) / (DomeRadii[band] - DomeRadii[band + 1]);
                return DomeHeights[band] + ((DomeHeights[band + 1] - DomeHeights[band]) * Math.Clamp(t, 0f, 1f));
            }
        }

        // The last radius is 0, so a reach of 0 or more has already returned above.
        return 1f;
    }

    private static void Mountains(ModelBuilder b, float side, SceneryTheme theme, RandomSource random)
    {
        for (float x = -Reach; x <= Reach; x += random.Range(38f, 52f))
        {
            float radius = random.Range(30f, 42f);
            float h = random.Range(16f, 24f);
            var foot = new Vector3(x, -0.5f, side * random.Range(150f, 185f));
            float yaw = random.Range(0f, 60f);
            b.Cylinder(foot + new Vector3(0f, h * 0.5f, 0f), new Vector3(2f * radius, h, 2f * radius), theme.Mountain.Scaled(random.Range(0.94f, 1.05f)), 6, 0.5f, 0f, new Vector3(0f, yaw, 0f));
            if (theme.SnowCaps)
            {
                // The cap covers the top 32% of the cone: with h = 20 it is 6.4 high. Being 4%
                // wider and raised by 0.05, it lies just outside the rock, and the shared yaw and
                // six sides keep the faces aligned.
                float cap = 0.32f;
                var capCentre = foot + new Vector3(0f, h * (1f - (cap * 0.5f)) + 0.05f, 0f);
                b.Cylinder(capCentre, new Vector3(2f * radius * cap * 1.04f, h * cap, 2f * radius * cap * 1.04f), Snow, 6, 0.5f, 0f, new Vector3(0f, yaw, 0f));
            }
        }
    }

    private static void Clouds(ModelBuilder b, float side, RandomSource random)
    {
        for (float x = -150f; x <= 150f; x += random.Range(45f, 70f))
        {
            var centre = new Vector3(x, random.Range(17f, 22f), side * random.Range(125f, 140f));
            float size = random.Range(7f, 11f);
            int puffs = random.Range(3, 6);
            for (int i = 0; i < puffs; i++)
            {
                // Spreads the puffs evenly about the centre: five give -0.4, -0.2, 0, 0.2 and 0.4.
                // The outermost are then scaled by 0.68, so the cloud tapers at its ends.
                float t = (i - ((puffs - 1) * 0.5f)) / puffs;
                float puff = size * random.Range(0.6f, 1f) * (1f - (MathF.Abs(t) * 0.8f));
                var offset = new Vector3(t * size * 1.9f, random.Range(0f, 0.25f) * size, random.Range(-0.2f, 0.2f) * size);
                b.Sphere(centre + offset, new Vector3(puff * 1.5f, puff, puff), Cloud, 7, 4);
            }
        }
    }
}
