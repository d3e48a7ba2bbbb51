/*
 * Runs the time between hooking a catch and letting it go, one Step call at a time. CatchHook
 * starts it by setting iHaveFish, myFish and timeCounter on the shared Player. Step counts down,
 * burns a boot's fuse and aims, then ends the hold by TimeOut or by Release. Release only sets
 * throwCounter; PlayerThrow does the throw later and still needs myFish.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.catching;

/// <summary>
/// Holding a catch: the countdown label, a boot's fuse, aiming with the stick, and either the
/// release (the throw follows) or the time out (the catch is gone and a boot blows up).
/// </summary>
public sealed class CatchHold(Player player, FisherBody body, PowerGauge gauge)
{
    public const int ThrowDelaySteps = 10;
    /// <summary>
    /// Longer than ThrowDelaySteps; GoCatch hooks nothing while catchPause is above zero, and the
    /// thrown catch stays in myFish until the delay ends.
    /// </summary>
    public const int RehookPauseSteps = 15;

    /// <summary>
    /// Labels stand 60 steps apart and match on the exact count. A hold starting at 660 shows "10"
    /// after 60 decrements; one starting at 359 shows "5" first.
    /// </summary>
    private static readonly (int Time, string Label)[] HoldLabels =
    [
        (600, "10"), (540, "9"), (480, "8"), (420, "7"), (360, "6"), (300, "5"), (240, "4"), (180, "3"), (120, "2"), (60, "1"),
    ];

    public void Step()
    {
        if (!player.iHaveFish || !player.myFish.Exists())
        {
            return;
        }

        player.animator?.SetBool("ReturnToIdle", false);
        // Without a director the step is -1, which matches no tutorial case. In steps 5 and 6 the
        // countdown stands still.
        int tutorialStep = player.uim?.tutorialStep ?? -1;
        if (tutorialStep is not (5 or 6))
        {
            CountDown();
        }

        FishBehavior? held = player.CatchBehavior;
        bool boot = held?.Boot == true;
        // Offline a boot starts at 240, so its fuse burns from 109 down to 0: 110 steps of 4, a
        // rise of 440.
        if (boot && player.timeCounter <= 109)
        {
            gauge.BurnFuse();
        }

        bool aiming = player.htInput != 0f || player.vtInput != 0f;
        if (aiming)
        {
            Aim(held, tutorialStep);
        }

        // Time out is tested before release, so letting go of the stick on the step that reaches
        // zero no longer throws.
        if (player.timeCounter == 0)
        {
            TimeOut(boot);
        }
        else if (!aiming && player.checkTargeting)
        {
            // checkTargeting was set by an earlier aiming step, so a centred stick now means it
            // was let go. A stick that was never moved throws nothing.
            Release();
        }
    }

    /// <summary>Going back to the chair drops what the fisher holds.</summary>
    public void DropOnSeating()
    {
        if (!player.iHaveFish)
        {
            return;
        }

        player.Scene.Destroy(player.myFish.Object);
        player.targetRay.SetActiveIfSet(false);
        player.iHaveFish = false;
    }

    private void CountDown()
    {
        foreach ((int time, string label) in HoldLabels)
        {
            if (player.timeCounter == time)
            {
                player.changeText?.ChangeText(label);
            }
        }

        // Online the count is not lowered here, only read.
        if (!player.Online && player.timeCounter > 0)
        {
            player.timeCounter--;
        }
    }

    private void Aim(FishBehavior? held, int tutorialStep)
    {
        if (tutorialStep == 5)
        {
            player.uim?.TutorialFifthDone();
        }

        player.targetRay.SetActiveIfSet(true);
        player.animator?.SetBool("Targeting", true);
        if (held?.Wheel == true)
        {
            held.LassoWheel();
        }

        player.checkTargeting = true;
        // hitCorrect bends just the sideways part of the aim.
        body.TurnModelToward(new Vector3(player.htInput + player.hitCorrect, 0f, player.vtInput), 50f);
    }

    private void TimeOut(bool boot)
    {
        player.changeText?.ChangeText("");
        // The blast takes its position from the boot, so it must come before the Destroy.
        if (boot && player.myFish.Object is { } held)
        {
            player.SpawnBlow(held.Transform.Position);
        }

        player.Scene.Destroy(player.myFish.Object);
        player.iHaveFish = false;
        // Caught while aiming, the fisher plays the throw animation, but throwCounter stays
        // untouched and nothing flies.
        if (player.checkTargeting)
        {
            player.htInput = 0f;
            player.vtInput = 0f;
            player.checkTargeting = false;
            player.animator?.SetBool("Targeting", false);
            player.animator?.SetBool("Throw", true);
            player.targetRay.SetActiveIfSet(false);
        }
        else
        {
            // A boot's fuse shows the gauge even without aiming, so it is hidden and reset here.
            gauge.SetShown(false);
            gauge.Reset();
        }
    }

    private void Release()
    {
        player.targetRay.SetActiveIfSet(false);
        player.animator?.SetBool("Targeting", false);
        player.animator?.SetBool("Throw", true);
        player.iHaveFish = false;
        player.checkTargeting = false;
        player.catchPause = RehookPauseSteps;
        player.changeText?.ChangeText("");
        player.Music?.Throw();
        player.throwCounter = ThrowDelaySteps;
    }
}
