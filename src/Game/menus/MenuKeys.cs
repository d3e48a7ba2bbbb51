using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.map;

namespace RiverbankDuel.Game.menus;

/// <summary>
/// Keyboard answers for the menus: Escape pauses a match until its result is decided, and inside a menu goes back (the shop
/// to the main menu, the new-character offer waved off); Enter presses the screen's main button
/// (the shop's select button, the offer's open button, the tutorial's last GOT IT), unless a button has the focus: then that one.
/// </summary>
public sealed class MenuKeys : Component
{
    public UIManager? uim;

    public override void Frame()
    {
        if (uim is null || (Scene.Input.GetKeyDown(Key.Enter) && Scene.State<UiFocus>().PressFocused(Scene)) || MapKeys.Answer(uim, Scene.Input) || MenuScreenKeys.Answer(uim, Scene))
        {
            return;
        }

        if (Scene.Input.GetKeyDown(Key.Escape))
        {
            OnEscape(uim);
        }
        else if (Scene.Input.GetKeyDown(Key.Enter))
        {
            OnEnter(uim);
        }
    }

    private static void OnEscape(UIManager director)
    {
        if (WaitingOffer(director) is { } offer)
        {
            offer.loseButton?.Click();
        }
        else if (director.ShopPopUp is { ActiveInHierarchy: true })
        {
            director.shopExitButton?.Click();
        }
        else if (OpenTrader(director) is { } trader)
        {
            trader.exitButton?.Click();
        }
        else if (director.ExitMenu is { ActiveInHierarchy: true })
        {
            director.CancelMenuClick();
        }
        else if (director.menuButtonObj is { ActiveInHierarchy: true } && !director.MatchDecided)
        {
            director.MenuClick();
        }
    }

    private static void OnEnter(UIManager director)
    {
        Button? target = WaitingOffer(director) is { } offer ? offer.openAdsButton
            : OpenTrader(director) is { } trader ? trader.sellButtonAll
            : director.ShopPopUp is { ActiveInHierarchy: true } ? ShopMainButton(director.ShopPopUp)
            : director.ExitMenu is { ActiveInHierarchy: true } ? director.cancelMenuButton
            : director.TryAgain is { ActiveInHierarchy: true } ? director.tryAgainButton
            : director.popUpRewards is { ActiveInHierarchy: true } ? director.popUpRewards.GetComponent<PopupRewards>()?.loseButton
            : director.haveFun is { ActiveInHierarchy: true } ? director.haveFun.GetComponentInChildren<Button>()
            : director.MainMenu is { ActiveInHierarchy: true } && UIManager.gameStatus == UIManager.StatusSeated ? director.storyButton
            : null;
        target?.Click();
    }

    /// <summary>The trader's screen while it is open: Enter sells everything, Escape leaves.</summary>
    private static TraderScript? OpenTrader(UIManager director) =>
        director.saleCanvas is { ActiveInHierarchy: true } sale ? sale.GetComponent<TraderScript>() : null;

    /// <summary>The new-character offer while it still waits for its one tap.</summary>
    private static NewCharPopUp? WaitingOffer(UIManager director) =>
        director.NewCharPopup is { ActiveInHierarchy: true } offer && offer.GetComponent<NewCharPopUp>() is { tapOnce: false } popUp ? popUp : null;

    /// <summary>In the shop, Enter equips the character in view when it can be equipped.</summary>
    private static Button? ShopMainButton(GameObject shop) =>
        shop.GetComponent<Shop>()?.selectButton is { ActiveInHierarchy: true } select ? select.GetComponent<Button>() : null;
}
