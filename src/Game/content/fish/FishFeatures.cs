namespace RiverbankDuel.Game.content.fish;

/// <summary>Extra touches a species can add to the basic fish.</summary>
[Flags]
internal enum FishFeatures
{
    None = 0,

    /// <summary>Little cones all over the body.</summary>
    Spikes = 1 << 0,

    /// <summary>White teeth along a wide mouth.</summary>
    Teeth = 1 << 1,

    /// <summary>A glowing bulb on a stalk over the mouth.</summary>
    Lure = 1 << 2,

    /// <summary>A row of tiny fins on the back and belly before the tail.</summary>
    Finlets = 1 << 3,

    /// <summary>A flatfish: wide and thin, both eyes on top, fins along the edges.</summary>
    Flat = 1 << 4,

    /// <summary>Pink cheeks.</summary>
    Blush = 1 << 5,

    /// <summary>Gill slits behind the head.</summary>
    Gills = 1 << 6,

    /// <summary>Fin rays striped in the mark colour.</summary>
    StripedFins = 1 << 7,
}
