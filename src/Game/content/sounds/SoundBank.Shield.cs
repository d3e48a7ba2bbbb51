/*
 * Builds the three shield sounds from sine partials and filtered noise, balanced in one buffer and
 * levelled by Mastering. Mix and Shape alter the signal they are called on, so an envelope affects
 * only what was mixed in before it. The two struck sounds use seeded noise, while the chord uses
 * no random draws.
 */
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

public static partial class SoundBank
{
    /// <summary>A shield swallows a throw: a soft major chord, each voice wavering at its own rate.</summary>
    public static AudioClip Shield()
    {
        const float seconds = 0.95f;
        float[] chord = [523.25f, 659.25f, 783.99f, 1046.5f];
        Signal clip = Signal.Silence(seconds);
        for (int i = 0; i < chord.Length; i++)
        {
            // The lambda captures the loop variable itself, which works because Tone computes its
            // samples before returning; evaluated after the loop, it would index past the chord.
            Signal voice = Signal.Tone(seconds, Waveform.Sine, Sweep.Vibrato(_ => chord[i], 5f + (0.7f * i), 0.006f));
            clip.Mix(voice, 0f, 0.3f);
        }

        // A separate buffer keeps the tremolo off the chord.
        Signal sparkle = Signal.Silence(seconds)
            .Mix(Signal.Tone(seconds, Waveform.Sine, 2093f), 0f, 1f)
            .Mix(Signal.Tone(seconds, Waveform.Sine, 2637f), 0f, 0.7f)
            .Shape(Envelope.Tremolo(11f, 0.8f));
        clip.Mix(sparkle, 0f, 0.08f).Shape(Envelope.Adsr(0.12f, 0.2f, 0.7f, 0.45f, seconds));
        return Mastering.Finish("shield", clip, SoftLevel);
    }

    /// <summary>A shield is struck: a metal ping whose overtones sit off the harmonic series.</summary>
    public static AudioClip ShieldHit()
    {
        var random = new RandomSource(6001);
        Signal ring = Voices.Ping(980f, 0.1f, 1f, 1.48f, 2.76f, 4.07f, 5.4f, 8.93f);
        Signal click = Signal.Noise(0.02f, random).HighPass(4000f).Pluck(0.0005f, 0.004f);
        Signal clip = Signal.Silence(0.7f).Mix(ring, 0f, 1f).Mix(click, 0f, 0.4f);
        return Mastering.Finish("shieldHit", clip, EffectLevel);
    }

    /// <summary>A shield breaks: a bright crash, then crystal shards falling lower and lower under a sinking chord.</summary>
    public static AudioClip ShieldBreak()
    {
        var random = new RandomSource(6002);
        Signal crash = Signal.Noise(0.6f, random)
            .HighPass(Sweep.Exp(5000f, 1500f, 0.5f), 0.8f)
            .Pluck(0.001f, 0.1f);
        // Both tones fall to a quarter of their pitch over the same time, so they stay a fifth
        // apart throughout.
        Signal fall = Signal.Silence(1f)
            .Mix(Signal.Tone(1f, Waveform.Sine, Sweep.Exp(1400f, 350f, 0.9f)), 0f, 1f)
            .Mix(Signal.Tone(1f, Waveform.Sine, Sweep.Exp(2100f, 525f, 0.9f)), 0f, 0.6f)
            .Pluck(0.01f, 0.28f);
        Signal clip = Signal.Silence(1.1f).Mix(crash, 0f, 0.7f).Mix(fall, 0f, 0.3f);
        const int shards = 16;
        for (int i = 0; i < shards; i++)
        {
            // The last shard starts by 0.695 s and rings for 0.4 s, just inside the 1.1 s buffer.
            float at = (0.045f * i) + random.Range(0f, 0.02f);
            // Before the 8% jitter, pitch falls from 5200 Hz through about 2439 Hz at shard 8 to
            // 1257 Hz at shard 15. Early shards are too high for Ping to keep their overtones, so
            // the tone also grows richer.
            float hz = 5200f * MathF.Pow(0.22f, i / (float)shards) * random.Range(0.92f, 1.08f);
            clip.Mix(Voices.Ping(hz, 0.08f, 1f, 2.32f, 3.7f), at, 0.45f * (1f - (0.03f * i)));
        }

        return Mastering.Finish("shieldBreak", clip, TripledLevel);
    }
}
