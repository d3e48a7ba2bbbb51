using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.core;

/// <summary>The first-level tutorial's steps as the director runs them.</summary>
public sealed partial class UIManager
{
    private bool TutorialPending => Store?.tutorial == false;

    public void ActivateStoryButtonTutor()
    {
        tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("tutorStoryBGfadeOut");
        tapToStart.SetActiveIfSet(true);
        PlayStoryButton("Bounce");
    }

    private void BeginTutorial()
    {
        tutorialStep = 0;
        tutorStoryBG.SetActiveIfSet(true);
        tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("totorStoryBGtransparent");
        Invoke(nameof(ActivateStoryButtonTutor), 2.5f);
    }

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

    private void ApplyTutorialHands()
    {
        tutorialHand1.SetActiveIfSet(tutorialStep == 1);
        tutorialHand2.SetActiveIfSet(tutorialStep == 5);
        tutorialTargetImage.SetActiveIfSet(tutorialStep == 5);
    }

    private void HideTutorialPanels()
    {
        foreach (GameObject? panel in new[] { tutorStoryBG, tapToStart, dragToWalk, tapToCatch, touchAndDrag, aimHitMultiplyRelease, tutorTryAgain, haveFun })
        {
            panel.SetActiveIfSet(false);
        }
    }
}
