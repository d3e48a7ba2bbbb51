/*
 * Level measurements shared by the sound tests: absolute peak, RMS, and the highest RMS found by
 * sliding a short window along a clip.
 */
namespace RiverbankDuel.Game.Tests.content.sounds;

internal static class ClipMeasure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float x in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0.0;
        foreach (float x in samples)
        {
            sum += x * x;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The loudness of the loudest 50 ms, which is what the ear compares between short clips.</summary>
    public static float LoudestMoment(float[] samples, int sampleRate)
    {
        int window = Math.Min(samples.Length, sampleRate / 20);
        float loudest = 0f;
        // Windows overlap by three quarters, so a burst across a window edge is still caught
        // nearly whole. At 22050 Hz the window is 1102 samples and the hop 275.
        for (int start = 0; start + window <= samples.Length; start += window / 4)
        {
            loudest = MathF.Max(loudest, Rms(samples.AsSpan(start, window)));
        }

        return loudest;
    }
}
