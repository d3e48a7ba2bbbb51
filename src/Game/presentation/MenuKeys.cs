/*
 * Polls the keyboard each frame and turns Escape and Enter into clicks on the menu currently
 * showing. Frame offers the input to MapKeys.Answer first and looks at the two keys only when that
 * returns false. OnEscape and OnEnter each walk a fixed priority of active screens, starting with
 * the trader, and act on the first match, so one frame leads to at most one action.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.map;

namespace RiverbankDuel.Game.presentation;

/// <summary>
/// Keyboard answers for the menus: Escape pauses a match, and inside a menu goes back; Enter
/// presses the screen's main button.
/// </summary>
public sealed class MenuKeys : Component
{
    public UIManager? uim;

    public override void Frame()
    {
        if (uim is null || MapKeys.Answer(uim, Scene.Input))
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
        if (OpenTrader(director) is { } trader)
        {
            trader.exitButton?.Click();
        }
        else if (director.ExitMenu is { ActiveInHierarchy: true })
        {
            director.CancelMenuClick();
        }
        else if (director.menuButtonObj is { ActiveInHierarchy: true })
        {
            director.MenuClick();
        }
    }

    private static void OnEnter(UIManager director)
    {
        // The first active screen decides, even when its button is null: an active rewards popup
        // without a PopupRewards component gives null, and Enter then does nothing instead of
        // reaching the main menu behind it.
        Button? target = OpenTrader(director) is { } trader ? trader.sellButtonAll
            : director.ExitMenu is { ActiveInHierarchy: true } ? director.cancelMenuButton
            : director.TryAgain is { ActiveInHierarchy: true } ? director.tryAgainButton
            : director.popUpRewards is { ActiveInHierarchy: true } ? director.popUpRewards.GetComponent<PopupRewards>()?.loseButton
            : director.MainMenu is { ActiveInHierarchy: true } && UIManager.gameStatus == UIManager.StatusSeated ? director.storyButton
            : null;
        target?.Click();
    }

    /// <summary>The trader's screen while it is open: Enter sells everything, Escape leaves.</summary>
    private static TraderScript? OpenTrader(UIManager director) =>
        director.saleCanvas is { ActiveInHierarchy: true } sale ? sale.GetComponent<TraderScript>() : null;
}
