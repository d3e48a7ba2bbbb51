/*
 * Adds the geometry of one hat to a fresh builder, chosen by the look's HatStyle. Hat is the entry
 * point; it takes its builder from CharacterHeads, so hats grow by the same factor as the head
 * they sit on, and then hands it to one private method per style. That scaling is about the hat's
 * own origin, which is why CharacterHeads.HatBase already contains the factor. The offsets are
 * tuned to the head's base size, so a change to CharacterHeads.Size or Centre means going through
 * the hats as well.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// Hats and head features in the hat's space, laid out at the head's base size: y = 0 is the brim
/// line just above the eyes, the head's crown lies 0.145 above it and its middle 0.03 below.
/// </summary>
internal static class CharacterHats
{
    /// <summary>
    /// These four colours are fixed and do not come from the look, so they stay the same whichever
    /// character wears the hat.
    /// </summary>
    private static readonly Rgba Visor = Rgba.Hex("#22262E");
    private static readonly Rgba Gold = Rgba.Hex("#F2C33C");
    private static readonly Rgba Bulb = Rgba.Hex("#FF5A5A");
    private static readonly Rgba Heart = Rgba.Hex("#FFD23F");

    /// <summary>
    /// Returns a builder in every case; a style without a case here gives an empty one, not an
    /// error, so a new HatStyle shows nothing until it gets its own case.
    /// </summary>
    public static ModelBuilder Hat(CharacterLook look)
    {
        ModelBuilder b = CharacterHeads.Builder();
        switch (look.Hat)
        {
            case HatStyle.SouWester:
                SouWester(b, look);
                break;
            case HatStyle.Cap:
                Cap(b, look);
                break;
            case HatStyle.BucketHat:
                BucketHat(b, look);
                break;
            case HatStyle.Toque:
                Toque(b, look);
                break;
            case HatStyle.SailorCap:
                SailorCap(b, look);
                break;
            case HatStyle.Mohawk:
                Mohawk(b, look);
                break;
            case HatStyle.SunHat:
                SunHat(b, look);
                break;
            case HatStyle.DiverHelmet:
                // The helmet itself replaces the head in CharacterHeads.Head, so just the fittings
                // on top are added here.
                Valve(b, look);
                break;
            default:
                break;
        }

        return b;
    }

    /// <summary>A rain hat with a brim that dips at the back.</summary>
    private static void SouWester(ModelBuilder b, CharacterLook look)
    {
        // With a width scale of 1 the last two numbers are the real bottom and top radius. Where
        // the scale holds the width instead, as in the cap's peak, both radii are 0.5.
        b.Cylinder(new Vector3(0f, 0.09f, 0f), new Vector3(1f, 0.15f, 1f), look.HatColor, 10, 0.2f, 0.16f);
        b.Sphere(new Vector3(0f, 0.165f, 0f), new Vector3(0.32f, 0.1f, 0.32f), look.HatColor, 10, 4);
        // The tilt of -9 degrees lowers the back edge by about 0.33 * sin 9 = 0.05 and lifts the
        // front by as much, which keeps the brim out of the eyes.
        b.Cylinder(new Vector3(0f, 0.005f, -0.03f), new Vector3(1f, 0.05f, 1.05f), look.HatTrim, 12, 0.33f, 0.205f, new Vector3(-9f, 0f, 0f));
        b.Cylinder(new Vector3(0f, 0.035f, 0f), new Vector3(1f, 0.03f, 1f), look.HatTrim.Scaled(0.9f), 10, 0.205f, 0.2f);
    }

    /// <summary>A baseball cap with its peak to the front and a button on top.</summary>
    private static void Cap(ModelBuilder b, CharacterLook look)
    {
        b.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.08f, 1f), look.HatColor, 10, 0.198f, 0.198f);
        // The dome's width of 0.396 is twice the band's radius of 0.198, so the two meet flush.
        // Its top is at 0.09 + 0.11 = 0.2, where the button sits.
        b.Sphere(new Vector3(0f, 0.09f, 0f), new Vector3(0.396f, 0.22f, 0.396f), look.HatColor, 10, 5);
        b.Cylinder(new Vector3(0f, 0.02f, 0.17f), new Vector3(0.3f, 0.025f, 0.26f), look.HatTrim, 10, 0.5f, 0.5f, new Vector3(10f, 0f, 0f));
        b.Sphere(new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.03f, 0.05f), look.HatTrim, 6, 3);
        // Leaning back by 35 degrees lays the badge against the curve of the dome.
        b.Box(new Vector3(0f, 0.1f, 0.18f), new Vector3(0.1f, 0.07f, 0.02f), look.Accent, new Vector3(-35f, 0f, 0f));
    }

    /// <summary>A soft bucket hat with a fishing fly on the band.</summary>
    private static void BucketHat(ModelBuilder b, CharacterLook look)
    {
        b.Cylinder(new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.18f, 1f), look.HatColor, 10, 0.205f, 0.17f);
        b.Cylinder(new Vector3(0f, 0.0f, 0f), new Vector3(1f, 0.06f, 1f), look.HatColor.Scaled(0.92f), 12, 0.31f, 0.205f);
        b.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.04f, 1f), look.HatTrim, 10, 0.2f, 0.196f);
        // This point is about 0.196 from the hat's axis, right on the band. The three boxes are
        // placed from it, so moving it moves the whole fly.
        var fly = new Vector3(0.12f, 0.06f, 0.155f);
        b.Box(fly, new Vector3(0.03f, 0.03f, 0.03f), look.Trim, new Vector3(0f, 30f, 45f));
        b.Box(fly + new Vector3(0.02f, 0.02f, 0.01f), new Vector3(0.06f, 0.012f, 0.02f), Bulb, new Vector3(0f, 30f, 35f));
        b.Box(fly + new Vector3(0.02f, -0.01f, 0.01f), new Vector3(0.06f, 0.012f, 0.02f), Heart, new Vector3(0f, 30f, -25f));
    }

    /// <summary>A tall, puffy chef's toque.</summary>
    private static void Toque(ModelBuilder b, CharacterLook look)
    {
        b.Cylinder(new Vector3(0f, 0.06f, 0f), new Vector3(1f, 0.12f, 1f), look.HatTrim, 10, 0.198f, 0.198f);
        b.Cylinder(new Vector3(0f, 0.18f, 0f), new Vector3(1f, 0.14f, 1f), look.HatColor, 10, 0.19f, 0.225f);
        for (int i = 0; i < 6; i++)
        {
            float angle = MathF.Tau * i / 6f;
            // Six puffs on a circle of 0.13 stand 0.13 apart but are 0.2 wide, so they overlap
            // without gaps. They reach out to 0.23, just past the flared top at 0.225, and hide
            // its edge.
            b.Sphere(new Vector3(MathF.Sin(angle) * 0.13f, 0.26f, MathF.Cos(angle) * 0.13f), new Vector3(0.2f, 0.15f, 0.2f), look.HatColor, 8, 4);
        }

        b.Sphere(new Vector3(0f, 0.3f, 0f), new Vector3(0.28f, 0.16f, 0.28f), look.HatColor, 9, 5);
    }

    /// <summary>A peaked sailor's cap with a gold badge.</summary>
    private static void SailorCap(ModelBuilder b, CharacterLook look)
    {
        b.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.09f, 1f), look.HatTrim, 10, 0.198f, 0.198f);
        // Starts at y = 0.095, exactly where the band below ends, and flares outwards from there.
        b.Cylinder(new Vector3(0f, 0.125f, 0f), new Vector3(1f, 0.06f, 1f), look.HatColor, 12, 0.2f, 0.25f);
        b.Cylinder(new Vector3(0f, 0.017f, 0.16f), new Vector3(0.28f, 0.025f, 0.2f), Visor, 10, 0.5f, 0.5f, new Vector3(14f, 0f, 0f));
        b.Box(new Vector3(0f, 0.06f, 0.2f), new Vector3(0.06f, 0.05f, 0.02f), Gold);
    }

    /// <summary>A row of spikes over the top of a shaved head.</summary>
    private static void Mohawk(ModelBuilder b, CharacterLook look)
    {
        // The head's middle in hat space: 0.17 for the centre less 0.2 for the hat base. The
        // spikes fan out from it, so it has to follow if either value changes.
        var centre = new Vector3(0f, -0.03f, 0f);
        const int spikes = 6;
        for (int i = 0; i < spikes; i++)
        {
            // Runs from 45 degrees at the forehead to -80 at the back in steps of 25: 45, 20, -5,
            // -30, -55, -80.
            float tilt = 45f - (i * 125f / (spikes - 1));
            float rad = tilt * MathF.PI / 180f;
            var normal = new Vector3(0f, MathF.Cos(rad), MathF.Sin(rad));
            // The height falls off on both sides of -15 degrees: the spike at -5 is 0.239 tall,
            // the first 0.184 and the last 0.179.
            float tall = 0.25f - (MathF.Abs(tilt + 15f) * 0.0011f);
            // A cone is placed by its middle, so half its height is added. The foot then lies 0.15
            // from the head's centre, inside the skin at 0.175, and no gap shows under it.
            var at = centre + (normal * (0.15f + (tall * 0.5f)));
            Rgba color = i % 2 == 0 ? look.HatColor : look.HatTrim;
            b.Cylinder(at, new Vector3(0.08f, tall, 0.15f), color, 4, 0.5f, 0f, new Vector3(tilt, 0f, 0f));
        }
    }

    /// <summary>A wide straw sun hat with a ribbon and a flower.</summary>
    private static void SunHat(ModelBuilder b, CharacterLook look)
    {
        b.Cylinder(new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.035f, 1f), look.HatColor, 14, 0.44f, 0.33f);
        b.Cylinder(new Vector3(0f, 0.09f, 0f), new Vector3(1f, 0.15f, 1f), look.HatColor, 10, 0.2f, 0.17f);
        // Closes the open top of the crown: its width of 0.34 is twice the crown's upper radius,
        // and it is centred on the crown's upper edge.
        b.Sphere(new Vector3(0f, 0.165f, 0f), new Vector3(0.34f, 0.07f, 0.34f), look.HatColor, 10, 3);
        b.Cylinder(new Vector3(0f, 0.045f, 0f), new Vector3(1f, 0.045f, 1f), look.HatTrim, 10, 0.203f, 0.197f);
        var flower = new Vector3(0.15f, 0.06f, 0.13f);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.Tau * i / 5f;
            var petal = flower + new Vector3(MathF.Cos(angle) * 0.035f, MathF.Sin(angle) * 0.035f, 0f);
            b.Sphere(petal, new Vector3(0.045f, 0.045f, 0.03f), look.Accent, 6, 3);
        }

        // Moved 0.01 forward so that it stands out from the petals instead of sinking between
        // them.
        b.Sphere(flower + new Vector3(0f, 0f, 0.01f), new Vector3(0.035f, 0.035f, 0.03f), Heart, 6, 3);
    }

    /// <summary>The diving helmet's top valve and a little antenna light.</summary>
    private static void Valve(ModelBuilder b, CharacterLook look)
    {
        // The helmet's top is at 0.2 in hat space (0.17 + 0.23 - 0.2). The valve starts at 0.19,
        // so it is set slightly into the metal.
        b.Cylinder(new Vector3(0f, 0.22f, 0f), new Vector3(0.12f, 0.06f, 0.12f), look.HatTrim, 8);
        b.Rod(new Vector3(0f, 0.24f, 0f), new Vector3(0f, 0.31f, 0f), 0.012f, look.Trim, 5);
        b.Sphere(new Vector3(0f, 0.33f, 0f), new Vector3(0.06f, 0.06f, 0.06f), Bulb, 7, 4);
    }
}
