/*
 * Swaps the main menu with the shop or the fish trader and back. Each way in hides the menu, shows
 * the screen and picks its camera through MenuNavigation; the matching way out undoes the same
 * steps. Only the shop has a component to open and close, and only it sets inShopNow on the
 * director.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.core;

/// <summary>
/// The ways into and out of the shop and the fish trader: each swaps the main menu for its
/// screen and the main camera for the screen's own.
/// </summary>
internal sealed class ShopAndSaleNavigation(UIManager director, MenuNavigation cameras)
{
    public void WireButtons()
    {
        director.shopButton?.onClick.AddListener(director.ShopClick);
        director.shopExitButton?.onClick.AddListener(director.ShopExitClick);
        director.saleButton?.onClick.AddListener(director.SaleClick);
    }

    public void ShopClick()
    {
        director.mBox?.MenuOk();
        director.shopButtonObj.SetActiveIfSet(false);
        director.ShopPopUp.SetActiveIfSet(true);
        // Called once the pop-up has been switched on, so the shop prepares itself while active.
        ShopComponent()?.OnAwakeShop();
        cameras.SetCameras(main: false, shop: true, sale: false);
        director.MainMenu.SetActiveIfSet(false);
        director.inShopNow = true;
    }

    public void ShopExitClick()
    {
        director.mBox?.MenuOk();
        // The shop closes while its pop-up is still active; hiding comes after.
        ShopComponent()?.OnShopClose();
        director.shopButtonObj.SetActiveIfSet(true);
        director.ShopPopUp.SetActiveIfSet(false);
        cameras.SetCameras(main: true, shop: false, sale: false);
        director.MainMenu.SetActiveIfSet(true);
        director.inShopNow = false;
    }

    public void SaleClick()
    {
        director.mBox?.MenuOk();
        director.saleCanvas.SetActiveIfSet(true);
        director.MainMenu.SetActiveIfSet(false);
        // The trader's screen leaves inShopNow as it was.
        cameras.SetCameras(main: false, shop: false, sale: true);
    }

    public void ExitSaleClick()
    {
        director.mBox?.MenuOk();
        director.saleCanvas.SetActiveIfSet(false);
        director.MainMenu.SetActiveIfSet(true);
        cameras.SetCameras(main: true, shop: false, sale: false);
    }

    /// <summary>
    /// Gives null when the pop-up does not exist or carries no Shop; the callers then skip the
    /// shop's own step and still swap the screens.
    /// </summary>
    private Shop? ShopComponent() => director.ShopPopUp.Exists() ? director.ShopPopUp.GetComponent<Shop>() : null;
}
