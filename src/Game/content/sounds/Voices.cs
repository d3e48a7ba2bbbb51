namespace RiverbankDuel.Game.content.sounds;

/// <summary>Building blocks several clips share: struck pings and pitch-dropping thumps.</summary>
internal static class Voices
{
    private const float HighestPartialHz = 10000f;

    /// <summary>
    /// Something struck: sine partials at <paramref name="ratios"/> of <paramref name="hz"/>, each
    /// quieter and shorter than the one below it. Partials too high for the sample rate are left out.
    /// </summary>
    public static Signal Ping(float hz, float decay, params ReadOnlySpan<float> ratios)
    {
        float seconds = decay * 5f;
        Signal ping = Signal.Silence(seconds);
        float gain = 1f;
        foreach (float ratio in ratios)
        {
            if (hz * ratio < HighestPartialHz)
            {
                Signal partial = Signal.Tone(seconds, Waveform.Sine, hz * ratio)
                    .Pluck(0.001f, decay / MathF.Sqrt(ratio));
                ping.Mix(partial, 0f, gain);
            }

            gain *= 0.55f;
        }

        return ping;
    }

    /// <summary>A drum-like hit: a sine that falls from one pitch to another as it dies away.</summary>
    public static Signal Thump(float fromHz, float toHz, float drop, float decay) =>
        Signal.Tone(decay * 5f, Waveform.Sine, Sweep.Exp(fromHz, toHz, drop))
            .Pluck(0.002f, decay);
}
