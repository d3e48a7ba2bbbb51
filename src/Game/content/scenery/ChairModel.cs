/*
 * Builds the chair as one lit mesh of simple solids and places it in the scene. Build creates and
 * turns the object; Mesh lays out the parts in the chair's own space, mirroring legs, arms and
 * feet with a side factor of -1 or 1. The seat follows SeatHeight, but arms and back stand at
 * fixed heights, so a new seat height means adjusting those too.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>A folding fishing chair: canvas seat and back on a crossed metal frame, with armrests.</summary>
internal static class ChairModel
{
    /// <summary>Height of the seat's top above the ground.</summary>
    public const float SeatHeight = 0.5f;

    private const float HalfWidth = 0.28f;
    private const float HalfDepth = 0.23f;

    private static readonly Rgba Frame = Rgba.Hex("#5E6E80");
    private static readonly Rgba Canvas = Rgba.Hex("#2FA59B");
    private static readonly Rgba CanvasEdge = Rgba.Hex("#23857D");
    private static readonly Rgba Arm = Rgba.Hex("#C98E5A");
    private static readonly Rgba Foot = Rgba.Hex("#333A44");
    private static readonly Rgba Cup = Rgba.Hex("#F2C33C");

    public static GameObject Build(Scene scene)
    {
        GameObject chair = scene.CreateObject(ObjectNames.Chair, WorldLayout.ChairPosition);
        // The mesh faces +z and the near bank lies at positive z, so a half turn points the chair
        // at the river.
        chair.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        ModelParts.Show(chair, Mesh().Build("Chair"), ModelMaterials.Lit);
        return chair;
    }

    /// <summary>The chair in its own space, front towards +z, feet on y = 0.</summary>
    private static ModelBuilder Mesh()
    {
        var b = new ModelBuilder();
        // Centre of the 0.06 thick seat box: 0.47 plus half the thickness puts its top at exactly
        // SeatHeight.
        const float seatY = SeatHeight - 0.03f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * HalfWidth;
            b.Rod(new Vector3(x, 0.02f, -HalfDepth), new Vector3(x, seatY, HalfDepth), 0.022f, Frame);
            b.Rod(new Vector3(x, 0.02f, HalfDepth), new Vector3(x, seatY, -HalfDepth), 0.022f, Frame);
            b.Rod(new Vector3(x, seatY, -HalfDepth), new Vector3(x, seatY, HalfDepth), 0.022f, Frame);
            b.Rod(new Vector3(x, seatY, -HalfDepth), new Vector3(x, 1.02f, -HalfDepth - 0.12f), 0.022f, Frame);
            b.Rod(new Vector3(x, 0.72f, HalfDepth - 0.02f), new Vector3(x, seatY, HalfDepth - 0.02f), 0.02f, Frame);
            // The arm's underside, 0.74 - 0.02 = 0.72, meets the top of the front post.
            b.Box(new Vector3(x + (side * 0.03f), 0.74f, -0.02f), new Vector3(0.09f, 0.04f, 0.5f), Arm);
            foreach (float z in new[] { -HalfDepth, HalfDepth })
            {
                b.Sphere(new Vector3(x, 0.02f, z), new Vector3(0.07f, 0.05f, 0.07f), Foot, 6, 3);
            }
        }

        b.Rod(new Vector3(-HalfWidth, 0.12f, 0f), new Vector3(HalfWidth, 0.12f, 0f), 0.015f, Frame);
        b.Box(new Vector3(0f, seatY, 0f), new Vector3(2f * HalfWidth, 0.06f, 2f * HalfDepth), Canvas);
        // Slightly lower, wider and further forward than the seat, so no two faces coincide and
        // flicker.
        b.Box(new Vector3(0f, seatY - 0.005f, HalfDepth - 0.02f), new Vector3((2f * HalfWidth) + 0.02f, 0.06f, 0.06f), CanvasEdge);

        // Matches the back posts, which run 0.12 backwards over a rise of 0.55, about 12 degrees;
        // change both together.
        var tilt = new Vector3(-12f, 0f, 0f);
        b.Box(new Vector3(0f, 0.78f, -HalfDepth - 0.055f), new Vector3(2f * HalfWidth, 0.48f, 0.04f), Canvas, tilt);
        b.Box(new Vector3(0f, 0.99f, -HalfDepth - 0.1f), new Vector3((2f * HalfWidth) + 0.02f, 0.08f, 0.05f), CanvasEdge, tilt);
        b.Cylinder(new Vector3(HalfWidth + 0.03f, 0.8f, 0.16f), new Vector3(0.1f, 0.09f, 0.1f), Cup, 8);
        return b;
    }
}
