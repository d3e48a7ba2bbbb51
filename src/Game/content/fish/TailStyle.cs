namespace RiverbankDuel.Game.content.fish;

/// <summary>The outline of a fish's tail fin.</summary>
internal enum TailStyle
{
    /// <summary>Two pointed lobes with a notch between.</summary>
    Forked,

    /// <summary>A rounded paddle.</summary>
    Round,

    /// <summary>A thin crescent, for fast ocean swimmers.</summary>
    Lunate,

    /// <summary>Cut straight across.</summary>
    Square,

    /// <summary>A big, floppy double fan.</summary>
    Veil,

    /// <summary>The upper lobe longer than the lower one.</summary>
    Shark,

    /// <summary>A short scalloped frill across the whole body end.</summary>
    Frill,

    /// <summary>No fin: the body runs out to a point with a thin fringe.</summary>
    Point,
}
