/*
 * Holds a colour as an immutable value, so each adjustment returns a new one.
 */
namespace RiverbankDuel.Engine.Mathx;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From a hex text "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        string s = hex.TrimStart('#');
        // Reads two digits per component: "#FF8000" gives 1, 128/255 (about 0.5) and 0; with fewer
        // than six digits Substring throws.
        float Part(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new Rgba(Part(0), Part(1), Part(2), s.Length >= 8 ? Part(3) : 1f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba Scaled(float factor) => new(Math.Min(1f, R * factor), Math.Min(1f, G * factor), Math.Min(1f, B * factor), A);

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate past a or b.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
