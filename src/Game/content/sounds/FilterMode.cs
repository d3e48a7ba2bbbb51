namespace RiverbankDuel.Game.content.sounds;

/// <summary>Which output of the filter to keep.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
