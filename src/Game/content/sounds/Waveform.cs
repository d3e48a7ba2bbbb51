namespace RiverbankDuel.Game.content.sounds;

/// <summary>The shapes an oscillator can draw.</summary>
internal enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges, so its upper harmonics fall away instead of buzzing.</summary>
    Square,
}
