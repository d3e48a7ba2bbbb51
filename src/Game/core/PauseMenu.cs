using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.core;

/// <summary>The pause menu: the only screen that stops the game.</summary>
internal sealed class PauseMenu(UIManager director)
{
    /// <summary>The pause menu opens; the black fade after seating, which stands still with the game, goes.</summary>
    public void MenuClick()
    {
        director.mBox?.MenuOk();
        director.BlackBG?.GetComponent<BlackBG>()?.Clear();
        director.menuButtonObj.SetActiveIfSet(false);
        director.ExitMenu.SetActiveIfSet(true);
        director.Scene.Time.TimeScale = 0f;
    }

    public void CancelMenuClick()
    {
        director.mBox?.MenuOk();
        director.menuButtonObj.SetActiveIfSet(true);
        director.ExitMenu.SetActiveIfSet(false);
        director.Scene.Time.TimeScale = 1f;
    }

    /// <summary>
    /// Losing the window's focus pauses a single-player match that is not paused yet and not decided:
    /// once its result counts down or shows, the result's own buttons carry on.
    /// </summary>
    public void OnFocusLost()
    {
        if (!director.ifNetwork && UIManager.gameStatus == UIManager.StatusPrepare && !director.MatchDecided && director.ExitMenu is not { ActiveInHierarchy: true })
        {
            MenuClick();
        }
    }
}
