/*
 * Adds one boulder, sometimes with moss and a pebble, to the caller's builder, shaped by the
 * caller's random source. A boulder takes seven draws, or ten with a pebble, so changing them also
 * shifts whatever the caller places next from that source.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>Rounded, faceted boulders.</summary>
internal static class RockModels
{
    private static readonly Rgba[] Greys = [Rgba.Hex("#A9B0B5"), Rgba.Hex("#BEC1BA"), Rgba.Hex("#9299A1"), Rgba.Hex("#B8AB97")];

    /// <summary>A boulder sitting on the point, with a pebble beside it now and then.</summary>
    public static void Boulder(ModelBuilder b, Vector3 at, float size, Rgba? moss, RandomSource random)
    {
        Rgba stone = Greys[random.Range(0, Greys.Length)];
        var euler = new Vector3(random.Range(-8f, 8f), random.Range(0f, 180f), random.Range(-8f, 8f));
        var shape = new Vector3(size * random.Range(1f, 1.35f), size * random.Range(0.6f, 0.85f), size);
        // Lifting the centre by 0.32 of the height, less than half, sinks the lowest 0.18 into the
        // ground, so no gap shows on uneven grass.
        b.Sphere(at + new Vector3(0f, shape.Y * 0.32f, 0f), shape, stone, 7, 4, euler);
        if (moss is { } green)
        {
            b.Sphere(at + new Vector3(0f, shape.Y * 0.62f, 0f), shape * new Vector3(0.7f, 0.3f, 0.7f), green, 7, 3, euler);
        }

        if (random.Value() < 0.5f)
        {
            float pebble = size * random.Range(0.3f, 0.45f);
            float angle = random.Range(0f, MathF.Tau);
            // At 0.75 of the size, the pebble's centre stays outside the boulder, whose half-width
            // is at most 0.675.
            var beside = at + new Vector3(MathF.Sin(angle) * size * 0.75f, pebble * 0.2f, MathF.Cos(angle) * size * 0.75f);
            b.Sphere(beside, new Vector3(pebble * 1.2f, pebble * 0.7f, pebble), Greys[random.Range(0, Greys.Length)], 6, 3, euler);
        }
    }
}
