using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.core;

/// <summary>The first level's tutorial as the director runs it: the steps, their hints and the visibility rules.</summary>
internal sealed class TutorialSteps(UIManager director)
{
    /// <summary>At the seating on level 1: the story backdrop, then the start button's bounce.</summary>
    public void Begin()
    {
        director.tutorialStep = 0;
        director.tutorStoryBG.SetActiveIfSet(true);
        director.tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("totorStoryBGtransparent");
        director.Invoke(nameof(UIManager.ActivateStoryButtonTutor), 2.5f);
    }

    public void ActivateStoryButtonTutor()
    {
        director.tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("tutorStoryBGfadeOut");
        director.tapToStart.SetActiveIfSet(true);
        director.PlayStoryButton("Bounce");
    }

    /// <summary>The start button on level 1: the story and its hint go, also when the hint was still to come.</summary>
    public void OnStart()
    {
        director.CancelInvoke(nameof(UIManager.ActivateStoryButtonTutor));
        director.tutorStoryBG.SetActiveIfSet(false);
        director.tapToStart.SetActiveIfSet(false);
        director.PlayStoryButton("storyButtonStop");
    }

    /// <summary>The start sequence ended on level 1 with the tutorial pending: walking comes first.</summary>
    public void OnLive()
    {
        director.tutorialStep = 1;
        director.dragToWalk.SetActiveIfSet(true);
    }

    public void FirstDone()
    {
        director.tutorialStep = 2;
        director.dragToWalk.SetActiveIfSet(false);
        director.pathTutor.SetActiveIfSet(true);
    }

    public void SecondDone()
    {
        director.tutorialStep = 3;
        director.pathTutor.SetActiveIfSet(false);
        director.Spawner.SetActiveIfSet(true);
    }

    public void ThirdDone()
    {
        director.tutorialStep = 4;
        director.SpawnerComponent?.PauseSpawner(false);
        director.tapToCatch.SetActiveIfSet(true);
    }

    public void FourthDone()
    {
        director.tutorialStep = 5;
        director.SpawnerComponent?.PauseSpawner(true);
        director.tapToCatch.SetActiveIfSet(false);
        director.touchAndDrag.SetActiveIfSet(true);
        director.aimingLesson.SetActiveIfSet(true);
    }

    public void FifthDone()
    {
        director.tutorialStep = 6;
        director.touchAndDrag.SetActiveIfSet(false);
        director.aimingLesson.SetActiveIfSet(false);
        director.aimHitMultiplyRelease.SetActiveIfSet(true);
    }

    /// <summary>The rival is hit: the lesson is over, its hints go, and a moment later the game stops for the last word.</summary>
    public void SixthDone()
    {
        director.tutorialStep = 7;
        director.tutorTryAgain.SetActiveIfSet(false);
        director.aimHitMultiplyRelease.SetActiveIfSet(false);
        director.Store?.SwitchTutorial();
        director.qManager?.Tutor();
        director.Invoke(nameof(UIManager.ShowHaveFun), 3f);
    }

    /// <summary>The last word stops the match until GOT IT, and only while the match is still being played.</summary>
    public void ShowHaveFun()
    {
        bool decided = director.levelFinishCounter > 0 || director.TryAgain is { ActiveInHierarchy: true } || director.popUpRewards is { ActiveInHierarchy: true };
        if (UIManager.gameStatus != UIManager.StatusPrepare || decided)
        {
            return;
        }

        director.haveFun.SetActiveIfSet(true);
        director.Scene.Time.TimeScale = 0f;
    }

    public void OnContinueClick()
    {
        director.haveFun.SetActiveIfSet(false);
        director.Scene.Time.TimeScale = 1f;
    }

    /// <summary>Back at the main menu: a pending tutorial starts again from the story, and every hint goes.</summary>
    public void Leave()
    {
        if (director.TutorialPending)
        {
            director.tutorialStep = -1;
        }

        foreach (GameObject? panel in (ReadOnlySpan<GameObject?>)[director.tutorStoryBG, director.tapToStart, director.dragToWalk, director.tapToCatch, director.touchAndDrag, director.aimingLesson, director.aimHitMultiplyRelease, director.tutorTryAgain, director.haveFun])
        {
            panel.SetActiveIfSet(false);
        }
    }

    /// <summary>The water hides until the aiming step, the walls stand until a fish comes close.</summary>
    public void ApplyVisibility()
    {
        bool done = !director.TutorialPending;
        if (done || director.tutorialStep == 6)
        {
            director.waterPlane.SetActiveIfSet(true);
        }
        else if (director.tutorialStep <= 5)
        {
            director.waterPlane.SetActiveIfSet(false);
        }

        director.tutorColliders.SetActiveIfSet(!done && director.tutorialStep <= 3);
    }

    public void ApplyHands()
    {
        director.tutorialHand1.SetActiveIfSet(director.tutorialStep == 1);
        director.tutorialHand2.SetActiveIfSet(director.tutorialStep == 5);
        director.tutorialTargetImage.SetActiveIfSet(director.tutorialStep == 6);
    }
}
