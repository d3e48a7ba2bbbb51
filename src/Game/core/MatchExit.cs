using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.core;

/// <summary>Leaving a match for the main menu (pause menu, character offer, level-2 arrival, end of a duel).</summary>
internal sealed class MatchExit(UIManager director, LevelCast cast, MatchFlow flow, TutorialSteps tutorial)
{
    /// <summary>The next fixed step seats the player.</summary>
    public void ToMainMenu()
    {
        UIManager.gameStatus = UIManager.StatusStartChair;
        director.MainMenu.SetActiveIfSet(true);
        director.Spawner.SetActiveIfSet(false);
        cast.Dismiss();
        flow.ResetCountdowns();
        director.ExitMenu.SetActiveIfSet(false);
        director.Scene.Time.TimeScale = 1f;
        director.mBox?.MenuOk();
        director.xpPanel.SetActiveIfSet(true);
        tutorial.Leave();
    }
}
