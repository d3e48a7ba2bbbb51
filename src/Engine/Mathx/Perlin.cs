/*
 * Blends gradients from the four corners of the cell around a point into one smooth value. The
 * gradients are picked through a shuffled table that is built once, and Noise only reads it.
 */
namespace RiverbankDuel.Engine.Mathx;

/// <summary>Classic two-dimensional gradient noise with values from 0 to 1, repeating every 256 units.</summary>
public static class Perlin
{
    private static readonly int[] Permutation = BuildPermutation();

    public static float Noise(float x, float y)
    {
        // The mask wraps negative cells too: -1 becomes 255.
        int xi = (int)MathF.Floor(x) & 255;
        int yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x);
        float yf = y - MathF.Floor(y);
        float u = Fade(xf);
        float v = Fade(yf);
        int aa = Permutation[Permutation[xi] + yi];
        int ab = Permutation[Permutation[xi] + yi + 1];
        int ba = Permutation[Permutation[xi + 1] + yi];
        int bb = Permutation[Permutation[xi + 1] + yi + 1];
        float x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        float x2 = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        float value = Lerp(x1, x2, v);
        // If all four corner gradients point at the cell's centre, value there is 1 and scales to
        // about 1.21, hence the clamp; whole coordinates give 0.5.
        return Math.Clamp((value * 0.5f * 1.41421356f) + 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] BuildPermutation()
    {
        var random = new RandomSource(1337);
        int[] p = [.. Enumerable.Range(0, 256)];
        for (int i = 255; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }

        // Noise indexes up to 255 + 255 + 1 = 511, so repeating the 256 entries saves wrapping
        // each sum.
        int[] doubled = new int[512];
        for (int i = 0; i < 512; i++)
        {
            doubled[i] = p[i & 255];
        }

        return doubled;
    }
}
