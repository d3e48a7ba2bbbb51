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
