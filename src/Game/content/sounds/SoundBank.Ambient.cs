using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

public static partial class SoundBank
{
    /// <summary>Ambience: two gentle laps of water against the bank, with a small bubble in each.</summary>
    public static AudioClip MicSound0()
    {
        var random = new RandomSource(8001);
        Signal clip = Signal.Silence(1.3f)
            .Mix(Lap(random, 0.6f), 0f, 1f)
            .Mix(Lap(random, 0.75f), 0.5f, 0.8f)
            .Mix(Bubble(380f), 0.3f, 0.3f)
            .Mix(Bubble(460f), 0.85f, 0.25f);
        return Mastering.Finish("micSound0", clip, AmbientLevel);
    }

    /// <summary>Ambience: a bird far off, two chirps, a short trill and a falling call.</summary>
    public static AudioClip MicSound1()
    {
        Signal clip = Signal.Silence(1f)
            .Mix(Chirp(2600f, 4200f, 0.07f), 0f, 1f)
            .Mix(Chirp(2800f, 4400f, 0.07f), 0.11f, 0.9f);
        for (int i = 0; i < 6; i++)
        {
            float hz = i % 2 == 0 ? 3600f : 3000f;
            clip.Mix(Chirp(hz, hz * 1.08f, 0.04f), 0.35f + (0.045f * i), 0.6f);
        }

        clip.Mix(Chirp(4200f, 2500f, 0.13f), 0.75f, 0.9f);
        return Mastering.Finish("micSound1", clip, AmbientToneLevel);
    }

    /// <summary>Ambience: wind through reeds, a rustle that comes and goes in little gusts.</summary>
    public static AudioClip MicSound2()
    {
        const float seconds = 1.2f;
        var random = new RandomSource(8002);
        Func<float, float> leaves = Envelope.Flutter(random, seconds, 0.03f);
        Func<float, float> stems = Envelope.Flutter(random, seconds, 0.07f);
        Signal high = Signal.Noise(seconds, random).BandPass(3200f, 0.8f).Shape(t => leaves(t) * leaves(t));
        Signal low = Signal.Noise(seconds, random).BandPass(1100f, 1f).Shape(stems);
        Signal clip = Signal.Silence(seconds)
            .Mix(high, 0f, 1f)
            .Mix(low, 0f, 0.5f)
            .Shape(Envelope.Swell(0.5f, 0.7f));
        return Mastering.Finish("micSound2", clip, AmbientLevel);
    }

    /// <summary>Low-passed noise that swells and ebbs, its muffle opening at the crest.</summary>
    private static Signal Lap(RandomSource random, float seconds) =>
        Signal.Noise(seconds, random)
            .LowPass(t => 380f + (520f * MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f))), 1.2f)
            .Shape(Envelope.Swell(seconds * 0.45f, seconds * 0.55f));

    private static Signal Bubble(float hz) =>
        Signal.Tone(0.06f, Waveform.Sine, Sweep.Exp(hz, hz * 2.4f, 0.04f)).Pluck(0.003f, 0.015f);

    private static Signal Chirp(float fromHz, float toHz, float seconds) =>
        Signal.Tone(seconds, Waveform.Sine, Sweep.Exp(fromHz, toHz, seconds)).Shape(Envelope.Swell(seconds * 0.3f, seconds * 0.7f));
}
