namespace RiverbankDuel.Game.content.sounds;

/// <summary>
/// A two-pole state-variable filter in trapezoidal form: stays stable while its cut-off moves
/// every sample, so it can sweep. The band output is scaled to unity gain at the centre.
/// </summary>
internal struct StateVariableFilter
{
    private float ic1, ic2;

    public float Step(float input, FilterMode mode, float hz, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, 0.45f * sampleRate) / sampleRate);
        float k = 1f / q;
        float a1 = 1f / (1f + (g * (g + k)));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - ic2;
        float band = (a1 * ic1) + (a2 * v3);
        float low = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * band) - ic1;
        ic2 = (2f * low) - ic2;
        return mode switch
        {
            FilterMode.LowPass => low,
            FilterMode.BandPass => k * band,
            FilterMode.HighPass => input - (k * band) - low,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
    }
}
