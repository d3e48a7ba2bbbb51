using Raylib_cs;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Plays the game's one-shot clips on the sound card. Each clip becomes a 16-bit sound once, with a
/// few aliases so that the same cue can overlap itself. Without a sound device it stays silent and
/// logs one line saying so.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// The loudest scale a play may ask for. Clips that are meant to be played louder than 1 are
    /// mastered with room for it, so the mixer amplifies them without clipping.
    /// </summary>
    public const float MaxScale = 4f;

    private readonly Dictionary<AudioClip, SoundVoices?> voices = new(ReferenceEqualityComparer.Instance);
    private float masterVolume = 1f;
    private bool open;

    public RaylibAudioDevice(GameLog? log = null)
    {
        AlsaErrors.Silence();
        IReadOnlyList<string> problems = RaylibTraceLog.Hold(Raylib.InitAudioDevice);
        open = Raylib.IsAudioDeviceReady();
        if (!open)
        {
            log?.Warn($"audio: no sound device ({(problems.Count > 0 ? problems[0] : "raylib could not open one")}); the game runs silent");
        }
    }

    /// <summary>False on a machine without sound: every play is then ignored.</summary>
    public bool IsReady => open;

    /// <summary>Scales every play, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Muted { get; set; }

    public void Play(AudioClip clip, float volume)
    {
        if (!open || Muted || clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return;
        }

        float level = LevelFor(volume, masterVolume);
        if (level <= 0f)
        {
            return;
        }

        if (!voices.TryGetValue(clip, out SoundVoices? pool))
        {
            pool = SoundVoices.Load(clip);
            voices[clip] = pool;
        }

        pool?.Play(level);
    }

    /// <summary>The mixer volume of a play: the asked scale (up to <see cref="MaxScale"/>) times the master volume.</summary>
    public static float LevelFor(float volume, float masterVolume) =>
        Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, MaxScale) * masterVolume;

    public void Dispose() => Close();

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Close()
    {
        if (!open)
        {
            return;
        }

        open = false;
        foreach (SoundVoices? pool in voices.Values)
        {
            pool?.Dispose();
        }

        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
