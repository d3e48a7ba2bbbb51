namespace RiverbankDuel.Game.content.fish;

/// <summary>The shape of the fin along a fish's back (and, mirrored, its belly).</summary>
internal enum DorsalStyle
{
    /// <summary>A soft rounded hump.</summary>
    Round,

    /// <summary>A pointed fin leaning back, as on a shark.</summary>
    Triangle,

    /// <summary>A tall fin high at the front, running far back.</summary>
    Sail,

    /// <summary>A low fringe along most of the back.</summary>
    Ridge,

    /// <summary>A row of spines with webbing between.</summary>
    Spiny,

    /// <summary>Spines in front, a soft fin behind.</summary>
    Twin,

    /// <summary>A tall fin swept back into a trailing point.</summary>
    Swept,
}
