/*
 * Builds a wheel under the caller's object, on a child raised by 0.02. Mesh layers it from the
 * outside in: tyre, tread blocks, rim disc, then hub, cap, bolts and holes on both faces. Rings
 * and cylinders are made round the y axis, so they are turned 90 degrees about z to lie along the
 * axle. Face details are stacked by small steps in x, and each must stick out past the layer
 * beneath to be seen.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>An old car wheel rolling along upright: a black treaded tyre on a grey rim, axle along x.</summary>
internal static class WheelModel
{
    private const float Radius = 0.33f;
    private const float Tube = 0.11f;

    private static readonly Rgba Tyre = Rgba.Hex("#2A2A30");
    private static readonly Rgba Tread = Rgba.Hex("#1B1B20");
    private static readonly Rgba Wall = Rgba.Hex("#35353C");
    private static readonly Rgba Rim = Rgba.Hex("#B9C0C8");
    private static readonly Rgba RimEdge = Rgba.Hex("#D9DEE4");
    private static readonly Rgba Hub = Rgba.Hex("#8A929C");
    private static readonly Rgba Hole = Rgba.Hex("#4A4F58");

    public static void Build(GameObject root)
    {
        GameObject wheel = root.CreateChild("wheel", new Vector3(0f, 0.02f, 0f));
        ModelParts.Show(wheel, Mesh(), ModelMaterials.Lit);
    }

    private static Mesh Mesh()
    {
        var b = new ModelBuilder();
        // The stretch comes before the turn, so it widens the tyre along the axle; after the turn
        // it would make the wheel oval.
        Matrix4x4 sideways = Matrix4x4.CreateScale(1f, 1.25f, 1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        // Strips 9, 0 and 1 are neighbours round the tube, since 9 wraps to 0, and together form
        // the tread; the rest is side wall.
        RingShape.Add(b, sideways, Radius, Tube, 24, 10, (i, j) => j is 0 or 1 or 9 ? (i % 2 == 0 ? Tread : Tyre) : Wall);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 32; i++)
            {
                // The two rows are half a step apart, 5.625 degrees, so the blocks are staggered.
                float a = MathF.Tau * (i + (side > 0f ? 0.25f : 0.75f)) / 32f;
                // Sinks each block's centre 0.012 below the tyre's outer radius of 0.44, so only a
                // thin edge, about 0.0055, stands out.
                var at = new Vector3(side * 0.065f, MathF.Cos(a) * (Radius + Tube - 0.012f), MathF.Sin(a) * (Radius + Tube - 0.012f));
                b.Box(at, new Vector3(0.1f, 0.035f, 0.045f), Tread, new Vector3(a * 180f / MathF.PI, 0f, 0f));
            }
        }

        var axle = new Vector3(0f, 0f, 90f);
        b.Cylinder(Vector3.Zero, new Vector3(0.5f, 0.16f, 0.5f), Rim, 16, 0.5f, 0.5f, axle);
        RingShape.Add(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f), 0.245f, 0.03f, 20, 6, RimEdge);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Cylinder(new Vector3(side * 0.09f, 0f, 0f), new Vector3(0.16f, 0.04f, 0.16f), Hub, 10, 0.5f, 0.5f, axle);
            b.Cylinder(new Vector3(side * 0.115f, 0f, 0f), new Vector3(0.07f, 0.02f, 0.07f), RimEdge, 8, 0.5f, 0.5f, axle);
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.Tau * i / 5f;
                var spot = new Vector3(side * 0.112f, MathF.Cos(a) * 0.05f, MathF.Sin(a) * 0.05f);
                b.Cylinder(spot, new Vector3(0.018f, 0.012f, 0.018f), Hole, 6, 0.5f, 0.5f, axle);
                // The added 0.63 is about half of the 72 degree spacing, which puts the holes
                // between the bolts. Their outer face at x = 0.087 just clears the rim's at 0.08.
                var hole = new Vector3(side * 0.082f, MathF.Cos(a + 0.63f) * 0.16f, MathF.Sin(a + 0.63f) * 0.16f);
                b.Cylinder(hole, new Vector3(0.07f, 0.01f, 0.07f), Hole, 8, 0.5f, 0.5f, axle);
            }
        }

        return b.Build("Wheel");
    }
}
