namespace RiverbankDuel.Engine.Audio;

/// <summary>The device of a machine without sound, and of headless runs: it counts plays only.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>Plays noted at most; the list has room for them all from the start, so noting one never allocates.</summary>
    public const int MaxPlays = 10_000;

    public List<(string Clip, float Volume)> Played { get; } = new(MaxPlays);

    public void Play(AudioClip clip, float volume)
    {
        if (Played.Count < MaxPlays)
        {
            Played.Add((clip.Name, volume));
        }
    }
}
