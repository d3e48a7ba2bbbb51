/*
 * Reduces a clip to two short arrays, an envelope and a spectrum, so that two clips can be
 * compared by a single number. Of builds both from the samples, and DistanceTo adds their separate
 * differences, giving a result from 0 to 2. Both arrays are scaled to their own peak, so overall
 * volume does not count.
 */
using RiverbankDuel.Engine.Audio;

namespace RiverbankDuel.Game.Tests.content.sounds;

/// <summary>
/// A coarse picture of a clip for telling clips apart: its loudness over time in 50 ms steps
/// and its average spectrum in octave-wide bands, each scaled to a peak of 1.
/// </summary>
internal sealed class ClipFingerprint
{
    private const int TimeStep = 1102;
    /// <summary>
    /// Thirty steps of 1102 samples cover about 1.5 s at 22050 Hz. Later samples are ignored, and a
    /// shorter clip leaves its last steps at zero.
    /// </summary>
    private const int TimeSteps = 30;
    private const int Frame = 256;
    private static readonly float[] BandEdgesHz = [80f, 160f, 320f, 640f, 1280f, 2560f, 5120f, 11025f];
    private static readonly float[] Cosine = [.. Enumerable.Range(0, Frame).Select(i => MathF.Cos(2f * MathF.PI * i / Frame))];
    /// <summary>
    /// Must stay below Cosine, because static fields are initialised in textual order.
    /// </summary>
    private static readonly float[] Hann = [.. Cosine.Select(c => 0.5f - (0.5f * c))];

    private readonly float[] envelope;
    private readonly float[] spectrum;

    private ClipFingerprint(float[] envelope, float[] spectrum)
    {
        this.envelope = envelope;
        this.spectrum = spectrum;
    }

    public static ClipFingerprint Of(AudioClip clip) => new(Envelope(clip.Samples), Spectrum(clip.Samples, clip.SampleRate));

    /// <summary>0 for the same picture; the envelope and the spectrum each add up to 1 when they share nothing.</summary>
    public float DistanceTo(ClipFingerprint other) =>
        Difference(envelope, other.envelope) + Difference(spectrum, other.spectrum);

    private static float Difference(float[] a, float[] b)
    {
        // Scaled arrays peak at 1, so total is at least 1. For example, [1, 0.5] against [0.5, 1]
        // differs by 1 out of 2, giving 0.5.
        float differ = 0f, total = 0f;
        for (int i = 0; i < a.Length; i++)
        {
            differ += MathF.Abs(a[i] - b[i]);
            total += MathF.Max(a[i], b[i]);
        }

        return differ / total;
    }

    private static float[] Envelope(float[] samples)
    {
        float[] steps = new float[TimeSteps];
        for (int i = 0; i < Math.Min(samples.Length, TimeStep * TimeSteps); i++)
        {
            steps[i / TimeStep] += samples[i] * samples[i];
        }

        return ScaledToPeak([.. steps.Select(MathF.Sqrt)]);
    }

    private static float[] Spectrum(float[] samples, int sampleRate)
    {
        // At 22050 Hz a bin is about 86 Hz wide: bin 1 falls in band 0 and bins 2 and 3 in band 1.
        // Frequencies outside the edges get a negative index and are skipped below.
        int[] bandOfBin = [.. Enumerable.Range(0, Frame / 2).Select(bin => Array.FindIndex(BandEdgesHz, edge => edge > bin * sampleRate / (float)Frame) - 1)];
        float[] bands = new float[BandEdgesHz.Length - 1];
        float[] frame = new float[Frame];
        for (int start = 0; start + Frame <= samples.Length; start += Frame / 2)
        {
            for (int i = 0; i < Frame; i++)
            {
                frame[i] = samples[start + i] * Hann[i];
            }

            for (int bin = 1; bin < Frame / 2; bin++)
            {
                if (bandOfBin[bin] >= 0)
                {
                    bands[bandOfBin[bin]] += Power(frame, bin);
                }
            }
        }

        return ScaledToPeak([.. bands.Select(MathF.Sqrt)]);
    }

    private static float Power(float[] frame, int bin)
    {
        float re = 0f, im = 0f;
        for (int i = 0; i < Frame; i++)
        {
            int turn = bin * i % Frame;
            re += frame[i] * Cosine[turn];
            // A quarter turn ahead in the cosine table gives minus the sine, so one table serves
            // both parts.
            im += frame[i] * Cosine[(turn + (Frame / 4)) % Frame];
        }

        return (re * re) + (im * im);
    }

    private static float[] ScaledToPeak(float[] values)
    {
        float peak = values.Max();
        return [.. values.Select(v => v / peak)];
    }
}
