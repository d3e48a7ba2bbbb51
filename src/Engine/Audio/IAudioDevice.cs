namespace RiverbankDuel.Engine.Audio;

/// <summary>Plays one-shot clips; a machine without sound plays nothing.</summary>
public interface IAudioDevice
{
    void Play(AudioClip clip, float volume);
}
