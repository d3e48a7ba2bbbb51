/*
 * Turns trigger contacts into lost lives, burns, reactions and defeat. OnTriggerEnter passes the
 * player's throws to TakeHit, which lowers myLifes and raises pushStatus; StepReaction then plays
 * a reaction chosen by heading and, when its count ends, resumes play, sends the cook to its pot
 * or calls Defeat. A boot also starts hazardCounter, which StepHitsAndHazard runs down, hurting at
 * set counts. counterLifeOnce, set here and run down by StepCounters, spaces out the hits that
 * cost lives.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;
using PlayerCharacter = RiverbankDuel.Game.player.Player;

namespace RiverbankDuel.Game.opponents;

/// <summary>Hits by the player's throws, effects, the boot hazard, dizziness, reactions and defeat.</summary>
public sealed partial class Enemy
{
    public GameObject? dropsPS;
    public GameObject? glassPS;
    public GameObject? blowPrefab;
    public GameObject? damageTextPrefab;
    /// <summary>
    /// Set while a reaction is due or playing; StepReaction clears it when lives are left, GoToPot
    /// and Defeat when none are.
    /// </summary>
    public bool pushStatus;
    public int pushCounter;
    public bool dropFishWhileTargeting;
    public int hazardCounter;
    /// <summary>
    /// Steps of burning left; StepAim holds back the throw until it is 0.
    /// </summary>
    public int damageTextPause;
    public bool hitOnce;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == ObjectNames.Player)
        {
            PlayerSpotted();
        }
        else if (other.Tag == FishBehavior.TagFromPlayer)
        {
            TakeHit(other);
        }
    }

    public void SwitchHeadAroundStatusOn()
    {
        // StepWalking holds the opponent still while this is set; the timer below clears it after
        // 4 s.
        headAroundStatus = true;
        Invoke(nameof(SwitchHeadAroundStatus), 4f);
        charData?.headAround.SetActiveIfSet(true);
        music?.HeadAround();
    }

    public void SwitchHeadAroundStatus()
    {
        headAroundStatus = false;
        charData?.headAround.SetActiveIfSet(false);
    }

    public void ResetHitOnce() => hitOnce = false;

    /// <summary>Lives after a hit: never below 0, and 9 or less counts as 0 for looks of more than 150 lives.</summary>
    public static int LivesAfter(int lifes, int damage, int maximum)
    {
        // With a maximum of 200, 30 lives and 22 damage leave 8, which counts as 0; with a maximum
        // of 100 the 8 stays.
        int left = Math.Max(lifes - damage, 0);
        return maximum > 150 && left <= 9 ? 0 : left;
    }

    /// <summary>The reaction by the opponent's own heading, its length in steps, or none outside the ranges.</summary>
    public static (string Flag, int Steps)? ReactionFor(float heading) => heading switch
    {
        >= 135f and <= 225f => ("ReactFront", 10),
        > 225f and < 315f => ("ReactLeft", 20),
        > 45f and < 135f => ("ReactRight", 20),
        _ => null,
    };

    private void TakeHit(GameObject thrown)
    {
        // Limits the qManager call to one per 0.5 s. It comes before the buoy and pause checks, so
        // throws that cost no lives are reported too.
        if (!hitOnce)
        {
            qManager?.HitXXenemy();
            hitOnce = true;
            Invoke(nameof(ResetHitOnce), 0.5f);
        }

        FishBehavior? fish = thrown.GetComponent<FishBehavior>();
        bool boot = fish?.Boot == true;
        bool bottle = fish?.Bottle == true;
        bool protectedByBuoy = lifeBuoy.Exists();
        Vector3 at = thrown.Transform.Position - new Vector3(0f, 0.2f, 0f);
        // A boot that meets a buoy matches none of the three branches: no effect appears and no
        // burn starts.
        if (!boot && !bottle)
        {
            Spawn(dropsPS, at, Vector3.Zero);
        }
        else if (boot && !protectedByBuoy)
        {
            Spawn(blowPrefab, at, Vector3.Zero);
            hazardCounter = PlayerCharacter.BurnSteps;
            // The first burn damage falls while this pause still runs, so its text is left out and
            // does not cover the text of the hit itself.
            damageTextPause = 10;
        }
        else if (bottle)
        {
            Spawn(glassPS, at, new Vector3(180f, 0f, 0f));
        }

        Scene.Destroy(thrown);
        // A buoy or a running hit pause saves the lives on the bank; in the pot neither does.
        if ((counterLifeOnce == 0 && !protectedByBuoy) || inPot)
        {
            int damage = fish?.ReturnDamage() ?? 0;
            networkData?.SetHit(damage);
            int maximum = charData?.lifes ?? 100;
            myLifes = LivesAfter(myLifes, damage, maximum);
            // Must come before StartJumpToPot, which sets jumpStatus: otherwise this hit would
            // start no reaction, and it is the end of the reaction that calls GoToPot.
            if (!jumpStatus)
            {
                pushStatus = true;
            }

            if (CookOutOfLives)
            {
                StartJumpToPot();
            }

            LBar?.GetScaleValue(PlayerCharacter.LifePercent(myLifes, maximum));
            counterLifeOnce = PlayerCharacter.HitPauseSteps;
            // Makes GoCatch refuse until StepReaction ends the reaction with lives left.
            enemyStatus = false;
            if (inPot)
            {
                HitInPot();
            }

            if (playerFoundCounter > 0)
            {
                // A running aim count is set to 50 whether more or less was left, so the hit moves
                // the coming throw.
                playerFoundCounter = 50;
            }

            if (checkTargeting && !ifNetwork)
            {
                hitCorrectCounter = 15;
            }

            ShowDamage(damage, 3f);
            if (uim?.tutorialStep == 6)
            {
                uim.TutorialSixthDone();
            }

            models[modelIndex].GetComponent<EnemyBlink>()?.Blink();
            HitRules.PlayHit(music, bottle);
            HitRules.DizzyAfterWheel(this, fish, myLifes, charData);
        }

        if (protectedByBuoy)
        {
            HitRules.BurstBuoy(lifeBuoy, music);
            // One buoy absorbs one throw; with the field cleared, GoCatch accepts a duck again.
            lifeBuoy = null;
        }
    }

    private void StepHitsAndHazard()
    {
        if (damageTextPause > 0)
        {
            damageTextPause--;
        }

        if (hazardCounter <= 0)
        {
            return;
        }

        hazardCounter--;
        if (hazardCounter == PlayerCharacter.BurnSteps - 1)
        {
            foreach (GameObject hazard in charData?.hazardPrefabs ?? [])
            {
                hazard.SetActive(true);
            }

            // Half of the look's speed rather than of the current one, so a second boot during a
            // burn does not halve it twice. Without charData the speed stays as it is.
            moveSpeed = (charData?.speed ?? moveSpeed * 2) / 2;
            SetAnimationSpeed(0.75f);
        }

        // Damage falls on the first step of the burn and again at counts 200 and 100, each time
        // asking for a reaction through pushStatus.
        if (hazardCounter is PlayerCharacter.BurnSteps - 1 or 200 or 100)
        {
            music?.Hit();
            pushStatus = true;
            if (damageTextPause == 0)
            {
                ShowDamage(PlayerCharacter.BurnDamage, 4f);
            }

            myLifes = Math.Max(0, myLifes - PlayerCharacter.BurnDamage);
            LBar?.GetScaleValue(PlayerCharacter.LifePercent(myLifes, charData?.lifes ?? 100));
            playerFoundCounter = Level <= 5 ? 30 : 15;
        }

        if (hazardCounter == 0)
        {
            EndHazard();
        }
    }

    private void StepReaction()
    {
        if (dropFishWhileTargeting && pushStatus)
        {
            animator?.SetBool("Targeting", false);
            animator?.SetBool("Throw", true);
            dropFishWhileTargeting = false;
        }

        if (myLifes == 0 && !jumpStatus)
        {
            animator?.SetBool("FinalFall", true);
        }

        if (pushStatus)
        {
            // A heading of 180 gives ReactFront with 10 steps; the decrement below already runs in
            // this step, so the reaction ends on the tenth. A heading of 0 gives no reaction, the
            // count stays 0 and the outcome follows at once.
            if (pushCounter == 0 && ReactionFor(Transform.EulerAngles.Y) is (string flag, int steps))
            {
                animator?.SetBool(flag, true);
                pushCounter = steps;
            }

            // Makes up for the decrement in StepCounters, so the time spent reacting does not use
            // up the catch pause.
            catchPause++;
        }

        if (pushCounter > 0)
        {
            pushCounter--;
        }

        if (!pushStatus || pushCounter != 0)
        {
            return;
        }

        if (myLifes > 0)
        {
            enemyStatus = true;
            pushStatus = false;
            animator?.SetBool("ReactFront", false);
            animator?.SetBool("ReactLeft", false);
            animator?.SetBool("ReactRight", false);
            return;
        }

        // Tested before Defeat because the cook has no lives here either, yet must go on to its
        // pot. HitInPot clears jumpStatus when the lives run out there, so that time Defeat
        // follows.
        if (jumpStatus)
        {
            GoToPot();
            return;
        }

        Defeat();
    }

    private void Defeat()
    {
        uim?.LevelFinishVictory();
        CleanUp();
        // StepReaction gets here only with pushStatus set, so clearing it keeps the victory from
        // being reported again on the next step.
        pushStatus = false;
        animator?.SetBool("FinalFall", true);
        // The rod in hand is the parent of SpinningPoint; it is hidden and a separate copy is put
        // in the same place.
        GameObject? rod = SpinningPoint?.Transform.Parent?.GameObject;
        if (rod is not null)
        {
            rod.SetActive(false);
            if (spinningPrefab is not null)
            {
                Scene.Instantiate(spinningPrefab, rod.Transform.Position, rod.Transform.Rotation);
            }
        }

        Scene.Destroy(myFish);
        EndHazard();
    }

    private void EndHazard()
    {
        hazardCounter = 0;
        HideHazards();
        // Undoes the halved speed of a burn; also reached from Defeat and GoToPot, which can cut a
        // burn short.
        moveSpeed = charData?.speed ?? moveSpeed;
        SetAnimationSpeed(1f);
    }

    private void ShowDamage(int damage, float above)
    {
        if (damageTextPrefab is not null)
        {
            GameObject text = Scene.Instantiate(damageTextPrefab, Transform.Position + new Vector3(0f, above, 0f), Euler.ToQuaternion(15f, 180f, 0f));
            text.GetComponent<DamageText>()?.SetDamageText(damage);
        }
    }

    private void Spawn(GameObject? template, Vector3 position, Vector3 euler) => LookSwitch.SpawnEffect(Scene, template, position, euler);

    private void SetAnimationSpeed(float speed)
    {
        if (animator is not null)
        {
            animator.speed = speed;
        }
    }
}
