/*
 * Synthesises the collision and bursting sounds by mixing short noise and tone layers into a
 * silent buffer, then handing it to Mastering. Since mastering rescales the result, layer gains
 * only set the balance between layers, except ahead of Drive, where the absolute level also
 * decides how hard the mix saturates. Each method draws from its own seeded random source, so
 * adding, removing or reordering draws changes the layers made after that point.
 */
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

public static partial class SoundBank
{
    /// <summary>A thrown fish slaps a character: a short low thud under a wet slap.</summary>
    public static AudioClip Hit()
    {
        var random = new RandomSource(5001);
        Signal body = Voices.Thump(170f, 55f, 0.09f, 0.07f);
        Signal slap = Signal.Noise(0.08f, random).BandPass(1400f, 0.8f).Pluck(0.0008f, 0.016f);
        Signal squelch = Signal.Noise(0.15f, random)
            .BandPass(Sweep.Exp(2200f, 650f, 0.1f), 3f)
            .Pluck(0.004f, 0.035f);
        // The thump lasts five decays, 0.35 s, so mixing it in lengthens this 0.3 s buffer. Drive
        // comes last to saturate the layers as one sound: faint samples grow about 1.9 times,
        // while peaks cannot pass about 1.06.
        Signal clip = Signal.Silence(0.3f)
            .Mix(body, 0f, 1f)
            .Mix(slap, 0f, 0.8f)
            .Mix(squelch, 0.008f, 0.7f)
            .Drive(1.8f);
        return Mastering.Finish("hit", clip, ImpactLevel);
    }

    /// <summary>A bottle breaks: a few bright noise cracks and a scatter of high tinkling shards.</summary>
    public static AudioClip HitGlass()
    {
        var random = new RandomSource(5002);
        Signal clip = Signal.Silence(0.8f);
        float[] crackTimes = [0f, 0.025f, 0.06f, 0.11f];
        for (int i = 0; i < crackTimes.Length; i++)
        {
            Signal crack = Signal.Noise(0.12f, random)
                .HighPass(3500f, 0.9f)
                .Pluck(0.0008f, 0.018f + (0.006f * i));
            clip.Mix(crack, crackTimes[i], 1f / (1f + i));
        }

        for (int i = 0; i < 11; i++)
        {
            // Multiplying two draws crowds the shards towards the start: two draws of 0.5 give
            // 0.005 + 0.105 = 0.11 s, and the gain below is then cut to 0.89 of its draw.
            float at = 0.005f + (0.42f * random.Value() * random.Value());
            // Ping drops partials from 10000 Hz up, so shards above about 4310 Hz lose the 2.32
            // overtone and are plain sines.
            Signal shard = Voices.Ping(random.Range(2600f, 6200f), random.Range(0.035f, 0.08f), 1f, 2.32f);
            clip.Mix(shard, at, random.Range(0.25f, 0.5f) * (1f - at));
        }

        return Mastering.Finish("hitGlass", clip, DoubledLevel);
    }

    /// <summary>A boot blows up: a boomy pop and a spray of crackles that thin out.</summary>
    public static AudioClip HazardHit()
    {
        var random = new RandomSource(5003);
        Signal boom = Voices.Thump(120f, 42f, 0.12f, 0.15f);
        Signal blast = Signal.Noise(0.5f, random)
            .LowPass(Sweep.Exp(4000f, 250f, 0.25f), 0.9f)
            .Pluck(0.001f, 0.07f);
        Signal clip = Signal.Silence(0.7f).Mix(boom, 0f, 1f).Mix(blast, 0f, 0.9f);
        for (int i = 0; i < 40; i++)
        {
            float at = 0.02f + (0.5f * random.Value() * random.Value());
            Signal snap = Signal.Noise(0.006f, random).HighPass(2000f).Pluck(0.0004f, 0.0015f);
            // The fade divides by 0.6, beyond the latest start of about 0.52 s, so even the last
            // crackle keeps some 13% of its drawn gain instead of reaching zero or flipping sign.
            clip.Mix(snap, at, random.Range(0.25f, 0.7f) * (1f - (at / 0.6f)));
        }

        return Mastering.Finish("hazardHit", clip.Drive(2.2f), ImpactLevel);
    }

    /// <summary>A life buoy bursts: a stretched rubber squeak, a pop, then the air hissing out.</summary>
    public static AudioClip RubberBurst()
    {
        var random = new RandomSource(5004);
        Signal squeak = Signal.Tone(0.09f, Waveform.Square, Sweep.Vibrato(Sweep.Exp(800f, 1500f, 0.09f), 38f, 0.03f))
            .LowPass(3000f)
            .Shape(Envelope.Swell(0.05f, 0.04f));
        Signal pop = Signal.Noise(0.08f, random).BandPass(900f, 0.7f).Pluck(0.0005f, 0.012f);
        Signal thump = Voices.Thump(320f, 90f, 0.03f, 0.025f);
        Signal hiss = Signal.Noise(0.65f, random)
            .HighPass(3000f)
            .LowPass(Sweep.Exp(9000f, 3500f, 0.6f))
            .Pluck(0.01f, 0.2f);
        // The pop enters 5 ms before the 0.09 s squeak ends, which leaves no gap at the burst.
        Signal clip = Signal.Silence(0.75f)
            .Mix(squeak, 0f, 0.45f)
            .Mix(pop, 0.085f, 1f)
            .Mix(thump, 0.085f, 0.7f)
            .Mix(hiss, 0.095f, 0.5f);
        return Mastering.Finish("rubberBurst", clip, ImpactLevel);
    }

    /// <summary>A fish strikes hard: a sharp crack, a thump and a deep boom that rolls on.</summary>
    public static AudioClip FishBang()
    {
        var random = new RandomSource(5005);
        Signal crack = Signal.Noise(0.04f, random).HighPass(1500f).Pluck(0.0005f, 0.008f);
        Signal thump = Voices.Thump(220f, 85f, 0.04f, 0.05f);
        Signal boom = Voices.Thump(85f, 36f, 0.2f, 0.12f);
        Signal rumble = Signal.Noise(0.8f, random).LowPass(180f).Pluck(0.01f, 0.16f);
        // The 180 Hz low-pass strips most of the noise's energy, hence the rumble's gain of 3.
        Signal clip = Signal.Silence(0.85f)
            .Mix(crack, 0f, 0.8f)
            .Mix(thump, 0f, 0.7f)
            .Mix(boom, 0f, 1f)
            .Mix(rumble, 0f, 3f)
            .Drive(2f);
        return Mastering.Finish("fishBang", clip, DoubledLevel);
    }
}
