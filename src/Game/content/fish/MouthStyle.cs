namespace RiverbankDuel.Game.content.fish;

/// <summary>How a fish's mouth looks.</summary>
internal enum MouthStyle
{
    /// <summary>A small dark dot at the nose.</summary>
    Small,

    /// <summary>A broad mouth with lips.</summary>
    Wide,

    /// <summary>Round pouting lips.</summary>
    Pout,

    /// <summary>A pale parrot's beak.</summary>
    Beak,
}
