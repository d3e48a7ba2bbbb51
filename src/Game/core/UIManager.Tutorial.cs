/*
 * Walks a new player through level 1 with tutorialStep as the only state: BeginTutorial sets 0,
 * and the Done methods set 2 to 7 while swapping one hint for the next. None of them checks the
 * current step, so callers have to report events in order. The two Apply methods derive scenery
 * and hand hints from the step and can be repeated freely.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.core;

/// <summary>The first-level tutorial's steps as the director runs them.</summary>
public sealed partial class UIManager
{
    /// <summary>
    /// Without a Store this is null == false, which is false, so the tutorial then counts as done.
    /// </summary>
    private bool TutorialPending => Store?.tutorial == false;

    public void ActivateStoryButtonTutor()
    {
        tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("tutorStoryBGfadeOut");
        tapToStart.SetActiveIfSet(true);
        PlayStoryButton("Bounce");
    }

    /// <summary>The movement stick was used: walk to the marked spot next.</summary>
    public void TutorialFirstDone()
    {
        tutorialStep = 2;
        dragToWalk.SetActiveIfSet(false);
        pathTutor.SetActiveIfSet(true);
        Invoke(nameof(GoHereActivate), 1f);
    }

    public void GoHereActivate() => goHere.SetActiveIfSet(true);

    /// <summary>The spot was reached: the river starts and the player waits for a fish.</summary>
    public void TutorialSecondDone()
    {
        tutorialStep = 3;
        pathTutor.SetActiveIfSet(false);
        // StoryClick leaves the spawner off at step 0, so this is where the river first appears in
        // the tutorial.
        Spawner.SetActiveIfSet(true);
        goHere.SetActiveIfSet(false);
    }

    /// <summary>A fish drifted close: the river pauses for the tap.</summary>
    public void TutorialThirdDone()
    {
        tutorialStep = 4;
        SpawnerComponent?.PauseSpawner(false);
        tapToCatch.SetActiveIfSet(true);
    }

    public void TutorialFourthDone()
    {
        tutorialStep = 5;
        SpawnerComponent?.PauseSpawner(true);
        tapToCatch.SetActiveIfSet(false);
        touchAndDrag.SetActiveIfSet(true);
    }

    public void TutorialFifthDone()
    {
        tutorialStep = 6;
        touchAndDrag.SetActiveIfSet(false);
        aimHitMultiplyRelease.SetActiveIfSet(true);
    }

    /// <summary>The opponent was hit: the tutorial is done for good.</summary>
    public void TutorialSixthDone()
    {
        tutorialStep = 7;
        tutorTryAgain.SetActiveIfSet(false);
        // Reports the end to the Store, whose tutorial flag decides TutorialPending; tutorialStep
        // alone does not.
        Store?.SwitchTutorial();
        qManager?.Tutor();
        Invoke(nameof(ShowHaveFun), 3f);
    }

    public void ShowHaveFun() => haveFun.SetActiveIfSet(true);

    /// <summary>
    /// Leaves tutorialStep as it is, so the player repeats the same step; HideAimPanelTutor or the
    /// sixth step takes the hint away.
    /// </summary>
    public void TryAgainTutorStepFive() => tutorTryAgain.SetActiveIfSet(true);

    public void HideAimPanelTutor() => tutorTryAgain.SetActiveIfSet(false);

    public void OnTutorContinueClick()
    {
        haveFun.SetActiveIfSet(false);
        // The aiming lesson in TutorPanelAiming can set the time scale to 0, and this puts it back
        // to 1.
        Scene.Time.TimeScale = 1f;
    }

    private void BeginTutorial()
    {
        tutorialStep = 0;
        tutorStoryBG.SetActiveIfSet(true);
        tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("totorStoryBGtransparent");
        // The start button's hint waits 2.5 seconds behind the story backdrop.
        Invoke(nameof(ActivateStoryButtonTutor), 2.5f);
    }

    /// <summary>
    /// While pending, steps up to 5 hide the water, including -1, and step 6 shows it; step 7
    /// matches neither branch and leaves it unchanged. The colliders stand up to step 3, so at step
    /// 4 both water and colliders are off.
    /// </summary>
    private void ApplyTutorialVisibility()
    {
        bool done = !TutorialPending;
        if (done || tutorialStep == 6)
        {
            waterPlane.SetActiveIfSet(true);
        }
        else if (tutorialStep <= 5)
        {
            waterPlane.SetActiveIfSet(false);
        }

        tutorColliders.SetActiveIfSet(!done && tutorialStep <= 3);
    }

    /// <summary>
    /// Step 1 shows the first hand, step 5 the second hand with its target; any other step hides
    /// all three.
    /// </summary>
    private void ApplyTutorialHands()
    {
        tutorialHand1.SetActiveIfSet(tutorialStep == 1);
        tutorialHand2.SetActiveIfSet(tutorialStep == 5);
        tutorialTargetImage.SetActiveIfSet(tutorialStep == 5);
    }

    /// <summary>
    /// Clears hints whatever the step, since the player can leave for the menu in the middle of
    /// one.
    /// </summary>
    private void HideTutorialPanels()
    {
        foreach (GameObject? panel in new[] { tutorStoryBG, tapToStart, dragToWalk, tapToCatch, touchAndDrag, aimHitMultiplyRelease, tutorTryAgain, haveFun })
        {
            panel.SetActiveIfSet(false);
        }
    }
}
