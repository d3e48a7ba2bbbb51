namespace RiverbankDuel.Game.content.rods;

/// <summary>The kind of reel a rod carries.</summary>
internal enum ReelStyle
{
    /// <summary>A plain drum turning across the rod, for the cheap rods.</summary>
    Drum,

    /// <summary>A spinning reel hanging under the rod, its spool along it.</summary>
    Spinning,
}
