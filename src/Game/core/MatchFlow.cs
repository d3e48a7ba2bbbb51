/*
 * Drives a level through gameStatus and two step counters, all kept outside this class. SeatPlayer
 * sets StatusSeated; StoryClick moves on to StatusPrepare and loads storyCounter, which
 * StepStartSequence counts down until the match goes live. LevelFinishVictory or LevelFinishDefeat
 * then loads levelFinishCounter, and at zero StepResultCountdown opens the rewards or the
 * try-again panel, choosing by playerLifes. In an online duel both deciding calls go to
 * OnlineMatch instead.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.core;

/// <summary>
/// A level from the seated start to its result: seating, the start button and its sequence,
/// the deciding calls, the result countdown, the reward pop-up or the try-again panel.
/// </summary>
internal sealed class MatchFlow(UIManager director, LevelCast cast, TutorialSteps tutorial, OnlineMatch online)
{
    private const int FirstLevel = 1;

    private bool TutorialLevel => director.myLevel == FirstLevel && director.TutorialPending;

    /// <summary>
    /// The counter covers only the wait; it is back at 0 when the result opens, so the panels have
    /// to be asked too. A panel that is not set counts as closed.
    /// </summary>
    public bool Decided =>
        director.levelFinishCounter > 0
        || director.popUpRewards is { ActiveInHierarchy: true }
        || director.TryAgain is { ActiveInHierarchy: true }
        || director.NewCharPopup is { ActiveInHierarchy: true };

    /// <summary>The step after "startChair": the characters take their places, the player sits down.</summary>
    public void SeatPlayer()
    {
        cast.ActivateCharacters();
        cast.SetLifeBarsActive(false);
        director.cameraTask?.CameraMove("SitOnChair");
        director.playerScript?.SitOnChair();
        UIManager.HoldMatch();
        if (director.NewCharPopup is not { ActiveInHierarchy: true })
        {
            director.BlackBG.SetActiveIfSet(true);
        }

        UIManager.gameStatus = UIManager.StatusSeated;
        director.goEnemy?.CleanUp();
        director.MenuButtonOff();
        if (director.TwoOpponents)
        {
            director.goEnemy2?.CleanUp();
        }

        // Only step -1 begins the tutorial, so being seated again at a later step shows the story
        // button instead of starting it over.
        if (TutorialLevel && director.tutorialStep == -1)
        {
            tutorial.Begin();
        }
        else
        {
            director.PlayStoryButton("storyButtonStop");
        }
    }

    public void StoryClick()
    {
        director.menuButtonObj.SetActiveIfSet(false);
        director.qManager?.ThrowOnlyFish("start");
        director.qManager?.ThrowOnlyProps("start");
        director.xpPanel.SetActiveIfSet(false);
        if (director.myLevel == FirstLevel)
        {
            tutorial.OnStart();
        }

        director.MainMenu.SetActiveIfSet(false);
        // At tutorial step 0 the spawner is left as it was; any other step turns it on.
        if (director.tutorialStep != 0)
        {
            director.Spawner.SetActiveIfSet(true);
        }

        cast.StartOpponents(first: !TutorialLevel);
        director.storyCounter = LevelTable.StartSequenceSteps;
        UIManager.gameStatus = UIManager.StatusPrepare;
        director.playerScript?.PlayerPrepare();
        director.cameraTask?.CameraMove("RotateToFish");
        if (!director.ifNetwork)
        {
            director.SpawnerComponent?.PauseSpawner(true);
        }
    }

    /// <summary>
    /// The match goes live once, on the call that takes the counter from 1 to 0. Later calls find 0
    /// and return at the first check, so this can run each step.
    /// </summary>
    public void StepStartSequence()
    {
        if (director.storyCounter <= 0)
        {
            return;
        }

        director.storyCounter--;
        if (director.storyCounter != 0)
        {
            return;
        }

        director.menuButtonObj.SetActiveIfSet(true);
        cast.ShowLifeBarsFull();
        UIManager.ReleaseMatch();
        if (TutorialLevel)
        {
            tutorial.OnLive();
        }
    }

    /// <summary>
    /// Called for each beaten opponent. A missing playerScript yields 0 lifes, which the countdown
    /// treats as a defeat.
    /// </summary>
    public void LevelFinishVictory()
    {
        if (director.ifNetwork)
        {
            online.Win();
            return;
        }

        if (!director.TwoOpponents)
        {
            Decide(director.playerScript?.ReturnPlayerLifes() ?? 0);
            return;
        }

        // The counter starts at 2 on these levels: the first victory takes it to 1 and the match
        // goes on, the second takes it to 0 and decides the level.
        director.fifthEnemyCounter--;
        if (director.fifthEnemyCounter != 0)
        {
            return;
        }

        Decide(director.playerScript?.ReturnPlayerLifes() ?? 0);
        if (director.playerLifes == 100)
        {
            director.qManager?.Win100lifes();
        }
    }

    public void LevelFinishDefeat()
    {
        if (director.ifNetwork)
        {
            online.Fall();
            return;
        }

        director.levelFinishCounter = LevelTable.ResultCountdownSteps;
        // Zero is what makes StepResultCountdown choose the try-again panel.
        director.playerLifes = 0;
        cast.StopOpponents();
    }

    public void StepResultCountdown()
    {
        if (director.levelFinishCounter <= 0)
        {
            return;
        }

        director.levelFinishCounter--;
        if (director.levelFinishCounter != 0)
        {
            return;
        }

        // LevelRewards already holds the match and hides the bars, so this branch only has the
        // opponents left to hold; the defeat branch does all of it itself.
        if (director.playerLifes > 0)
        {
            LevelRewards(director.playerLifes);
            cast.HoldOpponents();
            return;
        }

        director.TryAgain.SetActiveIfSet(true);
        cast.HoldOpponents();
        UIManager.HoldMatch();
        cast.SetLifeBarsActive(false);
    }

    public void LevelRewards(int lifes)
    {
        director.popUpRewards.SetActiveIfSet(true);
        director.lvlText.SetActiveIfSet(false);
        director.menuButtonObj.SetActiveIfSet(false);
        cast.SetLifeBarsActive(false);
        director.popUpRewards?.GetComponent<PopupRewards>()?.RewardData(director.myLevel, lifes, 0);
        UIManager.HoldMatch();
    }

    public void TryAgainClick()
    {
        director.TryAgain.SetActiveIfSet(false);
        // Passing false keeps myLevel, so the same level is set up again.
        director.LevelPlus(false);
        director.mBox?.MenuOk();
    }

    /// <summary>The match is left: no start sequence, result countdown or half-beaten pair of opponents carries over.</summary>
    public void ResetCountdowns()
    {
        director.storyCounter = 0;
        director.levelFinishCounter = 0;
        // With one of two opponents beaten this stands at 1; left so, the first victory of the
        // next match would already decide it.
        director.fifthEnemyCounter = 2;
    }

    /// <summary>
    /// An open character offer keeps the text from showing, but the hiding call is scheduled after
    /// 5 seconds either way.
    /// </summary>
    public void Show16lvlText()
    {
        if (director.NewCharPopup is not { ActiveInHierarchy: true })
        {
            director.lvl16Text.SetActiveIfSet(true);
        }

        director.Invoke(nameof(UIManager.Hide16lvlText), 5f);
    }

    /// <summary>The level is decided: the result shows after the level's countdown.</summary>
    private void Decide(int lifes)
    {
        // Both values are needed together: the counter starts the wait, and the lifes stored now
        // decide its outcome and go to the rewards.
        director.levelFinishCounter = LevelTable.VictoryCountdown(director.myLevel);
        director.playerLifes = lifes;
    }
}
