using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.sounds;

/// <summary>Gain curves over time in seconds, for <see cref="Signal.Shape"/>.</summary>
internal static class Envelope
{
    /// <summary>
    /// A straight rise, then an exponential fall with the given time constant, pulled down so it
    /// lands on zero at <paramref name="length"/> instead of being cut off there.
    /// </summary>
    public static Func<float, float> Pluck(float attack, float decay, float length)
    {
        float floor = MathF.Exp(-(length - attack) / decay);
        return t => t < attack ? t / attack
            : t < length ? (MathF.Exp(-(t - attack) / decay) - floor) / (1f - floor)
            : 0f;
    }

    /// <summary>Attack, decay to a sustain level, hold, and release so the gain reaches zero at <paramref name="length"/>.</summary>
    public static Func<float, float> Adsr(float attack, float decay, float sustain, float release, float length) => t =>
    {
        float releaseStart = length - release;
        float level = t < attack ? t / attack
            : t < attack + decay ? 1f - ((1f - sustain) * (t - attack) / decay)
            : sustain;
        return t < releaseStart ? level : level * MathF.Max(0f, (length - t) / release);
    };

    /// <summary>A smooth rise over <paramref name="rise"/> and a smooth fall to zero over <paramref name="fall"/>.</summary>
    public static Func<float, float> Swell(float rise, float fall) => t =>
    {
        if (t < rise)
        {
            float s = MathF.Sin(0.5f * MathF.PI * t / rise);
            return s * s;
        }

        if (t < rise + fall)
        {
            float c = MathF.Cos(0.5f * MathF.PI * (t - rise) / fall);
            return c * c;
        }

        return 0f;
    };

    /// <summary>A gain that dips by <paramref name="depth"/> and back, <paramref name="rate"/> times a second.</summary>
    public static Func<float, float> Tremolo(float rate, float depth) =>
        t => 1f - (depth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * rate * t)));

    /// <summary>A random gain between 0 and 1, eased between fresh values every <paramref name="step"/> seconds.</summary>
    public static Func<float, float> Flutter(RandomSource random, float seconds, float step)
    {
        float[] points = new float[(int)MathF.Ceiling(seconds / step) + 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = random.Value();
        }

        return t =>
        {
            float x = Math.Clamp(t / step, 0f, points.Length - 1.001f);
            int i = (int)x;
            float f = x - i;
            f = f * f * (3f - (2f * f));
            return points[i] + ((points[i + 1] - points[i]) * f);
        };
    }
}
