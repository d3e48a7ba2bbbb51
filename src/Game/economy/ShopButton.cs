using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.economy;

/// <summary>Marks a button of the shop screen; it has no behaviour of its own.</summary>
public sealed class ShopButton : Component
{
}
