
/*
 * Takes a catch from the tap to the throw by way of step counters. GoCatch accepts the tap and
 * starts catchCounter; StepCatch sends out the line and hangs the catch on the rod tip; StepHold
 * runs the time limit and reads the aim; StepGauge swings the force; StepThrow launches the catch
 * after a short delay. They share myFish, iHaveFish and checkTargeting, and StepCatchAndThrow
 * fixes their order. Online, GoCatch first waits until the catch's number is confirmed.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>
/// Hook, hold, aim and throw: a tapped catch is hooked and hangs on the rod tip, a countdown limits
/// the hold, the aiming stick turns the fisher while the power gauge swings, and the release throws.
/// </summary>
public sealed partial class Player
{
    /// <summary>
    /// The span of 490 is exactly 35 steps of 14. StepGauge turns round only on an exact match with
    /// either end, so a changed step must still divide the span.
    /// </summary>
    public const int GaugeLow = 210;
    public const int GaugeHigh = 700;
    public const int GaugeStep = 14;

    /// <summary>
    /// Times are in steps, 60 apart; a label is set only when timeCounter equals its time.
    /// </summary>
    private static readonly (int Time, string Label)[] HoldLabels =
    [
        (600, "10"), (540, "9"), (480, "8"), (420, "7"), (360, "6"), (300, "5"), (240, "4"), (180, "3"), (120, "2"), (60, "1"),
    ];

    public FishingLine? fishingLine;
    public int catchCounter;
    public int catchPause;
    public bool checkTargeting;
    public int targetingForce = 1;
    public int targetingForceCounter = GaugeLow;
    public bool msDir = true;
    public MaskScript? ms;
    public GameObject? powerTarget;
    public GameObject? powerTargetBG;
    public GameObject? targetForFish;
    public int throwCounter;
    public int timeCounter;
    public GameObject? fishToConfirm;

    /// <summary>
    /// Gives null once the catch is gone, so callers can test its kind without checking myFish
    /// first.
    /// </summary>
    private FishBehavior? Catch => myFish.Exists() ? myFish.GetComponent<FishBehavior>() : null;

    /// <summary>Hooks a tapped catch when nothing stands in the way.</summary>
    public void GoCatch(GameObject fish)
    {
        FishBehavior? target = fish.GetComponent<FishBehavior>();
        // Online, a tap only files a claim under this side's number and starts polling. When the
        // confirmed number matches, WaitForConfirmFish calls again and this branch is passed over.
        if (Online && networkData is not null && !iHaveFish && target is not null && target.fishNumber != ConfirmedNumber())
        {
            fishToConfirm = fish;
            if (networkData.IfActiveSpawner())
            {
                networkData.f1 = target.fishNumber;
            }
            else
            {
                networkData.f2 = target.fishNumber;
            }

            Invoke(nameof(WaitForConfirmFish), 0.05f);
            return;
        }

        if (uim?.myLevel == 16)
        {
            return;
        }

        bool duck = target?.Duck == true;
        bool chest = target?.Chest == true;
        if (!iHaveFish)
        {
            // Chests fall on the fish side of this count, as only boots, ducks, bottles and wheels
            // are excluded.
            if (target is { Boot: false, Duck: false, Bottle: false, Wheel: false })
            {
                qManager?.CatchXXfish();
            }
            else if (target is not null)
            {
                qManager?.CatchXXnotfish();
            }
        }

        int tutorialStep = uim?.tutorialStep ?? -1;
        bool buoyBlocks = lifeBuoy.Exists() && duck;
        // A new hook needs the last one finished, the pause after a throw over, empty hands, no
        // burning and a tutorial step that allows it. A duck is also refused while a life buoy is
        // held.
        if (!buoyBlocks && catchCounter == 0 && catchPause == 0 && !iHaveFish && hazardCounter == 0 && tutorialStep is not (2 or 3))
        {
            if (tutorialStep == 4)
            {
                uim?.TutorialFourthDone();
            }

            // Ducks and chests are not held: StepCatch uses them up when the hook completes, so
            // they get no time limit and no aim.
            if (!duck && !chest)
            {
                iHaveFish = true;
                // Level 8 starts at 359, just under the time for "6", so the first label shown
                // there is "5" at 300. From 660 the first is "10", after 60 steps.
                timeCounter = Online ? 661 : uim?.myLevel == 8 ? 359 : 660;
                targetingForceCounter = GaugeLow;
                msDir = true;
                Invoke(nameof(ShowTimg), 0.5f);
            }

            if (model is not null)
            {
                Vector3 toward = fish.Transform.Position - Transform.Position;
                // The height difference is dropped so that the model turns about the vertical only
                // and does not tilt towards the water.
                model.Rotation = Quaternion.Concatenate(LookRotation(new Vector3(toward.X, 0f, toward.Z)), Euler.ToQuaternion(0f, 180f, 0f));
            }

            animator?.SetBool("Catch", true);
            myFish = fish;
            catchCounter = 1;
            // Without its tag the catch no longer turns up in PadHook's search for free fish.
            fish.Tag = GameObject.Untagged;
            if (target?.Boot == true)
            {
                // Replaces the time set above, and since 240 is itself in the table, "4" shows on
                // the first step of the hold.
                timeCounter = 240;
            }
        }
        else if (buoyBlocks)
        {
            // The tapped duck bursts and is gone; the buoy already held is kept.
            Spawn(burstPS, fish.Transform.Position, Vector3.Zero);
            Scene.Destroy(fish);
            music?.RubberBurst();
        }
    }

    public void WaitForConfirmFish()
    {
        if (!fishToConfirm.Exists())
        {
            return;
        }

        // Asks again every 0.05 s until the numbers agree; the check above ends the polling if the
        // catch disappears meanwhile.
        if (fishToConfirm.GetComponent<FishBehavior>()?.fishNumber != ConfirmedNumber())
        {
            Invoke(nameof(WaitForConfirmFish), 0.05f);
            return;
        }

        GoCatch(fishToConfirm);
    }

    public void ShowTimg() => myJoystick?.ShowTargetImg(m_CurrentClipInfo == "Walk" ? 4 : 1);

    /// <summary>The gauge level for a gauge height: 1 up to 300, 2 up to 450, 3 up to 600, 4 above.</summary>
    public static int ForceFor(int gauge) => gauge <= 300 ? 1 : gauge <= 450 ? 2 : gauge <= 600 ? 3 : 4;

    /// <summary>
    /// Reads the side that GoCatch wrote to: confirmedf1 answers f1 for the active spawner,
    /// confirmedf2 answers f2 for the other.
    /// </summary>
    private int ConfirmedNumber() => networkData is null ? 0 : networkData.IfActiveSpawner() ? networkData.confirmedf1 : networkData.confirmedf2;

    private void SetUpRod()
    {
        SpinningScript? holder = charData?.SpinningPoint?.GetComponent<SpinningScript>();
        // Without a holder, or when it has no point to give, the character's own point serves as
        // the tip. Damage and speed then fall back to 1 if the holder is missing, which keeps the
        // products in StepThrow from becoming 0.
        SpinningPoint = holder?.ReturnSpinningPoint() ?? charData?.SpinningPoint;
        fishingLine = Scene.Find(ObjectNames.PlayerFishingLine)?.GetComponent<FishingLine>();
        fishingLine?.SetSpinnigPoint(SpinningPoint);
        throwDamage = holder?.Damage() ?? 1;
        throwSpeed = holder?.Speed() ?? 1;
    }

    private void RefreshRod()
    {
        SpinningScript? holder = charData?.SpinningPoint?.GetComponent<SpinningScript>();
        // A different tip means the rod was changed, so the line, damage and speed are all taken
        // over again together.
        if (holder is not null && holder.ReturnSpinningPoint() != SpinningPoint)
        {
            SetUpRod();
        }
    }

    private void CountCatchPause()
    {
        if (catchPause > 0)
        {
            catchPause--;
        }
    }

    /// <summary>A hit while aiming pushes the aim sideways, growing by 0.1 a step, then snaps back.</summary>
    private void StepAimDisturbance()
    {
        if (hitCorrectCounter <= 0)
        {
            return;
        }

        hitCorrectCounter--;
        // From a count of 30 the push climbs to about 2.9 over 29 steps, and the thirtieth sets it
        // to 0.
        hitCorrect = hitCorrectCounter == 0 ? 0f : hitCorrect + 0.1f;
    }

    private void StepGaugeVisibility()
    {
        powerTarget.SetActiveIfSet(checkTargeting);
        powerTargetBG.SetActiveIfSet(checkTargeting);
    }

    private void ReadAimInput()
    {
        // Rounding gives the stick a dead zone: a tilt of 0.004 becomes exactly 0, which StepHold
        // reads as letting go.
        htInput = GameMath.RoundTwoDecimals(targetJoystick?.inputHorizontal() ?? 0f);
        vtInput = GameMath.RoundTwoDecimals(targetJoystick?.inputVertical() ?? 0f);
    }

    private void StepCatchAndThrow()
    {
        // The order matters on release: StepHold clears checkTargeting before StepGauge runs, so
        // the force of the last aimed step is kept, and StepThrow already counts its delay from 10
        // to 9 in that same step.
        StepCatch();
        StepHold();
        StepGauge();
        StepThrow();
    }

    private void StepCatch()
    {
        if (catchCounter < 1)
        {
            return;
        }

        catchCounter++;
        // GoCatch leaves the counter at 1 and it is raised before the test, so the line goes out
        // on the 24th step and the hook completes on the 34th.
        if (catchCounter == 25)
        {
            if (myFish.Exists())
            {
                fishingLine?.StretchToFish(true, myFish);
            }

            animator?.SetBool("Catch", false);
        }

        if (catchCounter != 35)
        {
            return;
        }

        // Back to 0 before anything else, as GoCatch refuses a new hook until then, whichever way
        // this one ends.
        catchCounter = 0;
        FishBehavior? target = Catch;
        if (target?.Chest == true)
        {
            target.ChestReward(GameObject);
            // The chest is let go of here, so it never hangs on the rod.
            myFish!.Transform.SetParent(null);
            myFish = null;
            XPData.instance?.SetCoins(20);
            return;
        }

        if (!myFish.Exists() || SpinningPoint is null)
        {
            return;
        }

        // As a child of the tip the catch follows every move of the rod until StepThrow detaches
        // it.
        myFish.Transform.SetParent(SpinningPoint.Transform);
        if (target?.Duck == true)
        {
            if (LifeBuoyPrefab is not null)
            {
                lifeBuoy = Scene.Instantiate(LifeBuoyPrefab, myFish.Transform.Position, Euler.ToQuaternion(0f, 180f, 0f));
                // The buoy follows the model of the look now shown, so modelIndex must be a valid
                // index into models.
                lifeBuoy.GetComponent<LifeBuoy>()?.SetTargetPlayerLifeBuoy(models[modelIndex]);
            }

            Scene.Destroy(myFish);
            myFish = null;
            qManager?.Catch5Ducks();
        }
    }

    private void StepHold()
    {
        if (!iHaveFish || !myFish.Exists())
        {
            return;
        }

        animator?.SetBool("ReturnToIdle", false);
        int tutorialStep = uim?.tutorialStep ?? -1;
        // Steps 5 and 6 of the tutorial stop the clock, so a learner cannot run out of time.
        if (tutorialStep is not (5 or 6))
        {
            foreach ((int time, string label) in HoldLabels)
            {
                if (timeCounter == time)
                {
                    changeText?.ChangeText(label);
                }
            }

            if (!Online && timeCounter > 0)
            {
                timeCounter--;
            }
        }

        bool boot = Catch?.Boot == true;
        // A boot that is about to blow fills the gauge instead of swinging it. Offline the times
        // 109 down to 0 make 110 steps of 4, so the mask rises from 210 to 650.
        if (boot && timeCounter <= 109)
        {
            powerTarget.SetActiveIfSet(true);
            powerTargetBG.SetActiveIfSet(true);
            msDir = true;
            targetingForceCounter += 4;
            ms?.MaskRT(targetingForceCounter);
        }

        bool aiming = htInput != 0f || vtInput != 0f;
        if (aiming)
        {
            if (tutorialStep == 5)
            {
                uim?.TutorialFifthDone();
            }

            targetRay.SetActiveIfSet(true);
            animator?.SetBool("Targeting", true);
            if (Catch?.Wheel == true)
            {
                Catch.LassoWheel();
            }

            // Remembers that aiming has begun; only then does a centred stick count as the release
            // further down.
            checkTargeting = true;
            TurnModelToward(new Vector3(htInput + hitCorrect, 0f, vtInput), 50f);
        }

        if (timeCounter == 0)
        {
            changeText?.ChangeText("");
            if (boot && myFish.Exists())
            {
                SpawnBlow(myFish.Transform.Position);
            }

            Scene.Destroy(myFish);
            iHaveFish = false;
            // Time ran out. throwCounter is not set here, so an aiming fisher plays the throw
            // movement with nothing to launch.
            if (checkTargeting)
            {
                htInput = 0f;
                vtInput = 0f;
                checkTargeting = false;
                animator?.SetBool("Targeting", false);
                animator?.SetBool("Throw", true);
                targetRay.SetActiveIfSet(false);
            }
            else
            {
                powerTarget.SetActiveIfSet(false);
                powerTargetBG.SetActiveIfSet(false);
                targetingForceCounter = GaugeLow;
                msDir = true;
            }

            return;
        }

        // The stick has returned to the centre after aiming. The catch leaves the hand now but
        // flies only when throwCounter reaches 0, and catchPause keeps new hooks out for 15 steps.
        if (!aiming && checkTargeting)
        {
            targetRay.SetActiveIfSet(false);
            animator?.SetBool("Targeting", false);
            animator?.SetBool("Throw", true);
            iHaveFish = false;
            checkTargeting = false;
            catchPause = 15;
            changeText?.ChangeText("");
            music?.Throw();
            throwCounter = 10;
        }
    }

    private void StepGauge()
    {
        // StepHold fills the gauge for a boot, so the swing must not move the same counter.
        if (!checkTargeting || myLifes <= 0 || Catch?.Boot == true)
        {
            return;
        }

        targetingForceCounter += msDir ? GaugeStep : -GaugeStep;
        ms?.MaskRT(targetingForceCounter);
        if (targetingForceCounter == GaugeLow)
        {
            msDir = true;
            targetingForce = 1;
        }
        else if (targetingForceCounter == GaugeHigh)
        {
            msDir = false;
            targetingForce = 4;
        }
        else
        {
            // Seven steps up from 210 give 308, which is past 300 and so level 2.
            targetingForce = ForceFor(targetingForceCounter);
        }
    }

    private void StepThrow()
    {
        if (throwCounter <= 0)
        {
            return;
        }

        throwCounter--;
        animator?.SetBool("Targeting", false);
        animator?.SetBool("Throw", true);
        if (throwCounter != 0)
        {
            return;
        }

        if (myFish.Exists())
        {
            myFish.Transform.SetParent(null);
            // Without a target the throw goes 16 units along negative Z from the fisher; the added
            // unit of height lifts the aim a little.
            Vector3 toward = (targetForFish?.Transform.Position ?? (Transform.Position - (Vector3.UnitZ * 16f))) - myFish.Transform.Position + Vector3.UnitY;
            Rigidbody? body = myFish.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.useGravity = true;
                body.velocity = Vector3.Zero;
                // Normalizing makes the push depend on the rod's speed alone, not on how far away
                // the target is.
                body.AddForce(Vector3.Normalize(toward) * 150f * throwSpeed);
                body.AddTorque(new Vector3(0f, 400f, 0f));
            }

            myFish.Tag = FishBehavior.TagFromPlayer;
            // A rod of damage 2 at gauge level 3 adds 6. Catch reads myFish, so this has to come
            // before it is cleared.
            Catch?.SetAdditionalDamage(throwDamage * targetingForce);
        }

        // Also done when the catch has vanished, so the next hold starts from level 1 and a rising
        // gauge.
        myFish = null;
        targetingForce = 1;
        targetingForceCounter = GaugeLow;
        msDir = true;
    }

}
