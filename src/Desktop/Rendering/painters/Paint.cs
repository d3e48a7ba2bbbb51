using Raylib_cs;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>A fill colour, flat or running from top to bottom over a band of screen rows.</summary>
internal readonly record struct Paint(Color Top, Color Bottom, float Y0, float Height)
{
    public static Paint Flat(Color color) => new(color, color, 0f, 1f);

    public bool IsFlat => Top.R == Bottom.R && Top.G == Bottom.G && Top.B == Bottom.B && Top.A == Bottom.A;

    public Color At(float y)
    {
        if (IsFlat)
        {
            return Top;
        }

        float t = Math.Clamp((y - Y0) / Math.Max(Height, 1e-3f), 0f, 1f);
        return new Color(Mix(Top.R, Bottom.R, t), Mix(Top.G, Bottom.G, t), Mix(Top.B, Bottom.B, t), Mix(Top.A, Bottom.A, t));
    }

    /// <summary>An engine colour with its alpha scaled, as 8-bit channels.</summary>
    public static Color ToColor(Rgba c, float alpha = 1f) =>
        new(MeshArrays.ToByte(c.R), MeshArrays.ToByte(c.G), MeshArrays.ToByte(c.B), MeshArrays.ToByte(c.A * alpha));

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + ((b - a) * t)), 0, 255);
}
