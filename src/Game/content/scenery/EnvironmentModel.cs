using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>
/// One scenery variant: trees, bushes, reeds, rocks, flowers, a fence, a jetty and the backdrop,
/// merged into a handful of static meshes. The layout comes from fixed seeds, so it is the same
/// on every run and in both variants; the colours change, and autumn adds fallen leaves. What
/// only decorates (the back rows of trees and those on the hills, bushes, flowers, stones in the
/// grass, fallen leaves) stands under "Decorations", which low scenery detail hides.
/// </summary>
internal static class EnvironmentModel
{
    private const int Seed = 4242;
    private const float Span = 52f;

    /// <summary>Rows of woods from this one back are decorations.</summary>
    private const int FirstFarRow = 3;

    public const string DecorationsName = "Decorations";

    public static GameObject Build(Scene scene, SceneryTheme theme) => Attach(scene, theme, Make(theme));

    /// <summary>The variant's objects in the scene, from meshes made beforehand by <see cref="Make"/>.</summary>
    public static GameObject Attach(Scene scene, SceneryTheme theme, Made made)
    {
        GameObject root = scene.CreateObject(theme.Name);
        foreach (MeshBatch batch in made.Standing)
        {
            batch.AttachTo(root);
        }

        GameObject decorations = root.CreateChild(DecorationsName);
        foreach (MeshBatch batch in made.Decorations)
        {
            batch.AttachTo(decorations);
        }

        return root;
    }

    /// <summary>The variant's meshes, made without a scene (so on any thread).</summary>
    public static Made Make(SceneryTheme theme)
    {
        var trees = new MeshBatch("Trees");
        var reeds = new MeshBatch("Plants");
        var rocks = new MeshBatch("Rocks");
        var props = new MeshBatch("Props");
        var backdrop = new MeshBatch("Backdrop");
        var farTrees = new MeshBatch("FarTrees");
        var bushes = new MeshBatch("Bushes");
        var flowers = new MeshBatch("Flowers");
        var stones = new MeshBatch("Stones");
        var leaves = new MeshBatch("Leaves");
        var hillTrees = new MeshBatch("HillTrees");

        foreach (float side in new[] { -1f, 1f })
        {
            Woods(trees, farTrees, side, theme, new RandomSource(Seed + (int)side));
            Hedge(bushes, side, theme, new RandomSource(Seed + 10 + (int)side));
            Waterline(reeds, rocks, side, theme, new RandomSource(Seed + 20 + (int)side));
            Meadow(flowers, stones, side, theme, new RandomSource(Seed + 30 + (int)side));
            if (theme.FallenLeaves)
            {
                Litter(leaves, side, theme, new RandomSource(Seed + 60 + (int)side));
            }
        }

        Props(props, new RandomSource(Seed + 40));
        BackdropModel.Build(backdrop, hillTrees, theme, new RandomSource(Seed + 50));

        var made = new Made([trees, reeds, rocks, props, backdrop], [farTrees, bushes, flowers, stones, leaves, hillTrees]);
        foreach (MeshBatch batch in made.Standing.Concat(made.Decorations))
        {
            batch.Finish();
        }

        return made;
    }

    /// <summary>A variant's meshes: what stands on the banks and what only decorates.</summary>
    internal sealed record Made(MeshBatch[] Standing, MeshBatch[] Decorations);

    /// <summary>Rows of trees from behind the hedge to the back of the bank; the back rows go to <paramref name="far"/>.</summary>
    private static void Woods(MeshBatch batch, MeshBatch far, float side, SceneryTheme theme, RandomSource random)
    {
        float[] rows = side < 0f ? [17.5f, 22f, 27f, 32f, 37f] : [17.5f, 23f, 29f];
        for (int row = 0; row < rows.Length; row++)
        {
            for (float x = -Span + random.Range(0f, 3f); x < Span; x += random.Range(3.6f, 5.6f))
            {
                float height = random.Range(3.6f, 5.2f) + (row * 0.3f);
                float z = side * (rows[row] + random.Range(-1.6f, 1.6f));
                if (!SceneryArea.IsClear(x, z, TreeModels.CrownRadius(height) + 0.3f) || random.Value() < 0.12f)
                {
                    continue;
                }

                var at = new Vector3(x, SceneryArea.GroundHeight(x, z) - 0.05f, z);
                AnyTree(row >= FirstFarRow ? far.Next : batch.Next, at, height, theme, random);
            }
        }

        for (float x = SceneryArea.NearHalfWidth + 3f; x < Span; x += random.Range(4.5f, 7f))
        {
            foreach (float sign in new[] { -1f, 1f })
            {
                float z = side * random.Range(8f, 14f);
                float height = random.Range(3.4f, 4.6f);
                if (SceneryArea.IsClear(sign * x, z, TreeModels.CrownRadius(height) + 0.3f))
                {
                    AnyTree(batch.Next, new Vector3(sign * x, -0.05f, z), height, theme, random);
                }
            }
        }
    }

