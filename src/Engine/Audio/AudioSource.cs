using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Audio;

/// <summary>A sound emitter on an object; one-shot plays overlap whatever already plays.</summary>
public sealed class AudioSource : Component
{
    public float volume = 1f;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null)
        {
            Scene.Audio.Play(clip, volume * volumeScale);
        }
    }
}
