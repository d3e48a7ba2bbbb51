using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// A fish's body as a loft of rounded rings from the nose (t = 0) along -z to the tail joint
/// (t = 1). A ring's angle runs from 0 at the top over +x (90) to the belly (180). The fish
/// floats with its waterline at y = -0.1 in its own space.
/// </summary>
internal sealed class FishHull
{
    /// <summary>The water surface in the fish's space while it drifts.</summary>
    public const float WaterLine = -0.1f;

    private const int Sides = 14;
    private const int Rings = 12;

    private readonly FishSpecies species;
    private readonly float halfWidth;

    public FishHull(FishSpecies species)
    {
        this.species = species;
        float length = species.Length;
        NoseZ = length * 0.5f;
        JointZ = (-length * 0.5f) + (length * species.TailShare);
        float depth = species.Depth * length;
        Up = depth * (1f - species.Belly);
        Down = depth * species.Belly;
        halfWidth = species.Thickness * length * 0.5f;
        AxisY = WaterLine + (depth * species.Afloat) - Up;
    }

    public float NoseZ { get; }

    public float JointZ { get; }

    /// <summary>Height of the body's middle line.</summary>
    public float AxisY { get; }

    /// <summary>Height of the back above the middle line at the thickest point.</summary>
    public float Up { get; }

    /// <summary>Depth of the belly below the middle line at the thickest point.</summary>
    public float Down { get; }

    public float Z(float t) => NoseZ + ((JointZ - NoseZ) * t);

    /// <summary>The body's thickness along its length, 1 at the widest.</summary>
    public float Profile(float t)
    {
        float peak = species.Peak;
        if (t < peak)
        {
            float u = (peak - t) / peak;
            return MathF.Pow(MathF.Max(0f, 1f - (u * u)), species.Nose);
        }

        float v = Math.Clamp((t - peak) / (1f - peak), 0f, 1f);
        return species.Stem + ((1f - species.Stem) * (0.5f + (0.5f * MathF.Cos(MathF.PI * v))));
    }

    public float HalfWidth(float t) => halfWidth * Profile(t);

    /// <summary>How far the body's middle line swings to the side at t; none at the nose and the tail joint.</summary>
    public float Sway(float t) => species.Wave * species.Length * MathF.Sin(MathF.Tau * t);

    public float Top(float t) => AxisY + (Up * Profile(t));

    public float Bottom(float t) => AxisY - (Down * Profile(t));

    /// <summary>A point on the skin.</summary>
    public Vector3 Surface(float t, float degrees)
    {
        float f = Profile(t);

        // 360 degrees meets 0 exactly, so that the last side closes on the first without a crack.
        float a = (degrees % 360f) * MathF.PI / 180f;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        float x = halfWidth * f * Squash(s);
        float y = (c >= 0f ? Up : Down) * f * Squash(c);
        return new Vector3(Sway(t) + x, AxisY + y, Z(t));
    }

    /// <summary>The skin's outward direction.</summary>
    public Vector3 Normal(float t, float degrees)
    {
        const float dt = 0.01f, da = 2f;
        Vector3 across = Surface(t, degrees + da) - Surface(t, degrees - da);
        Vector3 along = Surface(Math.Min(1f, t + dt), degrees) - Surface(Math.Max(0f, t - dt), degrees);
        Vector3 n = Vector3.Cross(across, along);
        Vector3 outward = Surface(t, degrees) - new Vector3(Sway(t), AxisY, Z(t));
        if (Vector3.Dot(n, outward) < 0f)
        {
            n = -n;
        }

        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitZ;
    }

    /// <summary>Adds the skin, each face coloured by the painter from its middle.</summary>
    public void Build(ModelBuilder b, FishSkin skin)
    {
        List<float> rings = RingPositions();
        List<float> sides = SideAngles();
        for (int i = 0; i + 1 < rings.Count; i++)
        {
            float t0 = rings[i], t1 = rings[i + 1];
            var inside = new Vector3(Sway((t0 + t1) * 0.5f), AxisY, Z((t0 + t1) * 0.5f));
            for (int j = 0; j < sides.Count; j++)
            {
                float a0 = sides[j], a1 = j + 1 < sides.Count ? sides[j + 1] : 360f;
                Rgba color = skin.At((t0 + t1) * 0.5f, (a0 + a1) * 0.5f, i + j);
                Vector3 p00 = Surface(t0, a0), p01 = Surface(t0, a1), p10 = Surface(t1, a0), p11 = Surface(t1, a1);
                if (i == 0)
                {
                    b.Triangle(p00, p10, p11, color, ((p00 + p10 + p11) / 3f) - inside);
                }
                else
                {
                    b.Quad(p00, p10, p11, p01, color, ((p00 + p11) * 0.5f) - inside);
                }
            }
        }

        var joint = new Vector3(0f, AxisY, JointZ);
        for (int j = 0; j < sides.Count; j++)
        {
            float a0 = sides[j], a1 = j + 1 < sides.Count ? sides[j + 1] : 360f;
            b.Triangle(joint, Surface(1f, a0), Surface(1f, a1), skin.At(1f, (a0 + a1) * 0.5f, 0), -Vector3.UnitZ);
        }
    }

    private float Squash(float v) => MathF.CopySign(MathF.Pow(MathF.Abs(v), 2f / species.Squareness), v);

    private List<float> RingPositions()
    {
        var even = new List<float>();
        for (int i = 0; i < Rings; i++)
        {
            float u = i / (float)(Rings - 1);
            even.Add(0.5f * (u + (u * u)));
        }

        var edges = new List<float> { 0f, 1f };
        if (species.Has(FishPattern.Bands) || species.Has(FishPattern.BackBars))
        {
            foreach (float middle in species.BandsAt)
            {
                float half = species.BandWidth * 0.5f;
                edges.Add(middle - half);
                edges.Add(middle + half);
                if (species.BandEdge > 0f)
                {
                    edges.Add(middle - half - species.BandEdge);
                    edges.Add(middle + half + species.BandEdge);
                }
            }
        }

        return Merge(edges, even, 0f, 1f, 0.02f);
    }

    private List<float> SideAngles()
    {
        var even = new List<float>();
        for (int j = 0; j < Sides; j++)
        {
            even.Add(360f * j / Sides);
        }

        var edges = new List<float> { 0f };
        if (species.Has(FishPattern.Stripe))
        {
            foreach (float edge in new[] { species.StripeAngle - species.StripeHalf, species.StripeAngle + species.StripeHalf })
            {
                edges.Add(edge);
                edges.Add(360f - edge);
            }
        }

        return Merge(edges, even, 0f, 359.9f, 6f);
    }

    /// <summary>The edges, then every even step not closer than the gap to one, sorted and clamped.</summary>
    private static List<float> Merge(List<float> edges, List<float> even, float min, float max, float gap)
    {
        var kept = edges.Select(v => Math.Clamp(v, min, max)).Distinct().ToList();
        foreach (float v in even)
        {
            if (kept.TrueForAll(k => MathF.Abs(k - v) >= gap))
            {
                kept.Add(v);
            }
        }

        kept.Sort();
        return kept;
    }
}
