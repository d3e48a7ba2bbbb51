/*
 * Turns a built-up signal into a clip whose loudest sample sits at a requested peak. Order
 * matters: the tail is cut before the fades so that they land on the real ends, the limiter
 * expects a peak of 1, and the final scaling follows everything that alters the level. The trim
 * returns a shorter copy, while the later steps edit that array in place.
 */
using RiverbankDuel.Engine.Audio;

namespace RiverbankDuel.Game.content.sounds;

/// <summary>The last steps every clip goes through: rumble cut, tail trim, soft limit, level and click-free edges.</summary>
internal static class Mastering
{
    private const float RumbleHz = 20f;
    private const float TailThreshold = 0.003f;
    private const float TailKeptSeconds = 0.01f;
    private const float FadeInSeconds = 0.0015f;
    private const float FadeOutSeconds = 0.01f;

    /// <summary>Makes the clip; the signal is used up in the process.</summary>
    public static AudioClip Finish(string name, Signal signal, float peak)
    {
        float[] s = signal.HighPass(RumbleHz).Samples.ToArray();
        float loudest = Peak(s);
        if (loudest <= 0f)
        {
            throw new ArgumentException($"Clip '{name}' is silent.", nameof(signal));
        }

        s = TrimTail(s, loudest * TailThreshold);
        Scale(s, 1f / loudest);
        SoftLimiter.Apply(s);
        Fade(s);
        // The limiter and fades can lower the peak, so it is measured again to land on the
        // requested level.
        Scale(s, peak / Peak(s));
        return new AudioClip(name, s, Signal.SampleRate);
    }

    private static float[] TrimTail(float[] s, float threshold)
    {
        int last = Array.FindLastIndex(s, x => MathF.Abs(x) > threshold);
        // At 22050 Hz this keeps 220 samples, as many as the fade-out covers, so the fade stays on
        // samples under the threshold unless the buffer ends sooner.
        int keep = Math.Min(s.Length, last + 1 + (int)(TailKeptSeconds * Signal.SampleRate));
        return s[..keep];
    }

    private static void Fade(float[] s)
    {
        // Capping at half the length stops the two fades overlapping in a very short clip.
        int fadeIn = Math.Min(s.Length / 2, (int)(FadeInSeconds * Signal.SampleRate));
        int fadeOut = Math.Min(s.Length / 2, (int)(FadeOutSeconds * Signal.SampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            s[i] *= Ease(i / (float)fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            s[s.Length - 1 - i] *= Ease(i / (float)fadeOut);
        }
    }

    private static float Ease(float x) => 0.5f - (0.5f * MathF.Cos(MathF.PI * x));

    private static void Scale(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }
    }

    private static float Peak(float[] s)
    {
        float peak = 0f;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }
}
