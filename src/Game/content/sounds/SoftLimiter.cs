namespace RiverbankDuel.Game.content.sounds;

/// <summary>
/// Turns the gain down around peaks that rise over the knee, so they bend smoothly under full
/// scale. The gain is the lowest any sample nearby needs, averaged over the same window: it never
/// lets a peak through and moves too slowly to distort tones the way clipping would.
/// </summary>
internal static class SoftLimiter
{
    private const float Knee = 0.7f;
    private const float WindowSeconds = 0.004f;

    /// <summary>Limits a buffer already scaled to a peak of 1.</summary>
    public static void Apply(float[] s)
    {
        const float room = 1f - Knee;
        int window = (int)(WindowSeconds * Signal.SampleRate);
        float[] needed = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float a = MathF.Abs(s[i]);
            needed[i] = a > Knee ? (Knee + (room * MathF.Tanh((a - Knee) / room))) / a : 1f;
        }

        float[] gain = BoxAverage(SlidingMinimum(needed, window), window);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= gain[i];
        }
    }

    /// <summary>The least value within <paramref name="radius"/> of each index, in linear time (van Herk's blocks).</summary>
    private static float[] SlidingMinimum(float[] values, int radius)
    {
        int width = (2 * radius) + 1;
        int blocks = ((values.Length + (2 * radius)) / width) + 1;
        float[] padded = new float[blocks * width];
        Array.Fill(padded, 1f);
        values.CopyTo(padded, radius);
        float[] fromStart = new float[padded.Length];
        float[] fromEnd = new float[padded.Length];
        for (int i = 0; i < padded.Length; i++)
        {
            fromStart[i] = i % width == 0 ? padded[i] : MathF.Min(fromStart[i - 1], padded[i]);
        }

        for (int i = padded.Length - 1; i >= 0; i--)
        {
            fromEnd[i] = (i + 1) % width == 0 ? padded[i] : MathF.Min(fromEnd[i + 1], padded[i]);
        }

        float[] result = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            result[i] = MathF.Min(fromEnd[i], fromStart[i + width - 1]);
        }

        return result;
    }

    /// <summary>The mean within <paramref name="radius"/> of each index, counting 1 beyond the ends.</summary>
    private static float[] BoxAverage(float[] values, int radius)
    {
        int width = (2 * radius) + 1;
        double[] running = new double[values.Length + width];
        for (int i = 0; i < running.Length - 1; i++)
        {
            int j = i - radius;
            running[i + 1] = running[i] + (j >= 0 && j < values.Length ? values[j] : 1f);
        }

        float[] result = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            result[i] = (float)((running[i + width] - running[i]) / width);
        }

        return result;
    }
}
