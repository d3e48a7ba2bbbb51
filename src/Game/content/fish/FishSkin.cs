/*
 * Answers one question for FishHull.Build: which flat colour a face gets, judged from its middle
 * point. At starts from the Base shading and lets each marking overwrite the one before, so
 * patches win over the stripe, the stripe over bands, and the scale checker only darkens the
 * result. The patches are drawn at random once, in the constructor, so repeated calls to At agree.
 */
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.fish;

/// <summary>Paints a fish's skin: back, flanks and belly, then its bands, stripe, patches and scales.</summary>
internal sealed class FishSkin
{
    private readonly FishSpecies species;
    private readonly FishPalette colors;
    /// <summary>
    /// Empty unless the species has Patches. Angles cover the full circle, so the two flanks can
    /// differ.
    /// </summary>
    private readonly List<(float T, float Angle, float Radius)> patches = [];

    public FishSkin(FishSpecies species, RandomSource random)
    {
        this.species = species;
        colors = species.Colors;
        if (species.Has(FishPattern.Patches))
        {
            for (int i = 0; i < 7; i++)
            {
                // Each patch takes three draws, in the order angle, position, radius; changing
                // that order changes the markings a given random sequence yields.
                float angle = random.Range(20f, 110f);
                patches.Add((0.15f + (0.11f * i) + random.Range(-0.04f, 0.04f), i % 2 == 0 ? angle : 360f - angle, random.Range(0.16f, 0.24f)));
            }

            patches.Add((0.08f, 0f, 0.18f));
        }
    }

    /// <summary>The colour of the face whose middle lies at t and the angle; the parity makes the scale checker.</summary>
    public Rgba At(float t, float degrees, int parity)
    {
        // Folds the far flank onto the near one, so 270 degrees reads as 90 and the shading, bands
        // and stripe are symmetrical.
        float a = degrees > 180f ? 360f - degrees : degrees;
        Rgba color = Base(t, a);
        if (InBand(t, a, out bool edge))
        {
            color = edge ? colors.Spot : colors.Mark;
        }

        if (species.Has(FishPattern.Stripe) && MathF.Abs(a - species.StripeAngle) < species.StripeHalf)
        {
            color = colors.Mark;
        }

        if (InPatch(t, degrees))
        {
            color = colors.Mark;
        }

        return species.Has(FishPattern.Scales) && parity % 2 == 1 && a < 140f ? color.Scaled(0.94f) : color;
    }

    private Rgba Base(float t, float a)
    {
        bool flat = species.Has(FishFeatures.Flat);
        float backEdge = flat ? 70f : 48f, sideStart = flat ? 86f : 68f, sideEnd = flat ? 100f : 114f, bellyStart = flat ? 104f : 136f;
        // HeadUntil is 0 by default, which no face lies before, so the head colour is then unused.
        // The belly colour ignores it.
        Rgba back = t < species.HeadUntil ? colors.Accent : colors.Back;
        Rgba side = t < species.HeadUntil ? Rgba.Lerp(colors.Accent, colors.Side, 0.3f) : colors.Side;
        if (a < backEdge)
        {
            return back;
        }

        if (a < sideStart)
        {
            return Rgba.Lerp(back, side, 0.5f);
        }

        if (a < sideEnd)
        {
            return side;
        }

        return a < bellyStart ? Rgba.Lerp(side, colors.Belly, 0.5f) : colors.Belly;
    }

    private bool InBand(float t, float a, out bool edge)
    {
        edge = false;
        bool bars = species.Has(FishPattern.BackBars);
        if (!bars && !species.Has(FishPattern.Bands))
        {
            return false;
        }

        if (bars && a > 96f)
        {
            return false;
        }

        // FishHull.RingPositions cuts rings at these same limits, so keep both in step or band
        // borders will miss the face edges. With a width of 0.06 and an edge of 0.02, a distance
        // of 0.02 is mark and 0.04 is edge.
        float half = species.BandWidth * 0.5f;
        foreach (float middle in species.BandsAt)
        {
            float d = MathF.Abs(t - middle);
            if (d < half)
            {
                return true;
            }

            if (d < half + species.BandEdge)
            {
                edge = true;
                return true;
            }
        }

        return false;
    }

    private bool InPatch(float t, float degrees)
    {
        foreach ((float pt, float angle, float radius) in patches)
        {
            float dt = (t - pt) * 1.6f;
            float turn = MathF.Abs(degrees - angle);
            // Takes the shorter way round, so 350 degrees is 10 from a patch at 0. A radius of 0.2
            // reaches 24 degrees round and 0.125 along the body.
            float da = MathF.Min(turn, 360f - turn) / 120f;
            if ((dt * dt) + (da * da) < radius * radius)
            {
                return true;
            }
        }

        return false;
    }
}
