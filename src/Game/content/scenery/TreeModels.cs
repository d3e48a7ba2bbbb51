using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>Chunky low-poly trees and bushes standing on the given point.</summary>
internal static class TreeModels
{
    /// <summary>How far a tree's crown reaches from its trunk, for keeping it off the paths.</summary>
    public static float CrownRadius(float height) => 0.42f * height;

    /// <summary>A trunk with a cluster of round leafy blobs; a far tree (on the hills) has fewer facets.</summary>
    public static void Round(ModelBuilder b, Vector3 at, float height, Rgba trunk, Rgba leaves, RandomSource random, bool far = false)
    {
        float trunkHeight = 0.5f * height;
        float trunkWidth = 0.075f * height;
        b.Cylinder(at + new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(trunkWidth, trunkHeight, trunkWidth), trunk, 5, 0.5f, 0.38f, caps: false);
        float crown = 0.6f * height;
        var centre = at + new Vector3(0f, 0.62f * height, 0f);
        b.Sphere(centre, new Vector3(crown, crown * 0.88f, crown), leaves, far ? 6 : 7, far ? 3 : 4, new Vector3(0f, random.Range(0f, 90f), 0f));
        float first = random.Range(0f, MathF.Tau);
        for (int i = 0; i < 2; i++)
        {
            float angle = first + (i * random.Range(1.8f, 2.6f));
            float size = crown * random.Range(0.5f, 0.62f);
            var offset = new Vector3(MathF.Sin(angle) * crown * 0.38f, random.Range(-0.1f, 0.24f) * crown, MathF.Cos(angle) * crown * 0.38f);
            b.Sphere(centre + offset, new Vector3(size, size * 0.9f, size), leaves.Scaled(random.Range(0.9f, 1.1f)), far ? 5 : 6, far ? 3 : 4, new Vector3(0f, random.Range(0f, 90f), 0f));
        }
    }

    /// <summary>A short trunk under three stacked cones; a far tree (on the hills) has fewer facets.</summary>
    public static void Pine(ModelBuilder b, Vector3 at, float height, Rgba trunk, Rgba needles, RandomSource random, bool far = false)
    {
        float width = 0.46f * height;
        b.Cylinder(at + new Vector3(0f, 0.12f * height, 0f), new Vector3(0.09f * height, 0.24f * height, 0.09f * height), trunk, far ? 4 : 5, caps: false);
        float yaw = random.Range(0f, 60f);
        for (int tier = 0; tier < 3; tier++)
        {
            float scale = 1f - (0.24f * tier);
            float tierHeight = 0.42f * height * scale;
            float baseY = (0.2f + (0.24f * tier)) * height;
            var centre = at + new Vector3(0f, baseY + (tierHeight * 0.5f), 0f);
            var size = new Vector3(width * scale, tierHeight, width * scale);
            b.Cylinder(centre, size, needles.Scaled(1f + (0.06f * tier)), far ? 5 : 7, 0.5f, 0f, new Vector3(0f, yaw + (tier * 20f), 0f));
        }
    }

    /// <summary>A low mound of leafy blobs, with a sprinkle of blossom dots when a colour is given.</summary>
    public static void Bush(ModelBuilder b, Vector3 at, float radius, Rgba leaves, Rgba? dots, RandomSource random)
    {
        int blobs = random.Range(2, 4);
        for (int i = 0; i < blobs; i++)
        {
            float size = radius * random.Range(1.1f, 1.5f);
            var offset = new Vector3(random.Range(-0.45f, 0.45f) * radius, size * 0.3f, random.Range(-0.4f, 0.4f) * radius);
            b.Sphere(at + offset, new Vector3(size, size * 0.8f, size), leaves.Scaled(random.Range(0.92f, 1.08f)), 6, 4, new Vector3(0f, random.Range(0f, 90f), 0f));
        }

        if (dots is not { } dot)
        {
            return;
        }

        for (int i = 0; i < 5; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float up = random.Range(0.2f, 1f);
            var p = at + new Vector3(MathF.Sin(angle) * radius * 0.78f * (1.1f - (up * 0.4f)), radius * (0.25f + (0.6f * up)), MathF.Cos(angle) * radius * 0.78f * (1.1f - (up * 0.4f)));
            b.Box(p, new Vector3(0.14f, 0.14f, 0.14f), dot, new Vector3(45f, angle * 180f / MathF.PI, 45f));
        }
    }
}
