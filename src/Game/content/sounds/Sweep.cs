namespace RiverbankDuel.Game.content.sounds;

/// <summary>Frequency curves over time in seconds, for pitches and filter cut-offs.</summary>
internal static class Sweep
{
    /// <summary>An even glide in pitch from one frequency to another, then held.</summary>
    public static Func<float, float> Exp(float from, float to, float seconds) =>
        t => from * MathF.Pow(to / from, Math.Clamp(t / seconds, 0f, 1f));

    /// <summary>A curve wobbled up and down by the fraction <paramref name="depth"/>, <paramref name="rate"/> times a second.</summary>
    public static Func<float, float> Vibrato(Func<float, float> curve, float rate, float depth) =>
        t => curve(t) * (1f + (depth * MathF.Sin(2f * MathF.PI * rate * t)));
}