    private static void AnyTree(ModelBuilder b, Vector3 at, float height, SceneryTheme theme, RandomSource random)
    {
        float pick = random.Value();
        if (pick < 0.3f)
        {
            TreeModels.Pine(b, at, height * 1.15f, theme.Trunk, theme.Pine.Scaled(random.Range(0.92f, 1.08f)), random);
        }
        else if (pick < 0.3f + (0.7f * theme.BlossomShare))
        {
            TreeModels.Round(b, at, height, theme.Trunk, theme.Blossoms[random.Range(0, theme.Blossoms.Count)], random);
        }
        else
        {
            TreeModels.Round(b, at, height, theme.Trunk, theme.Leaves[random.Range(0, theme.Leaves.Count)], random);
        }
    }

    /// <summary>Bushes and boulders lining the back of each walkable strip.</summary>
    private static void Hedge(MeshBatch batch, float side, SceneryTheme theme, RandomSource random)
    {
        for (float x = -Span + random.Range(0f, 2f); x < Span; x += random.Range(2.2f, 3.8f))
        {
            float radius = random.Range(0.6f, 1f);
            float z = side * (SceneryArea.NearTo + radius + random.Range(0.6f, 2.2f));
            if (!SceneryArea.IsClear(x, z, (radius * 1.5f) + 0.1f))
            {
                continue;
            }

            Rgba leaves = theme.Bushes[random.Range(0, theme.Bushes.Count)];
            Rgba? dots = random.Value() < 0.35f ? theme.Flowers[random.Range(0, theme.Flowers.Count)] : null;
            TreeModels.Bush(batch.Next, new Vector3(x, SceneryArea.GroundHeight(x, z), z), radius, leaves, dots, random);
        }
    }

    /// <summary>Reed clumps and stones at the water's edge; few in front of the player, to keep the river in view.</summary>
    private static void Waterline(MeshBatch plants, MeshBatch rocks, float side, SceneryTheme theme, RandomSource random)
    {
        for (float x = -Span + random.Range(0f, 3f); x < Span; x += random.Range(2.5f, 5.5f))
        {
            bool inFront = side > 0f && MathF.Abs(x) < 7f;
            if (inFront && (random.Value() < 0.8f || MathF.Abs(x) < 4f))
            {
                continue;
            }

            float height = side > 0f ? random.Range(0.8f, 1.3f) : random.Range(0.6f, 0.95f);
            float z = side * random.Range(5.55f, 5.85f);
            PlantModels.Reeds(plants.Next, new Vector3(x, -0.7f, z), 0.45f, height + 0.6f, theme.Reed, random);
            if (random.Value() < 0.35f)
            {
                float size = random.Range(0.35f, 0.55f);
                RockModels.Boulder(rocks.Next, new Vector3(x + random.Range(1f, 1.6f), -0.45f, side * 5.65f), size, null, random);
            }
        }
    }

    /// <summary>Flowers and rocks scattered in the grass beyond the paths.</summary>
    private static void Meadow(MeshBatch plants, MeshBatch rocks, float side, SceneryTheme theme, RandomSource random)
    {
        Rgba moss = theme.Bushes[0];
        for (int n = 0; n < 70; n++)
        {
            float x = random.Range(-Span, Span);
            float z = side * random.Range(SceneryArea.BankEdge + 0.4f, SceneryArea.BankDepth - 2f);
            if (!SceneryArea.IsClear(x, z, 1.2f))
            {
                continue;
            }

            var at = new Vector3(x, SceneryArea.GroundHeight(x, z), z);
            if (n % 4 == 0)
            {
                RockModels.Boulder(rocks.Next, at, random.Range(0.4f, 0.9f), random.Value() < 0.4f ? moss : null, random);
            }
            else
            {
                PlantModels.Flowers(plants.Next, at, theme.Flowers, random);
            }
        }
    }

    /// <summary>Drifts of fallen leaves under the trees.</summary>
    private static void Litter(MeshBatch batch, float side, SceneryTheme theme, RandomSource random)
    {
        for (int n = 0; n < 160; n++)
        {
            float x = random.Range(-Span, Span);
            float z = side * random.Range(SceneryArea.NearTo + 0.5f, SceneryArea.BankDepth - 1f);
            if (SceneryArea.IsClear(x, z, 1.4f))
            {
                PlantModels.Leaves(batch.Next, x, z, theme.Leaves, random);
            }
        }
    }

    /// <summary>A fence behind each strip and a jetty on the far bank.</summary>
    private static void Props(MeshBatch batch, RandomSource random)
    {
        PropModels.Fence(batch.Next, -21f, -7f, -14.6f, random);
        PropModels.Fence(batch.Next, 5f, 19f, -14.6f, random);
        PropModels.Fence(batch.Next, -12f, -3f, 14.4f, random);
        PropModels.Fence(batch.Next, 7f, 13f, 14.4f, random);
        PropModels.Jetty(batch.Next, 17f, -SceneryArea.BankEdge - 0.1f, -4.6f);
    }
}
