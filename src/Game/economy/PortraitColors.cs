using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.economy;

/// <summary>The colours of a fisher's portrait: the disc behind it (the shirt), the face, the hat and its trim.</summary>
public readonly record struct PortraitColors(Rgba Back, Rgba Skin, Rgba Hat, Rgba HatTrim);
