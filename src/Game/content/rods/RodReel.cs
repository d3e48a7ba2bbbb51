/*
 * Models a rod's reel in one of two styles and returns the unfinished builder, so that the caller
 * names and builds the mesh. Build picks Drum or Spinning from the look, and both work around a
 * pivot that hangs Drop below the rod's axis. Drop, SpoolCentre and SpoolRadius are shared with
 * RodModels, which places the reel and its glowing band by them.
 */
using System.Numerics;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.rods;

/// <summary>A rod's reel in its own part's space: the pivot at the spool's middle, the rod above it along +z.</summary>
internal static class RodReel
{
    /// <summary>How far below the rod's axis the pivot hangs.</summary>
    public const float Drop = 0.1f;

    /// <summary>The spool, for the legendary rod's glowing band: its middle and radius in the reel's space.</summary>
    public static readonly Vector3 SpoolCentre = new(0f, 0f, 0.095f);

    /// <summary>
    /// Used by Spinning for the spool itself and by RodModels for the band around it, so both
    /// change together.
    /// </summary>
    public const float SpoolRadius = 0.039f;

    public static ModelBuilder Build(RodLook look)
    {
        var b = new ModelBuilder();
        if (look.Reel == ReelStyle.Drum)
        {
            Drum(b, look);
        }
        else
        {
            Spinning(b, look);
        }

        return b;
    }

    private static void Drum(ModelBuilder b, RodLook look)
    {
        // A quarter turn about z lays the cylinders' axis along x, so spool and side plates face
        // sideways from the rod.
        var across = new Vector3(0f, 0f, 90f);
        b.Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.02f, 0.06f, 0.06f), look.ReelBody.Scaled(0.8f));
        b.Cylinder(new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.05f, 0.1f), look.ReelSpool, 10, 0.5f, 0.5f, across);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Cylinder(new Vector3(side * 0.03f, 0.02f, 0f), new Vector3(0.13f, 0.012f, 0.13f), look.ReelBody, 12, 0.5f, 0.5f, across);
        }

        b.Rod(new Vector3(0.035f, 0.055f, 0f), new Vector3(0.075f, 0.055f, 0f), 0.009f, look.ReelHandle, 5);
        b.Sphere(new Vector3(0.078f, 0.055f, 0f), new Vector3(0.02f), look.ReelHandle, 6, 3);
    }

    private static void Spinning(ModelBuilder b, RodLook look)
    {
        b.Box(new Vector3(0f, 0.06f, -0.02f), new Vector3(0.016f, 0.075f, 0.05f), look.ReelBody.Scaled(0.85f), new Vector3(-10f, 0f, 0f));
        // In this space the rod's axis is at y = Drop, so the foot is placed from Drop to stay
        // against the seat.
        b.Box(new Vector3(0f, Drop - 0.008f, -0.02f), new Vector3(0.022f, 0.012f, 0.09f), look.Metal);
        b.Sphere(new Vector3(0f, 0f, -0.015f), new Vector3(0.075f, 0.08f, 0.1f), look.ReelBody, 10, 6);
        b.Rod(new Vector3(0f, 0f, 0.03f), new Vector3(0f, 0f, 0.068f), 0.04f, look.ReelBody.Scaled(0.9f), 10, 0.044f);
        // The spool runs from z = 0.068 to 0.122; its middle, 0.095, is SpoolCentre.Z. Moving
        // either end means changing SpoolCentre, or the glowing band slips off.
        b.Rod(new Vector3(0f, 0f, 0.068f), new Vector3(0f, 0f, 0.122f), SpoolRadius, look.ReelSpool, 10);
        b.Rod(new Vector3(0f, 0f, 0.122f), new Vector3(0f, 0f, 0.135f), 0.03f, look.Metal, 10, 0.022f);
        RingShape.Add(b, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.07f), 0.047f, 0.004f, 12, 4, look.Metal);
        b.Rod(new Vector3(0.03f, 0f, -0.02f), new Vector3(0.085f, -0.035f, -0.02f), 0.008f, look.ReelHandle, 5);
        b.Rod(new Vector3(0.085f, -0.035f, -0.02f), new Vector3(0.12f, -0.035f, -0.02f), 0.014f, look.ReelHandle.Scaled(0.9f), 6);
    }
}
