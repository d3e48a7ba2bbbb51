using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

/// <summary>
/// A mono buffer being built into a sound. Every step changes the buffer in place and returns it,
/// so a layer reads as one chain: tone, filter, envelope, gain.
/// </summary>
internal sealed class Signal
{
    public const int SampleRate = 22050;
    public const float Butterworth = 0.7071f;

    private float[] samples;

    private Signal(float[] samples)
    {
        this.samples = samples;
    }

    public ReadOnlySpan<float> Samples => samples;

    public float Seconds => samples.Length / (float)SampleRate;

    public static Signal Silence(float seconds) => new(new float[SampleCount(seconds)]);

    /// <summary>An oscillator whose frequency may change every sample; the phase runs on without jumps.</summary>
    public static Signal Tone(float seconds, Waveform wave, Func<float, float> hz)
    {
        float[] s = new float[SampleCount(seconds)];
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Oscillator.Sample(wave, phase);
            phase += hz(TimeOf(i)) / SampleRate;
            phase -= Math.Floor(phase);
        }

        return new Signal(s);
    }

    public static Signal Tone(float seconds, Waveform wave, float hz) => Tone(seconds, wave, _ => hz);

    /// <summary>White noise from -1 to 1.</summary>
    public static Signal Noise(float seconds, RandomSource random)
    {
        float[] s = new float[SampleCount(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = random.Range(-1f, 1f);
        }

        return new Signal(s);
    }

    public Signal Shape(Func<float, float> gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain(TimeOf(i));
        }

        return this;
    }

    /// <summary>A struck shape: a quick rise and an exponential fall that reaches zero at the end of the buffer.</summary>
    public Signal Pluck(float attack, float decay) => Shape(Envelope.Pluck(attack, decay, Seconds));

    public Signal Gain(float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return this;
    }

    /// <summary>Soft saturation: quiet parts rise towards the peaks, which stay at their height.</summary>
    public Signal Drive(float amount)
    {
        float scale = 1f / MathF.Tanh(amount);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(amount * samples[i]) * scale;
        }

        return this;
    }

    public Signal LowPass(Func<float, float> hz, float q = Butterworth) => Filter(FilterMode.LowPass, hz, q);

    public Signal LowPass(float hz, float q = Butterworth) => Filter(FilterMode.LowPass, _ => hz, q);

    public Signal HighPass(Func<float, float> hz, float q = Butterworth) => Filter(FilterMode.HighPass, hz, q);

    public Signal HighPass(float hz, float q = Butterworth) => Filter(FilterMode.HighPass, _ => hz, q);

    public Signal BandPass(Func<float, float> hz, float q) => Filter(FilterMode.BandPass, hz, q);

    public Signal BandPass(float hz, float q) => Filter(FilterMode.BandPass, _ => hz, q);

    /// <summary>Adds <paramref name="other"/> in from <paramref name="at"/> seconds, growing this buffer if it runs past the end.</summary>
    public Signal Mix(Signal other, float at = 0f, float gain = 1f)
    {
        int offset = SampleCount(at);
        int end = offset + other.samples.Length;
        if (end > samples.Length)
        {
            Array.Resize(ref samples, end);
        }

        for (int i = 0; i < other.samples.Length; i++)
        {
            samples[offset + i] += other.samples[i] * gain;
        }

        return this;
    }

    private Signal Filter(FilterMode mode, Func<float, float> hz, float q)
    {
        var filter = default(StateVariableFilter);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Step(samples[i], mode, hz(TimeOf(i)), q, SampleRate);
        }

        return this;
    }

    private static float TimeOf(int index) => index / (float)SampleRate;

    private static int SampleCount(float seconds) => (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate);
}
