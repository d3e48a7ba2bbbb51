using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

public static partial class SoundBank
{
    /// <summary>A fish is hooked: a water bloop under a bright blip that jumps up a fifth.</summary>
    public static AudioClip GetFish()
    {
        Signal bloop = Signal.Tone(0.12f, Waveform.Sine, Sweep.Exp(240f, 760f, 0.06f))
            .Pluck(0.004f, 0.03f);
        Signal low = Signal.Tone(0.3f, Waveform.Triangle, Sweep.Exp(520f, 784f, 0.03f))
            .Pluck(0.003f, 0.05f);
        Signal high = Signal.Tone(0.4f, Waveform.Triangle, Sweep.Exp(880f, 1175f, 0.03f))
            .Pluck(0.003f, 0.09f);
        Signal sparkle = Signal.Tone(0.3f, Waveform.Sine, 2350f).Pluck(0.002f, 0.05f);
        Signal clip = Signal.Silence(0.5f)
            .Mix(bloop, 0f, 1f)
            .Mix(low, 0.05f, 0.55f)
            .Mix(high, 0.11f, 0.6f)
            .Mix(sparkle, 0.11f, 0.15f);
        return Mastering.Finish("getFish", clip, EffectLevel);
    }

    /// <summary>A throw: air rushing past, its band sliding upward with the swing.</summary>
    public static AudioClip Throw1()
    {
        var random = new RandomSource(4001);
        Signal air = Signal.Noise(0.4f, random)
            .BandPass(Sweep.Exp(450f, 2800f, 0.32f), 1.6f)
            .Shape(Envelope.Swell(0.15f, 0.22f));
        Signal body = Signal.Noise(0.4f, random)
            .BandPass(Sweep.Exp(220f, 800f, 0.32f), 1.2f)
            .Shape(Envelope.Swell(0.12f, 0.2f));
        Signal clip = Signal.Silence(0.4f).Mix(air, 0f, 1f).Mix(body, 0f, 0.6f);
        return Mastering.Finish("throw1", clip, EffectLevel);
    }

    /// <summary>A fish starts to fall: a slide whistle gliding down, with a little breath in it.</summary>
    public static AudioClip FishFall()
    {
        const float seconds = 0.9f;
        var random = new RandomSource(4002);
        Func<float, float> pitch = Sweep.Vibrato(Sweep.Exp(1900f, 460f, 0.82f), 5.5f, 0.012f);
        Func<float, float> envelope = Envelope.Adsr(0.04f, 0.06f, 0.85f, 0.22f, seconds);
        Signal whistle = Signal.Tone(seconds, Waveform.Sine, pitch).Shape(envelope);
        Signal overtone = Signal.Tone(seconds, Waveform.Sine, t => 2f * pitch(t)).Shape(envelope);
        Signal breath = Signal.Noise(seconds, random).BandPass(pitch, 5f).Shape(envelope);
        Signal clip = Signal.Silence(seconds)
            .Mix(whistle, 0f, 1f)
            .Mix(overtone, 0f, 0.08f)
            .Mix(breath, 0f, 0.45f);
        return Mastering.Finish("fishFall", clip, SustainedLevel);
    }

    /// <summary>A rubber duck appears: two rubber-toy squeaks, the second a little higher.</summary>
    public static AudioClip Duck()
    {
        Signal clip = Signal.Silence(0.4f)
            .Mix(Squeak(1050f, 0.13f), 0f, 1f)
            .Mix(Squeak(1200f, 0.16f), 0.19f, 0.9f);
        return Mastering.Finish("duck", clip, SustainedLevel);
    }

    /// <summary>A character gets dizzy: two whistles circling round each other, wobbling as they go.</summary>
    public static AudioClip HeadAround()
    {
        const float seconds = 1.05f;
        Func<float, float> upper = t => 1650f + (420f * MathF.Sin(2f * MathF.PI * 6.5f * t)) - (250f * t);
        Func<float, float> lower = t => 1250f - (300f * MathF.Sin(2f * MathF.PI * 6.5f * t)) - (150f * t);
        Func<float, float> envelope = Envelope.Adsr(0.05f, 0.1f, 0.8f, 0.3f, seconds);
        Signal clip = Signal.Silence(seconds)
            .Mix(Signal.Tone(seconds, Waveform.Sine, upper), 0f, 0.6f)
            .Mix(Signal.Tone(seconds, Waveform.Triangle, lower), 0f, 0.3f)
            .Shape(envelope)
            .Shape(Envelope.Tremolo(3.2f, 0.45f));
        return Mastering.Finish("headAround", clip, SustainedLevel);
    }

    /// <summary>A mystery box hops: a hollow wooden knock and a springy boing.</summary>
    public static AudioClip ShopBox()
    {
        var random = new RandomSource(4003);
        Signal knock = Voices.Ping(640f, 0.025f, 1f, 2.57f, 4.1f);
        Signal tap = Signal.Noise(0.03f, random).BandPass(1900f, 1.5f).Pluck(0.0005f, 0.006f);
        Func<float, float> spring = t =>
            190f * (1f + (0.6f * (1f - MathF.Exp(-t / 0.06f)))) * (1f + (0.12f * MathF.Sin(2f * MathF.PI * 13f * t) * MathF.Exp(-t / 0.2f)));
        Signal boing = Signal.Tone(0.45f, Waveform.Triangle, spring)
            .LowPass(1600f)
            .Pluck(0.006f, 0.13f);
        Signal clip = Signal.Silence(0.5f)
            .Mix(knock, 0f, 0.9f)
            .Mix(tap, 0f, 0.5f)
            .Mix(boing, 0.015f, 0.8f);
        return Mastering.Finish("shopBox", clip, TripledLevel);
    }

    /// <summary>A rounded square whose pitch arches up and back down, with a fast rubbery flutter.</summary>
    private static Signal Squeak(float hz, float seconds)
    {
        Func<float, float> pitch = t => hz * (1f + (0.45f * MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f))));
        return Signal.Tone(seconds, Waveform.Square, Sweep.Vibrato(pitch, 38f, 0.025f))
            .LowPass(3200f)
            .Shape(Envelope.Swell(0.02f, seconds - 0.02f))
            .Shape(Envelope.Tremolo(45f, 0.3f));
    }
}
