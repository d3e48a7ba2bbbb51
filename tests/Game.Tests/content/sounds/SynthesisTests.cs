/*
 * Tests the building blocks of the sounds with signals whose right answer can be worked out: tone
 * pitch, sweeps, filter gain, mixing, mastering and limiting. Levels come from ClipMeasure, and
 * PitchOf measures frequency by counting zero crossings. Times are turned into sample indices
 * through Rate, which follows the synthesiser's own sample rate.
 */
using RiverbankDuel.Game.content.sounds;

namespace RiverbankDuel.Game.Tests.content.sounds;

public sealed class SynthesisTests
{
    private const int Rate = Signal.SampleRate;

    [Theory]
    [InlineData(nameof(Waveform.Sine))]
    [InlineData(nameof(Waveform.Triangle))]
    [InlineData(nameof(Waveform.Square))]
    public void EachWaveformStartsAtZeroSwingsToFullScaleAndKeepsItsPitch(string wave)
    {
        float[] s = Signal.Tone(0.5f, Enum.Parse<Waveform>(wave), 440f).Samples.ToArray();

        Assert.Equal(0f, s[0], 1e-6f);
        Assert.InRange(ClipMeasure.Peak(s), 0.99f, 1.0001f);
        Assert.InRange(PitchOf(s, 0f, 0.5f), 436f, 444f);
    }

    [Fact]
    public void ASweptToneGlidesBetweenItsEndPitchesAndThenHolds()
    {
        float[] s = Signal.Tone(0.8f, Waveform.Sine, Sweep.Exp(200f, 3200f, 0.5f)).Samples.ToArray();

        // An exponential sweep multiplies the pitch by equal factors in equal times. From 200 to
        // 3200 Hz is a factor of 16 over 0.5 s, so halfway it has risen fourfold to 800 Hz, where
        // a linear sweep would be at 1700 Hz. After 0.5 s it stays at 3200 Hz.
        Assert.InRange(PitchOf(s, 0f, 0.04f), 200f, 230f);
        Assert.InRange(PitchOf(s, 0.24f, 0.26f), 700f, 900f);
        Assert.InRange(PitchOf(s, 0.55f, 0.8f), 3150f, 3250f);
    }

    [Theory]
    [InlineData(nameof(FilterMode.LowPass), 500f, 100f, true)]
    [InlineData(nameof(FilterMode.LowPass), 500f, 4000f, false)]
    [InlineData(nameof(FilterMode.HighPass), 2000f, 8000f, true)]
    [InlineData(nameof(FilterMode.HighPass), 2000f, 200f, false)]
    [InlineData(nameof(FilterMode.BandPass), 1000f, 1000f, true)]
    [InlineData(nameof(FilterMode.BandPass), 1000f, 150f, false)]
    [InlineData(nameof(FilterMode.BandPass), 1000f, 7000f, false)]
    public void FiltersPassTheirBandAndHoldBackTheRest(string mode, float cutoff, float toneHz, bool passes)
    {
        Signal tone = Signal.Tone(0.5f, Waveform.Sine, toneHz);
        Signal filtered = Enum.Parse<FilterMode>(mode) switch
        {
            FilterMode.LowPass => tone.LowPass(cutoff),
            FilterMode.HighPass => tone.HighPass(cutoff),
            _ => tone.BandPass(cutoff, 2f),
        };

        // The first quarter second is left out so that the filter's start-up transient does not
        // count. A full-scale sine has an RMS of the square root of 0.5, so dividing by that turns
        // the level into a gain where 1 means unchanged.
        float gain = ClipMeasure.Rms(filtered.Samples[(Rate / 4)..]) / MathF.Sqrt(0.5f);

        if (passes)
        {
            Assert.InRange(gain, 0.85f, 1.05f);
        }
        else
        {
            Assert.InRange(gain, 0f, 0.2f);
        }
    }

    [Fact]
    public void MixingPastTheEndGrowsTheBufferAndSumsTheOverlap()
    {
        // Both 100 Hz tones are at a crest 2.5 ms into every 10 ms.
        Signal mixed = Signal.Silence(0.1f).Mix(Signal.Tone(0.1f, Waveform.Sine, 100f), 0f, 0.5f)
            .Mix(Signal.Tone(0.1f, Waveform.Sine, 100f), 0.05f, 0.25f);

        Assert.Equal(0.15f, mixed.Seconds, 1e-3f);
        // The three probes fall where only the first tone sounds (0.5), where both overlap at a
        // crest (0.5 + 0.25 = 0.75), and after the first has ended at 0.1 s (0.25).
        Assert.Equal(0.5f, mixed.Samples[(int)(0.0025f * Rate)], 1e-3f);
        Assert.Equal(0.75f, mixed.Samples[(int)(0.0525f * Rate)], 1e-3f);
        Assert.Equal(0.25f, mixed.Samples[(int)(0.1025f * Rate)], 1e-3f);
    }

    [Fact]
    public void MasteringLevelsThePeakTrimsTheSilentTailAndLeavesNoEdges()
    {
        // The gain of 4 puts the input far over the target peak, and the second of silence gives a
        // long tail to trim, so both the levelling and the trimming have work to do.
        Signal loud = Signal.Silence(1f).Mix(Signal.Tone(0.2f, Waveform.Square, 300f).Gain(4f).Pluck(0.01f, 0.05f));

        var clip = Mastering.Finish("test", loud, 0.5f);

        Assert.Equal(0.5f, ClipMeasure.Peak(clip.Samples), 1e-4f);
        Assert.InRange(clip.Seconds, 0.15f, 0.22f);
        Assert.Equal(0f, clip.Samples[0], 1e-6f);
        Assert.Equal(0f, clip.Samples[^1], 1e-6f);
    }

    [Fact]
    public void MasteringRefusesSilence()
    {
        Assert.Throws<ArgumentException>(() => Mastering.Finish("quiet", Signal.Silence(0.2f), 0.5f));
    }

    [Fact]
    public void TheLimiterBendsASpikeUnderFullScaleAndLeavesDistantSamplesAlone()
    {
        float[] s = Signal.Tone(0.2f, Waveform.Sine, 200f).Gain(0.5f).Samples.ToArray();
        int spike = s.Length / 2;
        s[spike] = 1f;
        // The limiter changes the array in place, so the copy has to be taken after the spike is
        // planted and before Apply runs.
        float[] before = (float[])s.Clone();

        SoftLimiter.Apply(s);

        Assert.InRange(s[spike], 0.85f, 0.95f);
        Assert.InRange(ClipMeasure.Peak(s), 0f, 0.95f);
        // Samples more than a fiftieth of a second from the spike must be identical, not merely
        // close, so the gain reduction has to be fully released by then.
        Assert.Equal(before[..(spike - (Rate / 50))], s[..(spike - (Rate / 50))]);
        Assert.Equal(before[(spike + (Rate / 50))..], s[(spike + (Rate / 50))..]);
    }

    /// <summary>Rising zero crossings per second between two times.</summary>
    private static float PitchOf(float[] s, float from, float to)
    {
        int start = (int)(from * Rate);
        int end = Math.Min(s.Length, (int)(to * Rate));
        int first = -1, last = -1, crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                if (first < 0)
                {
                    first = i;
                }

                last = i;
                crossings++;
            }
        }

        // N crossings enclose N - 1 whole periods. Crossings at samples 100, 150 and 200 give 2 *
        // 22050 / 100 = 441 Hz at a rate of 22050. The stretch measured needs at least two rising
        // crossings.
        return (crossings - 1) * Rate / (float)(last - first);
    }
}
