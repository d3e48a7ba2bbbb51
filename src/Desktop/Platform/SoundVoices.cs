using Raylib_cs;
using RiverbankDuel.Engine.Audio;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>One clip as a sound plus aliases sharing its samples, so that plays can overlap.</summary>
internal sealed unsafe class SoundVoices : IDisposable
{
    private const int MaxVoices = 4;

    private readonly Sound source;
    private readonly List<Sound> aliases = [];
    private int next;

    private SoundVoices(Sound source)
    {
        this.source = source;
    }

    /// <summary>The clip converted to 16-bit mono PCM and loaded; null when the device refuses it.</summary>
    public static SoundVoices? Load(AudioClip clip)
    {
        short[] pcm = ToPcm16(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // The sound takes its own copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        return Raylib.IsSoundValid(sound) ? new SoundVoices(sound) : null;
    }

    internal static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>Plays on a free voice, adding one while there are fewer than the limit, else restarts the oldest.</summary>
    public void Play(float volume)
    {
        Sound voice = FreeVoice();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        foreach (Sound alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        aliases.Clear();
        Raylib.UnloadSound(source);
    }

    private Sound FreeVoice()
    {
        if (!Raylib.IsSoundPlaying(source))
        {
            return source;
        }

        foreach (Sound alias in aliases)
        {
            if (!Raylib.IsSoundPlaying(alias))
            {
                return alias;
            }
        }

        if (aliases.Count < MaxVoices - 1)
        {
            Sound alias = Raylib.LoadSoundAlias(source);
            aliases.Add(alias);
            return alias;
        }

        Sound busiest = next == 0 ? source : aliases[next - 1];
        next = (next + 1) % MaxVoices;
        return busiest;
    }
}
