/*
 * Models a character's head as one builder full of simple shapes, placed relative to Centre. Head
 * is the entry point: a diver gets a closed helmet and nothing else, while other looks get skin,
 * face, ears and hair, followed by the extras their flags ask for. The shapes overlap on purpose,
 * and small differences in depth decide which one shows, so moving a part along z can make it
 * vanish. CharacterHats uses the same Builder, which keeps hat and head in proportion.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// The head in its part's space (pivot at the neck): face, ears, hair and the look's extras. It is
/// laid out at a base size and scaled up as a whole to the big, friendly head the characters wear.
/// </summary>
internal static class CharacterHeads
{
    /// <summary>Head and hat are drawn this much larger than laid out.</summary>
    public const float Scale = 1.18f;

    /// <summary>The middle of the head above its pivot, and the head's size, before scaling.</summary>
    public static readonly Vector3 Centre = new(0f, 0.17f, 0f);
    /// <summary>
    /// Full extents, not radii: the crown is at 0.17 + 0.175 = 0.345 and the chin at -0.005, just
    /// below the neck pivot. The offsets of the face and hair are written for these numbers.
    /// </summary>
    public static readonly Vector3 Size = new(0.37f, 0.35f, 0.35f);

    /// <summary>Where a hat sits: just above the eyes.</summary>
    public static readonly Vector3 HatBase = new(0f, 0.2f * Scale, 0f);

    /// <summary>A builder for head-sized parts, scaled as the head is.</summary>
    public static ModelBuilder Builder() => new(Matrix4x4.CreateScale(Scale));

    private static readonly Rgba Eye = Rgba.Hex("#2B2B3A");
    private static readonly Rgba Shine = Rgba.Hex("#FFFFFF");
    private static readonly Rgba Blush = Rgba.Hex("#F49A9A");
    private static readonly Rgba Mouth = Rgba.Hex("#8A3B3B");
    private static readonly Rgba Glass = Rgba.Hex("#7FD8E8");
    private static readonly Rgba Glow = Rgba.Hex("#E9FFFF");

    public static ModelBuilder Head(CharacterLook look)
    {
        ModelBuilder b = Builder();
        // Leaves early, so a diver has no face or hair, and extras such as a beard or glasses have
        // no effect on the head.
        if (look.Hat == HatStyle.DiverHelmet)
        {
            Helmet(b, look);
            return b;
        }

        b.Sphere(Centre, Size, look.Skin, 10, 6);
        Face(b, look);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Sphere(Centre + new Vector3(x * 0.18f, 0f, 0f), new Vector3(0.05f, 0.08f, 0.06f), look.Skin.Scaled(0.95f), 6, 3);
        }

        // A mohawk's spikes come from CharacterHats and stand on bare skin, so the hair is left
        // out.
        if (look.Hat != HatStyle.Mohawk)
        {
            // Larger than the head but shifted up and back. Its front ends at z = 0.155, behind
            // the skin's 0.175, so the face stays clear while the top and back are covered.
            b.Sphere(Centre + new Vector3(0f, 0.04f, -0.035f), new Vector3(0.4f, 0.37f, 0.38f), look.Hair, 10, 6);
        }

        // The extras are tested one by one and do not exclude each other; a look with both
        // Ponytail and Bun gets both.
        if (look.Has(CharacterExtras.Ponytail))
        {
            b.Sphere(Centre + new Vector3(0f, 0.03f, -0.2f), new Vector3(0.12f, 0.13f, 0.12f), look.Hair, 7, 4);
            b.Rod(Centre + new Vector3(0f, 0.01f, -0.22f), Centre + new Vector3(0f, -0.2f, -0.27f), 0.05f, look.Hair, 6, 0.015f);
            b.Cylinder(Centre + new Vector3(0f, 0.0f, -0.225f), new Vector3(0.08f, 0.03f, 0.08f), look.Accent, 6, 0.5f, 0.5f, new Vector3(-70f, 0f, 0f));
        }

        if (look.Has(CharacterExtras.Bun))
        {
            b.Sphere(Centre + new Vector3(0f, -0.04f, -0.2f), new Vector3(0.16f, 0.14f, 0.14f), look.Hair, 8, 4);
        }

        if (look.Has(CharacterExtras.Beard))
        {
            // Reaches forward to z = 0.19, past the mouth at about 0.16, so a bearded look shows
            // no mouth.
            b.Sphere(Centre + new Vector3(0f, -0.11f, 0.09f), new Vector3(0.3f, 0.24f, 0.2f), look.Hair, 9, 5);
            foreach (float x in new[] { -1f, 1f })
            {
                b.Sphere(Centre + new Vector3(x * 0.04f, -0.045f, 0.165f), new Vector3(0.09f, 0.04f, 0.05f), look.Hair.Scaled(0.9f), 6, 3, new Vector3(0f, 0f, x * 12f));
            }
        }

        if (look.Has(CharacterExtras.Glasses))
        {
            Glasses(b, look);
        }

        return b;
    }

    private static void Face(ModelBuilder b, CharacterLook look)
    {
        foreach (float x in new[] { -1f, 1f })
        {
            b.Sphere(Centre + new Vector3(x * 0.068f, 0.02f, 0.16f), new Vector3(0.056f, 0.074f, 0.045f), Eye, 7, 4);
            // The 0.012 is added after mirroring, so both highlights sit on the same side of their
            // eye, as if lit by one lamp.
            b.Box(Centre + new Vector3((x * 0.068f) + 0.012f, 0.038f, 0.182f), new Vector3(0.018f, 0.018f, 0.01f), Shine);
            b.Sphere(Centre + new Vector3(x * 0.1f, -0.045f, 0.142f), new Vector3(0.06f, 0.035f, 0.025f), Blush, 6, 3);
        }

        b.Sphere(Centre + new Vector3(0f, -0.02f, 0.172f), new Vector3(0.055f, 0.045f, 0.05f), look.Skin.Scaled(0.93f), 6, 4);
        b.Box(Centre + new Vector3(0f, -0.088f, 0.152f), new Vector3(0.044f, 0.016f, 0.02f), Mouth);
        foreach (float x in new[] { -1f, 1f })
        {
            // The corners sit 0.006 higher than the middle and tilt in opposite directions, which
            // turns the bar into a smile.
            b.Box(Centre + new Vector3(x * 0.029f, -0.082f, 0.15f), new Vector3(0.022f, 0.014f, 0.02f), Mouth, new Vector3(0f, 0f, x * 35f));
        }
    }

    private static void Glasses(ModelBuilder b, CharacterLook look)
    {
        // Cylinders stand upright along y; a quarter turn about x makes their flat ends face
        // forward.
        var facing = new Vector3(90f, 0f, 0f);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Cylinder(Centre + new Vector3(x * 0.068f, 0.02f, 0.17f), new Vector3(0.1f, 0.012f, 0.1f), look.Trim, 10, 0.5f, 0.5f, facing);
            // The lens lies 0.002 in front of the frame and is 0.02 narrower, leaving a rim of
            // 0.01. Its front at 0.178 must stay behind the eye's front at 0.1825, or the lens
            // would cover the eye.
            b.Cylinder(Centre + new Vector3(x * 0.068f, 0.02f, 0.172f), new Vector3(0.08f, 0.012f, 0.08f), Shine.Scaled(0.95f), 10, 0.5f, 0.5f, facing);
        }

        b.Box(Centre + new Vector3(0f, 0.025f, 0.178f), new Vector3(0.04f, 0.012f, 0.012f), look.Trim);
    }

    /// <summary>A round brass helmet with a front window where two friendly lights shine.</summary>
    private static void Helmet(ModelBuilder b, CharacterLook look)
    {
        b.Sphere(Centre, new Vector3(0.48f, 0.46f, 0.48f), look.HatColor, 12, 7);
        var facing = new Vector3(90f, 0f, 0f);
        b.Cylinder(Centre + new Vector3(0f, 0f, 0.215f), new Vector3(0.3f, 0.06f, 0.3f), look.HatTrim, 12, 0.5f, 0.5f, facing);
        // The layers step forward so that none hides the next: rim to 0.245, glass to 0.255, the
        // lights on it to 0.262.
        b.Cylinder(Centre + new Vector3(0f, 0f, 0.235f), new Vector3(0.24f, 0.04f, 0.24f), Glass, 12, 0.5f, 0.5f, facing);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Sphere(Centre + new Vector3(x * 0.045f, 0.015f, 0.252f), new Vector3(0.045f, 0.055f, 0.02f), Glow, 6, 3);
            b.Cylinder(Centre + new Vector3(x * 0.235f, 0f, 0f), new Vector3(0.13f, 0.06f, 0.13f), look.HatTrim, 10, 0.5f, 0.5f, new Vector3(0f, 0f, 90f));
            b.Cylinder(Centre + new Vector3(x * 0.255f, 0f, 0f), new Vector3(0.09f, 0.03f, 0.09f), Glass, 10, 0.5f, 0.5f, new Vector3(0f, 0f, 90f));
        }

        b.Box(Centre + new Vector3(0f, -0.065f, 0.252f), new Vector3(0.06f, 0.014f, 0.01f), Glow);
    }
}
