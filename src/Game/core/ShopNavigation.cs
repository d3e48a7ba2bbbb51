/*
 * Swaps the screen between the main menu and the shop by switching panels, cameras and the
 * inShopNow flag together, so ShopClick and ShopExitClick have to stay mirror images.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.core;

/// <summary>In and out of the shop: its screen, its camera, the main menu behind it.</summary>
internal sealed class ShopNavigation(UIManager director, MenuNavigation navigation)
{
    public void ShopClick()
    {
        director.mBox?.MenuOk();
        director.shopButtonObj.SetActiveIfSet(false);
        director.ShopPopUp.SetActiveIfSet(true);
        // The pop-up is switched on before this call, and ShopExitClick calls OnShopClose before
        // switching it off, so both Shop hooks run around a shown pop-up.
        director.ShopPopUp?.GetComponent<Shop>()?.OnAwakeShop();
        navigation.SetCameras(main: false, shop: true, sale: false);
        director.MainMenu.SetActiveIfSet(false);
        director.inShopNow = true;
    }

    public void ShopExitClick()
    {
        director.mBox?.MenuOk();
        director.ShopPopUp?.GetComponent<Shop>()?.OnShopClose();
        director.shopButtonObj.SetActiveIfSet(true);
        director.ShopPopUp.SetActiveIfSet(false);
        navigation.SetCameras(main: true, shop: false, sale: false);
        director.MainMenu.SetActiveIfSet(true);
        director.inShopNow = false;
    }
}
