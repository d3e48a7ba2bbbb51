namespace RiverbankDuel.Engine.Audio;

/// <summary>The device of a machine without sound, and of headless runs: it counts plays only.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public List<(string Clip, float Volume)> Played { get; } = [];

    public void Play(AudioClip clip, float volume)
    {
        if (Played.Count < 10_000)
        {
            Played.Add((clip.Name, volume));
        }
    }
}
