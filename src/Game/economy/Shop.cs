using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.economy;

/// <summary>The shop screen, told by the menus when it opens and closes.</summary>
public sealed class Shop : Component
{
    public void OnAwakeShop()
    {
    }

    public void OnShopClose()
    {
    }
}
