using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.core;

/// <summary>The menu buttons' handlers.</summary>
public sealed partial class UIManager
{
    /// <summary>Opens the pause menu; the game stands still.</summary>
    public void MenuClick()
    {
        mBox?.MenuOk();
        menuButtonObj.SetActiveIfSet(false);
        ExitMenu.SetActiveIfSet(true);
        Scene.Time.TimeScale = 0f;
    }

    public void CancelMenuClick()
    {
        mBox?.MenuOk();
        menuButtonObj.SetActiveIfSet(true);
        ExitMenu.SetActiveIfSet(false);
        Scene.Time.TimeScale = 1f;
    }

    /// <summary>The window lost the focus: a single-player match pauses, an online duel runs on.</summary>
    public void OnFocusLost()
    {
        if (!ifNetwork && gameStatus == StatusPrepare && ExitMenu is not { ActiveInHierarchy: true })
        {
            MenuClick();
        }
    }

    public void CoopClick()
    {
    }

    private void WireButtons()
    {
        storyButton?.onClick.AddListener(StoryClick);
        coopButton?.onClick.AddListener(CoopClick);
        menuButton?.onClick.AddListener(MenuClick);
        cancelMenuButton?.onClick.AddListener(CancelMenuClick);
        confirmMenuButton?.onClick.AddListener(ConfirmMenuClick);
        tryAgainButton?.onClick.AddListener(TryAgainClick);
    }
}
