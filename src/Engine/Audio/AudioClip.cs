namespace RiverbankDuel.Engine.Audio;

/// <summary>A short mono sound: samples from -1 to 1 at a sample rate.</summary>
public sealed record AudioClip(string Name, float[] Samples, int SampleRate)
{
    public float Seconds => Samples.Length / (float)SampleRate;
}
