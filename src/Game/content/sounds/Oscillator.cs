namespace RiverbankDuel.Game.content.sounds;

/// <summary>One cycle of each waveform, read at a phase in cycles; every shape starts at zero and rises.</summary>
internal static class Oscillator
{
    private const float SquareHardness = 4f;
    private static readonly float SquareScale = 1f / MathF.Tanh(SquareHardness);

    public static float Sample(Waveform wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * p),
            Waveform.Triangle => 1f - (4f * MathF.Abs((float)((p + 0.25) % 1.0) - 0.5f)),
            Waveform.Square => MathF.Tanh(SquareHardness * (float)Math.Sin(2.0 * Math.PI * p)) * SquareScale,
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
        };
    }
}
