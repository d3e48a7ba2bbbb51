/*
 * Builds the torso as three separate meshes, layering clothing over plain tapered cylinders
 * according to the extras and hat of a CharacterLook. Pelvis, Belly and Chest are independent and
 * share no state beyond the radius constants; they return an unfinished ModelBuilder, so the
 * caller still has to build the mesh. Positive Z is the front. Clothing depth is worked out from
 * the body radius times Depth plus a few thousandths, so body, jacket and apron lie in front of
 * one another instead of in the same plane.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.characters;

/// <summary>The pelvis, belly and chest meshes, each in its own part's space, with the look's extras.</summary>
internal static class CharacterTorso
{
    /// <summary>Front-to-back squash of the round torso.</summary>
    private const float Depth = 0.76f;

    private const float PelvisRadius = 0.23f;
    private const float BellyRadius = 0.235f;
    /// <summary>
    /// Equals BellyRadius, so the bottom of the chest continues the belly without a step; change
    /// the two together.
    /// </summary>
    private const float ChestBottom = 0.235f;
    private const float ChestTop = 0.26f;

    public static ModelBuilder Pelvis(CharacterLook look)
    {
        var b = new ModelBuilder();
        b.Cylinder(new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.22f, Depth), look.Bottom, 10, PelvisRadius - 0.01f, PelvisRadius);
        if (look.Has(CharacterExtras.CoatHem))
        {
            // The coat hem wins over a skirt when a look has both. It hangs from y 0.10 down to
            // -0.36, flaring from 0.242 to 0.28.
            b.Cylinder(new Vector3(0f, -0.13f, 0f), new Vector3(1f, 0.46f, 0.82f), look.Top, 10, PelvisRadius + 0.05f, PelvisRadius + 0.012f);
        }
        else if (look.Has(CharacterExtras.Skirt))
        {
            b.Cylinder(new Vector3(0f, -0.19f, 0f), new Vector3(1f, 0.58f, 0.86f), look.Bottom, 10, PelvisRadius + 0.13f, PelvisRadius + 0.012f);
            // The trim straddles the skirt's lower edge. At y -0.45 the skirt's radius is about
            // 0.354 and the band's is 0.36, so the band stays visible.
            b.Cylinder(new Vector3(0f, -0.45f, 0f), new Vector3(1f, 0.05f, 0.86f), look.Trim, 10, PelvisRadius + 0.135f, PelvisRadius + 0.125f);
        }
        else
        {
            b.Cylinder(new Vector3(0f, 0.115f, 0f), new Vector3(1f, 0.04f, Depth + 0.02f), look.Trim, 10, PelvisRadius + 0.008f, PelvisRadius + 0.008f);
        }

        if (look.Has(CharacterExtras.Apron))
        {
            b.Box(new Vector3(0f, -0.12f, (PelvisRadius * Depth) + 0.015f), new Vector3(0.36f, 0.44f, 0.02f), look.Trim);
        }

        return b;
    }

    public static ModelBuilder Belly(CharacterLook look)
    {
        var b = new ModelBuilder();
        b.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.2f, Depth), look.Top, 10, BellyRadius, BellyRadius);
        // Front of the belly plus a hair: 0.235 * 0.76 + 0.005 = 0.1836. The extras below shift
        // from this value to set their layering, the apron 0.01 ahead of the open jacket.
        float front = (BellyRadius * Depth) + 0.005f;
        if (look.Has(CharacterExtras.Stripes))
        {
            Rings(b, [-0.02f, 0.06f, 0.13f], 0.05f, 0.2f, BellyRadius, BellyRadius, look.Accent);
        }

        if (look.Has(CharacterExtras.OpenJacket))
        {
            b.Box(new Vector3(0f, 0.05f, front - 0.005f), new Vector3(0.14f, 0.2f, 0.02f), look.Accent);
        }

        if (look.Has(CharacterExtras.Apron))
        {
            b.Box(new Vector3(0f, 0.05f, front + 0.005f), new Vector3(0.32f, 0.2f, 0.02f), look.Trim);
        }

        if (look.Has(CharacterExtras.Buttons))
        {
            b.Sphere(new Vector3(0f, 0.06f, front), new Vector3(0.04f, 0.04f, 0.03f), look.Trim.Scaled(0.8f), 6, 3);
        }

        if (look.Has(CharacterExtras.Suspenders))
        {
            foreach (float x in new[] { -0.1f, 0.1f })
            {
                // The straps sit further back than the middle panels because the round belly
                // recedes sideways: at x 0.1 its surface is near z 0.162, against 0.179 in the
                // middle.
                b.Box(new Vector3(x, 0.05f, front - 0.01f), new Vector3(0.04f, 0.2f, 0.03f), look.Accent);
                b.Box(new Vector3(x, 0.05f, -front + 0.01f), new Vector3(0.04f, 0.2f, 0.03f), look.Accent);
                b.Sphere(new Vector3(x, -0.03f, front + 0.005f), new Vector3(0.035f, 0.035f, 0.02f), look.Trim, 6, 3);
            }
        }

        return b;
    }

    public static ModelBuilder Chest(CharacterLook look)
    {
        var b = new ModelBuilder();
        b.Cylinder(new Vector3(0f, 0.08f, 0f), new Vector3(1f, 0.2f, Depth), look.Top, 10, ChestBottom, ChestTop);
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            b.Sphere(new Vector3(x, 0.13f, 0f), new Vector3(0.22f, 0.17f, 0.22f), look.Top, 8, 4);
        }

        // ChestFront repeats this cylinder's bottom (0.08 - 0.1 = -0.02) and height (0.2), so
        // moving or resizing the chest means changing it too. At y 0.08 it gives 0.2475 * 0.76 =
        // 0.188.
        float front = ChestFront(0.08f) + 0.005f;
        // The chest widens upwards, so flat panels are tipped to follow it: atan(0.025 * 0.76 /
        // 0.2) is about 5.4 degrees.
        var lean = new Vector3(MathF.Atan((ChestTop - ChestBottom) * Depth / 0.2f) * 180f / MathF.PI, 0f, 0f);
        if (look.Has(CharacterExtras.Stripes))
        {
            Rings(b, [0.0f, 0.07f], 0.08f, 0.2f, ChestBottom, ChestTop, look.Accent);
        }

        if (look.Has(CharacterExtras.OpenJacket))
        {
            b.Box(new Vector3(0f, 0.07f, front - 0.004f), new Vector3(0.13f, 0.2f, 0.02f), look.Accent, lean);
        }

        if (look.Has(CharacterExtras.Apron))
        {
            b.Box(new Vector3(0f, 0.05f, ChestFront(0.05f) + 0.01f), new Vector3(0.24f, 0.16f, 0.02f), look.Trim, lean);
        }

        if (look.Has(CharacterExtras.Buttons))
        {
            foreach (float y in new[] { 0.01f, 0.1f })
            {
                // The depth is taken per button, since the front moves from about 0.181 at y 0.01
                // to 0.19 at y 0.1.
                b.Sphere(new Vector3(0f, y, ChestFront(y)), new Vector3(0.04f, 0.04f, 0.03f), look.Trim.Scaled(0.8f), 6, 3);
            }
        }

        if (look.Has(CharacterExtras.Suspenders))
        {
            foreach (float x in new[] { -0.1f, 0.1f })
            {
                // The lower end keeps the belly strap's x, so the strap runs on across the joint;
                // the upper end spreads to x 0.13 and draws in to z 0.13 at the shoulder.
                b.Rod(new Vector3(x, -0.02f, front - 0.012f), new Vector3(x * 1.3f, 0.18f, 0.13f), 0.024f, look.Accent, 4);
                b.Rod(new Vector3(x, -0.02f, -front + 0.012f), new Vector3(x * 1.3f, 0.18f, -0.13f), 0.024f, look.Accent, 4);
            }
        }

        if (look.Has(CharacterExtras.Scarf))
        {
            b.Cylinder(new Vector3(0f, 0.19f, 0f), new Vector3(1f, 0.06f, 0.9f), look.Accent, 8, 0.125f, 0.105f);
            b.Box(new Vector3(0f, 0.15f, 0.14f), new Vector3(0.08f, 0.08f, 0.04f), look.Accent, new Vector3(0f, 0f, 45f));
            b.Box(new Vector3(-0.03f, 0.09f, 0.18f), new Vector3(0.06f, 0.11f, 0.02f), look.Accent.Scaled(0.9f), new Vector3(-15f, 0f, -15f));
            b.Box(new Vector3(0.03f, 0.09f, 0.18f), new Vector3(0.06f, 0.11f, 0.02f), look.Accent.Scaled(0.9f), new Vector3(-15f, 0f, 15f));
        }

        if (look.Hat == HatStyle.DiverHelmet)
        {
            // The helmet's collar depends on the hat, not on an extra, and belongs to the chest
            // mesh, so it moves with the chest.
            b.Cylinder(new Vector3(0f, 0.205f, 0f), new Vector3(1f, 0.06f, 0.9f), look.HatColor, 10, 0.29f, 0.19f);
            for (int i = 0; i < 8; i++)
            {
                // The half step puts the bolts at 22.5, 67.5 degrees and so on, leaving none dead
                // centre in front; the 0.9 on Z matches the collar's squash.
                float angle = MathF.Tau * (i + 0.5f) / 8f;
                var bolt = new Vector3(MathF.Sin(angle) * 0.24f, 0.215f, MathF.Cos(angle) * 0.24f * 0.9f);
                b.Sphere(bolt, new Vector3(0.03f, 0.03f, 0.03f), look.HatTrim, 5, 3);
            }
        }

        if (look.Has(CharacterExtras.AirTank))
        {
            foreach (float x in new[] { -0.075f, 0.075f })
            {
                b.Cylinder(new Vector3(x * 1.1f, 0.03f, -0.24f), new Vector3(0.15f, 0.34f, 0.15f), look.Accent, 8);
                b.Sphere(new Vector3(x * 1.1f, 0.2f, -0.24f), new Vector3(0.15f, 0.09f, 0.15f), look.Accent, 8, 3);
                b.Cylinder(new Vector3(x * 1.1f, 0.25f, -0.24f), new Vector3(0.045f, 0.04f, 0.045f), look.Trim, 6);
            }
        }

        return b;
    }

    /// <summary>How far the chest's front lies ahead of its axis at a height in the chest's space.</summary>
    private static float ChestFront(float y) => (ChestBottom + ((ChestTop - ChestBottom) * ((y + 0.02f) / 0.2f))) * Depth;

    /// <summary>Bands around the torso, just proud of a frustum of the given centre, height and radii.</summary>
    private static void Rings(ModelBuilder b, float[] heights, float centre, float height, float bottom, float top, Rgba color)
    {
        foreach (float y in heights)
        {
            // Share of the way up the frustum, not clamped, so heights should lie inside it. For
            // the chest band at 0.07: (0.07 + 0.02) / 0.2 = 0.45, giving radius 0.235 + 0.01125 +
            // 0.006 = 0.252.
            float t = (y - (centre - (height * 0.5f))) / height;
            float radius = bottom + ((top - bottom) * t) + 0.006f;
            // The band has straight sides while the chest flares, but over half a band the chest
            // gains about 0.002, less than the 0.006 margin, so it doesn't poke through.
            b.Cylinder(new Vector3(0f, y, 0f), new Vector3(1f, 0.035f, Depth), color, 10, radius, radius);
        }
    }
}
