using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

public static partial class SoundBank
{
    /// <summary>Menu confirm: two bell notes stepping up a fifth.</summary>
    public static AudioClip MenuOk()
    {
        Signal clip = Signal.Silence(0.35f)
            .Mix(Voices.Ping(784f, 0.07f, 1f, 2f, 3f), 0f, 0.8f)
            .Mix(Voices.Ping(1175f, 0.1f, 1f, 2f, 3f), 0.075f, 1f);
        return Mastering.Finish("menuOk", clip, MenuLevel);
    }

    /// <summary>A refusal: two soft, low bonks, the second one lower.</summary>
    public static AudioClip MenuOops()
    {
        Signal clip = Signal.Silence(0.4f)
            .Mix(Bonk(330f), 0f, 1f)
            .Mix(Bonk(247f), 0.13f, 1f);
        return Mastering.Finish("menuOops", clip, MenuLevel);
    }

    /// <summary>A tab or page switch: a tiny crisp tick.</summary>
    public static AudioClip MenuSnacker()
    {
        var random = new RandomSource(7001);
        Signal click = Signal.Noise(0.02f, random).HighPass(3000f).Pluck(0.0003f, 0.0025f);
        Signal tick = Signal.Tone(0.06f, Waveform.Sine, 3400f).Pluck(0.0005f, 0.008f);
        Signal clip = Signal.Silence(0.06f).Mix(click, 0f, 0.6f).Mix(tick, 0f, 0.6f);
        return Mastering.Finish("menuSnacker", clip, MenuTickLevel);
    }

    /// <summary>Coins earned: four quick bright coin pings, the last one left to ring.</summary>
    public static AudioClip Coins()
    {
        var random = new RandomSource(7002);
        float[] notes = [1976f, 2637f, 2349f, 3136f];
        Signal clip = Signal.Silence(0.6f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float at = 0.065f * i;
            Signal clink = Signal.Noise(0.01f, random).HighPass(5000f).Pluck(0.0003f, 0.002f);
            clip.Mix(Voices.Ping(notes[i], last ? 0.09f : 0.045f, 1f, 2.41f, 3.9f), at, 0.8f)
                .Mix(clink, at, 0.3f);
        }

        return Mastering.Finish("coins", clip, EffectLevel);
    }

    /// <summary>A rounded triangle note that lands on its pitch from just above, muffled.</summary>
    private static Signal Bonk(float hz) =>
        Signal.Tone(0.2f, Waveform.Triangle, Sweep.Exp(hz * 1.5f, hz, 0.02f))
            .LowPass(1200f)
            .Pluck(0.002f, 0.045f);
}
