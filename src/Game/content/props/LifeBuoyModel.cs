/*
 * Makes a life buoy template whose mesh sits on a child object, not on the root. Mesh works in
 * three passes into one builder: the striped ring, four rope bands round its tube, then four slack
 * rope loops between the bands. The passes share the same starting angles, and Out turns an angle
 * into a direction for both rope passes.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>A red and white life buoy lying flat, with a grab rope looped round it.</summary>
internal static class LifeBuoyModel
{
    private const float Radius = 0.33f;
    private const float Tube = 0.115f;
    private const int Segments = 24;

    private static readonly Rgba Red = Rgba.Hex("#E8382E");
    private static readonly Rgba White = Rgba.Hex("#F8F6F0");
    private static readonly Rgba Rope = Rgba.Hex("#E9D9AE");

    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateTemplate("LifeBuoy");
        ModelParts.Show(root.CreateChild("Ring"), Mesh(), ModelMaterials.Lit);
        return root;
    }

    private static Mesh Mesh()
    {
        var b = new ModelBuilder();
        // Colours change every three segments: 0 to 2 red, 3 to 5 white, and so on to 21 to 23
        // white, which meets red again at 0. Segments must stay a multiple of 6 for this to close.
        RingShape.Add(b, Matrix4x4.Identity, Radius, Tube, Segments, 10, (i, _) => i / 3 % 2 == 0 ? Red : White);
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.Tau * ((k * 6) + 1.5f) / Segments;
            // Matrices apply left to right: stand the flat ring on edge, turn it to face along the
            // tube, then move it out to the tube's centre line.
            Matrix4x4 across = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(Out(a) * Radius);
            RingShape.Add(b, across, Tube + 0.008f, 0.012f, 12, 4, Rope);
        }

        for (int k = 0; k < 4; k++)
        {
            float from = MathF.Tau * ((k * 6) + 1.5f) / Segments;
            const int steps = 6;
            Vector3 previous = Out(from) * (Radius + Tube + 0.008f);
            for (int s = 1; s <= steps; s++)
            {
                float a = from + (MathF.Tau / 4f * s / steps);
                // The sag is 0 at both ends, so each loop meets its bands, and peaks at 0.045 for
                // s = 3, where the rope also hangs 0.0225 lower.
                float sag = MathF.Sin(MathF.PI * s / steps) * 0.045f;
                Vector3 next = (Out(a) * (Radius + Tube + 0.008f + sag)) - new Vector3(0f, sag * 0.5f, 0f);
                b.Rod(previous, next, 0.012f, Rope, 5);
                previous = next;
            }
        }

        return b.Build("LifeBuoy");
    }

    /// <summary>
    /// Angle 0 points along +z and a quarter turn along +x, matching CreateRotationY, so bands and
    /// loops line up.
    /// </summary>
    private static Vector3 Out(float angle) => new(MathF.Sin(angle), 0f, MathF.Cos(angle));
}
