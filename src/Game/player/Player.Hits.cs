/*
 * Handles what an enemy throw does to the fisher. OnTriggerEnter takes the lives and sets flags
 * and counters; StepBurning and StepKnockBack work them off step by step. Every loss of lives
 * raises pushStatus, and StepKnockBack decides after the reaction whether the fisher recovers or
 * goes to Defeat. Lives are held at 0 or above throughout.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>Being hit: lives, effects by kind, burning, dizziness, knock-back and defeat.</summary>
public sealed partial class Player
{
    public const int HitPauseSteps = 20;
    public const int BurnSteps = 300;
    public const int BurnDamage = 3;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != FishBehavior.TagFromEnemy)
        {
            return;
        }

        FishBehavior? fish = other.GetComponent<FishBehavior>();
        bool boot = fish?.Boot == true;
        bool bottle = fish?.Bottle == true;
        // Read once at the start because the buoy is burst and cleared at the end, while the
        // checks between still need to know about it.
        bool protectedByBuoy = lifeBuoy.Exists();
        Vector3 at = other.Transform.Position - new Vector3(0f, 0.2f, 0f);
        if (!boot && !bottle)
        {
            Spawn(dropsPS, at, new Vector3(180f, 0f, 0f));
        }
        else if (boot && !protectedByBuoy)
        {
            Spawn(blowPrefab, at, Vector3.Zero);
            hazardCounter = BurnSteps;
            // Keeps back the number of a burn tick while the pause runs, since StepBurning shows
            // one only when it is 0.
            damageTextPause = 10;
        }
        else if (bottle)
        {
            Spawn(glassPS, at, new Vector3(180f, 0f, 0f));
        }

        Scene.Destroy(other);
        // The throw is used up in any case, but it costs lives only if no buoy is held and the
        // pause after the last hit is over.
        if (counterLifeOnce == 0 && !protectedByBuoy)
        {
            int damage = fish?.ReturnDamage() ?? 0;
            myLifes = Math.Max(0, myLifes - damage);
            LBar?.GetScaleValue(ReturnPlayerLifes());
            counterLifeOnce = HitPauseSteps;
            pushStatus = true;
            if (checkTargeting && !Online)
            {
                hitCorrectCounter = 30;
            }

            ShowDamage(damage);
            Invoke(nameof(Vibr), 0.35f);
            HitRules.PlayHit(music, bottle);
            // Gets the lives after the loss, so a wheel that takes the last of them causes no
            // dizziness.
            HitRules.DizzyAfterWheel(this, fish, myLifes, charData);
        }

        if (protectedByBuoy)
        {
            HitRules.BurstBuoy(lifeBuoy, music);
            // A buoy stands for one hit; the next throw counts in full.
            lifeBuoy = null;
        }
    }

    /// <summary>
    /// HitRules starts and cancels the dizziness by the names of this method and the next one, so
    /// renaming either means changing its constants too.
    /// </summary>
    public void SwitchHeadAroundStatusOn()
    {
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

    public void Vibr() => Vibration.Vibrate(Scene, 50);

    /// <summary>A held boot blew up: the blast, and burning while lives are left.</summary>
    public void SpawnBlow(Vector3 position)
    {
        Spawn(blowPrefab, position, Vector3.Zero);
        if (myLifes > 0)
        {
            hazardCounter = BurnSteps;
        }
    }

    private void StepBurning()
    {
        if (hazardCounter <= 0)
        {
            return;
        }

        hazardCounter--;
        // Whoever sets the counter to 300 needs to do no more: the first step brings it to 299 and
        // switches on the effects and the slower pace.
        if (hazardCounter == BurnSteps - 1)
        {
            foreach (GameObject hazard in hazardPrefabs)
            {
                hazard.SetActive(true);
            }

            // Whole-number division, so a speed of 7 becomes 3. Without character data the
            // doubling cancels out and the speed stays as it is.
            moveSpeed = (charData?.speed ?? moveSpeed * 2) / 2;
            SetAnimationSpeed(0.75f);
        }

        // Three ticks, at 299, 200 and 100, cost 9 lives in a full burn.
        if (hazardCounter is BurnSteps - 1 or 200 or 100)
        {
            music?.Hit();
            pushStatus = true;
            if (damageTextPause == 0)
            {
                ShowDamage(BurnDamage);
            }

            myLifes = Math.Max(0, myLifes - BurnDamage);
            LBar?.GetScaleValue(ReturnPlayerLifes());
        }

        if (hazardCounter == 0)
        {
            EndBurning();
        }
    }

    private void EndBurning()
    {
        // Needed when Defeat ends the burning early; otherwise the counter is already 0.
        hazardCounter = 0;
        HideHazards();
        moveSpeed = charData?.speed ?? moveSpeed;
        SetAnimationSpeed(1f);
    }

    private void StepKnockBack()
    {
        if (animator is not null)
        {
            if (pushStatus)
            {
                string reaction = ReactionFor(Transform.EulerAngles.Y);
                // Only the first step of a push picks a reaction and sets 20. The count goes down
                // in that same step and reaches 0 on the twentieth. Without an animator it stays 0
                // and the outcome follows at once.
                if (pushCounter == 0)
                {
                    animator.SetBool(reaction, true);
                    pushCounter = 20;
                }
            }
            else
            {
                animator.SetBool("ReactFront", false);
                animator.SetBool("ReactLeft", false);
                animator.SetBool("ReactRight", false);
            }
        }

        if (pushCounter > 0)
        {
            pushCounter--;
        }

        if (!pushStatus || pushCounter != 0)
        {
            return;
        }

        // Lives are judged when the reaction ends, so losses during it count as well.
        if (myLifes > 0)
        {
            pushStatus = false;
            animator?.SetBool("ReactFront", false);
            animator?.SetBool("ReactLeft", false);
            animator?.SetBool("ReactRight", false);
            return;
        }

        Defeat();
    }

    /// <summary>The hit reaction by the character's own heading.</summary>
    public static string ReactionFor(float heading) => heading >= 315f || heading <= 45f ? "ReactFront" : heading <= 225f ? "ReactLeft" : "ReactRight";

    private void Defeat()
    {
        uim?.LevelFinishDefeat();
        // Drops calls still waiting, such as the end of a dizziness or a vibration.
        CancelInvoke();
        htInput = 0f;
        vtInput = 0f;
        checkTargeting = false;
        animator?.SetBool("Targeting", false);
        targetRay.SetActiveIfSet(false);
        // Without this, StepKnockBack would come back here when its count next reached 0.
        pushStatus = false;
        animator?.SetBool("FinalFall", true);
        // The rod is the parent of its tip. It is hidden, and a separate copy is placed where it
        // was.
        GameObject? rod = SpinningPoint?.Transform.Parent?.GameObject;
        if (rod is not null)
        {
            rod.SetActive(false);
            if (spinningPrefab is not null)
            {
                Scene.Instantiate(spinningPrefab, rod.Transform.Position, rod.Transform.Rotation);
            }
        }

        EndBurning();
        if (iHaveFish)
        {
            Scene.Destroy(myFish);
            iHaveFish = false;
        }
    }

    private void ShowDamage(int damage)
    {
        if (damageTextPrefab is null)
        {
            return;
        }

        GameObject text = Scene.Instantiate(damageTextPrefab, Transform.Position + new Vector3(0f, 4f, 0f), Euler.ToQuaternion(15f, 180f, 0f));
        text.GetComponent<DamageText>()?.SetDamageText(damage);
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
