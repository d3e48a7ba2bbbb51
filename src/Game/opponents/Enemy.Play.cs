/*
 * Moves an opponent through patrol, catch, aim and throw in small per-step methods that share
 * counters and inputs. StepPatrol writes hInput and vInput, and StepWalking turns them into motion
 * together with the vertical speed from StepGravity. GoCatch starts catchCounter, StepCatch hangs
 * the fish on the rod, StepAim waits for the count begun by PlayerSpotted, and StepThrowRelease
 * finally pushes the fish off. StepCounters runs down the pauses between these stages, and hits
 * change some of the same counters.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>Patrol, catching, aiming and the throw.</summary>
public sealed partial class Enemy
{
    /// <summary>
    /// catchCounter starts at 1 and is raised before the comparison, so a catch ends on the 44th
    /// call of StepCatch.
    /// </summary>
    public const int CatchSteps = 45;

    /// <summary>Starts catching a river object, unless it cannot catch now.</summary>
    public void GoCatch(GameObject fish)
    {
        FishBehavior? behavior = fish.GetComponent<FishBehavior>();
        bool duck = behavior?.Duck == true;
        // A duck becomes a buoy, so it is refused while one is still held; the other conditions
        // refuse every object.
        if ((lifeBuoy.Exists() && duck) || iHaveFish || catchPause > 0 || !enemyStatus || jumpStatus)
        {
            return;
        }

        // Chests and ducks are used up in StepCatch and never thrown, so they do not count as a
        // held fish and start no pause.
        if (!duck && behavior?.Chest != true)
        {
            iHaveFish = true;
            if (!ifNetwork)
            {
                // StepCounters lowers this only while no fish is held, so the 100 steps begin when
                // StepAim clears iHaveFish at the throw.
                catchPause = 100;
                targetingPause = 70;
            }
        }

        if (model is not null)
        {
            Vector3 toward = fish.Transform.Position - Transform.Position;
            // The height difference is dropped so that the model does not tilt; the half turn
            // reverses the heading from LookAlong.
            model.Rotation = Quaternion.Concatenate(LookAlong(new Vector3(toward.X, 0f, toward.Z)), Euler.ToQuaternion(0f, 180f, 0f));
        }

        hInput = 0f;
        vInput = 0f;
        animator?.SetBool("Walk", false);
        animator?.SetBool("Catch", true);
        myFish = fish;
        catchCounter = 1;
        // Keeps tag checks such as the one in OnTriggerEnter from matching the fish until
        // StepThrowRelease tags it as the opponent's throw.
        fish.Tag = GameObject.Untagged;
    }

    /// <summary>The aiming ray touched the player: the aim count starts (60 steps early on, 40 from level 6).</summary>
    public void PlayerSpotted()
    {
        playerFound = true;
        // Further touches of the ray do not restart a count that is already running.
        if (playerFoundCounter == 0)
        {
            playerFoundCounter = Level <= 5 ? 60 : 40;
        }

        if (ifNetwork)
        {
            // Online there is no wait: StepAim takes a spotted player with a count of 0 as the end
            // of aiming.
            playerFoundCounter = 0;
        }
    }

    private void StepCounters()
    {
        if (!iHaveFish)
        {
            animator?.SetBool("Throw", false);
            animator?.SetBool("Targeting", false);
            if (catchPause > 0)
            {
                catchPause--;
            }
        }

        if (targetingPause > 0)
        {
            targetingPause--;
        }

        // Without a spotted player the count stands still, even when a burn has set it.
        if (playerFound && playerFoundCounter > 0)
        {
            playerFoundCounter--;
        }

        if (counterLifeOnce > 0)
        {
            counterLifeOnce--;
        }
    }

    private void StepGravity()
    {
        if (controller is null || controller.isGrounded)
        {
            // Stops fall speed from building up on the ground; without a controller the opponent
            // counts as grounded. A yCorrect of 1 gives a single upward push and is used up by it.
            direction.Y = 0f;
            if (yCorrect == 1)
            {
                direction.Y = 2f;
                yCorrect = 0;
            }
        }
        else
        {
            direction.Y -= gravity * GameTime.FixedDeltaTime;
        }
    }

    private void StepWalking()
    {
        hInput = Math.Clamp(hInput, -0.99f, 0.99f);
        vInput = Math.Clamp(vInput, -0.99f, 0.99f);
        if (headAroundStatus)
        {
            hInput = 0f;
            vInput = 0f;
        }

        // The inputs run against the world axes: an hInput of 0.3 moves toward lower X, which is
        // why goRight in StepPatrol ends at the low end.
        direction.X = -hInput;
        direction.Z = -vInput;
        if (hInput != 0f || vInput != 0f)
        {
            animator?.SetBool("Walk", true);
            TurnModel(new Vector3(hInput, 0f, vInput), 5f);
        }
        else
        {
            animator?.SetBool("Walk", false);
        }

        // The speed scales the vertical part as well, so the lower moveSpeed of a burn also slows
        // a fall.
        Vector3 motion = direction * (moveSpeed + speedCorrect) * GameTime.FixedDeltaTime;
        if (controller is not null)
        {
            controller.Move(motion);
        }
        else
        {
            Transform.Position += motion;
        }
    }

    private void StepCatch()
    {
        if (catchCounter <= 0)
        {
            return;
        }

        catchCounter++;
        // The line reaches out ten steps before the catch is completed.
        if (catchCounter == 35 && myFish.Exists())
        {
            fishingLine?.StretchToFish(true, myFish);
        }

        if (catchCounter != CatchSteps)
        {
            return;
        }

        catchCounter = 0;
        animator?.SetBool("Catch", false);
        if (!myFish.Exists())
        {
            return;
        }

        FishBehavior? behavior = myFish.GetComponent<FishBehavior>();
        if (behavior?.Chest == true)
        {
            Scene.Log.Info("Chest");
            behavior.ChestReward(GameObject);
            myFish.Transform.SetParent(null);
            // The chest has paid its reward and is let go; clearing the field keeps later steps
            // from treating it as a fish to throw.
            myFish = null;
            return;
        }

        if (SpinningPoint is not null)
        {
            // From here the fish moves with the rod until StepThrowRelease detaches it.
            myFish.Transform.SetParent(SpinningPoint.Transform);
        }

        if (behavior?.Duck == true)
        {
            Scene.Log.Info("Duck");
            if (LifeBuoyPrefab is not null)
            {
                lifeBuoy = Scene.Instantiate(LifeBuoyPrefab, myFish.Transform.Position, Euler.ToQuaternion(0f, 180f, 0f));
                lifeBuoy.GetComponent<LifeBuoy>()?.SetTargetPlayerLifeBuoy(models[modelIndex]);
            }

            Scene.Destroy(myFish);
            myFish = null;
        }
    }

    private void StepAim()
    {
        GameObject? player = Scene.Find(ObjectNames.Player);
        float targetX = targetForFish?.Transform.Position.X ?? Transform.Position.X;
        htInput = 0f;
        if (playerFound || playerFoundCounter > 0)
        {
            float playerX = player?.Transform.Position.X ?? 0f;
            // The sign is opposite to the difference in X: with the player at 3 and the target at
            // 1, htInput is -0.02.
            if (playerX > targetX)
            {
                htInput = -0.02f;
            }
            else if (playerX < targetX)
            {
                htInput = 0.02f;
            }
        }
        else
        {
            vtInput = -0.5f;
        }

        if (playerFound && playerFoundCounter == 0)
        {
            // With both inputs at 0 the aiming branch below is skipped, so the throw can start in
            // this same step.
            htInput = 0f;
            vtInput = 0f;
        }

        if (htInput != 0f || vtInput != 0f)
        {
            targetRay.SetActiveIfSet(true);
            animator?.SetBool("Targeting", true);
            checkTargeting = true;
            myFish?.GetComponent<FishBehavior>()?.LassoWheel();
            if (player is not null)
            {
                Vector3 own = Transform.Position;
                Vector3 p = player.Transform.Position;
                // The vector points from the player to the opponent, reversed like the inputs that
                // StepWalking passes; hitCorrect shifts the aim sideways.
                TurnModel(new Vector3(hitCorrect + own.X - p.X, 0f, own.Z - p.Z), 10f);
            }
        }
        else if (checkTargeting && playerFoundCounter == 0 && hazardCounter == 0)
        {
            // Reached only once aiming has run, its count is over and no burn is left. iHaveFish
            // is cleared now, but myFish stays set because the release comes ten calls of
            // StepThrowRelease later.
            targetRay.SetActiveIfSet(false);
            animator?.SetBool("Targeting", false);
            animator?.SetBool("Throw", true);
            iHaveFish = false;
            checkTargeting = false;
            playerFound = false;
            music?.Throw();
            throwCounter = 10;
        }
    }

    private void StepThrowRelease()
    {
        if (throwCounter <= 0)
        {
            return;
        }

        throwCounter--;
        // StepCounters clears Throw as soon as no fish is held, so the flag is set again on each
        // step until the release.
        animator?.SetBool("Targeting", false);
        animator?.SetBool("Throw", true);
        if (throwCounter != 0 || !myFish.Exists())
        {
            return;
        }

        myFish.Transform.SetParent(null);
        // Aims one unit above the target, or above the world origin when there is no target.
        Vector3 goal = (targetForFish?.Transform.Position ?? Vector3.Zero) + Vector3.UnitY;
        Vector3 toward = goal - myFish.Transform.Position;
        float power = ThrowPush(charData?.throwpower ?? 0f, ifNetwork);
        // Normalizing a vector of length zero would give NaN, so a fish already at the goal gets
        // no push.
        if (myFish.GetComponent<Rigidbody>() is { } body && toward.LengthSquared() > 1e-8f)
        {
            body.useGravity = true;
            // Old motion is removed so that the push alone sets the direction.
            body.velocity = Vector3.Zero;
            body.AddForce(Vector3.Normalize(toward) * power);
            body.AddTorque(new Vector3(0f, 400f, 0f));
        }

        myFish.Tag = FishBehavior.TagFromEnemy;
        myFish.GetComponent<FishBehavior>()?.SetAdditionalDamage(Scene.Random.Range(2, 5));
    }

    /// <summary>The push of a throw: 100 times the look's throw power, 200 when it is 0; online always 100.</summary>
    public static float ThrowPush(float throwpower, bool online) => online ? 100f : throwpower != 0f ? 100f * throwpower : 200f;

    /// <summary>One step of the patrol; the phase changes take effect for the phases tested later in the same step.</summary>
    private void StepPatrol()
    {
        (float low, float high) = content.levels.LevelTable.PatrolEnds(cloneEnemy, cloneDouble, TwoOpponentLevel);
        float x = Transform.Position.X;
        if (enemyPhase == "goRight")
        {
            hInput = 0.3f;
            if (x < low)
            {
                enemyPhase = "turnRight";
            }
        }

        if (enemyPhase == "turnRight")
        {
            // Coming from 0.3 and 0, both inputs fall by 0.05 a step and the walk bends round;
            // when vInput passes -0.5, hInput is roughly -0.2 to -0.25.
            hInput -= 0.05f;
            vInput -= 0.05f;
            if (vInput < -0.5f)
            {
                enemyPhase = "turnRight2";
            }
        }

        if (enemyPhase == "turnRight2")
        {
            hInput -= 0.05f;
            vInput += 0.05f;
            // In an undisturbed turn the hInput test ends the phase, a few steps in and well
            // before vInput is back at 0.
            if (hInput < -0.5f || vInput == 0f)
            {
                enemyPhase = "goLeft";
                // The goLeft block below sets hInput to -0.3 in the same step, so the opponent
                // does not pause here.
                hInput = 0f;
                vInput = 0f;
            }
        }

        if (enemyPhase == "goLeft")
        {
            hInput = -0.3f;
            if (x > high)
            {
                enemyPhase = "turnLeft";
            }
        }

        if (enemyPhase == "turnLeft")
        {
            // hInput mirrors turnRight, but vInput falls again, so both turns bend toward higher
            // Z.
            hInput += 0.05f;
            vInput -= 0.05f;
            if (vInput < -0.5f)
            {
                enemyPhase = "turnLeft2";
            }
        }

        if (enemyPhase == "turnLeft2")
        {
            hInput += 0.05f;
            vInput += 0.05f;
            if (hInput > 0.5f || vInput == 0f)
            {
                enemyPhase = "goRight";
                // The goRight block has already been passed in this step, so its speed is set
                // here; otherwise the step would walk with the turn's last value, above 0.5.
                hInput = 0.3f;
                vInput = 0f;
            }
        }
    }
}
