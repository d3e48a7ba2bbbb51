using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// The opponent hit by the player's throws: the quest count, what a counted hit costs, the hit
/// reaction that stops the opponent, and the defeat that tells the director of the player's victory.
/// </summary>
public sealed class EnemyHits(Enemy enemy, HitEffects effects, Burning burning, Dizziness dizziness, KnockBack knockBack, FisherRod rod, EnemyCatch catching, CookMoves cook)
{
    public const int AimDisturbanceSteps = 15;

    /// <summary>Lives after a hit: never below 0, and 9 or less counts as 0 for looks of more than 150 lives.</summary>
    public static int LivesAfter(int lifes, int damage, int maximum)
    {
        int left = Math.Max(lifes - damage, 0);
        return maximum > 150 && left <= 9 ? 0 : left;
    }

    public void Take(GameObject thrown)
    {
        if (!enemy.hitOnce)
        {
            enemy.qManager?.HitXXenemy();
            enemy.hitOnce = true;
            enemy.Invoke(nameof(Enemy.ResetHitOnce), 0.5f);
        }

        HitLanding landing = effects.Land(thrown);
        bool counts = (enemy.counterLifeOnce == 0 && !landing.ProtectedByBuoy) || enemy.inPot;
        if (counts && enemy.uim?.FallenInDuel != true)
        {
            Count(landing);
        }

        effects.Finish(landing);
    }

    /// <summary>The hit reaction each step: it ends in recovery, the cook's way to its pot, or defeat.</summary>
    public void StepReaction()
    {
        if (enemy.dropFishWhileTargeting && enemy.pushStatus)
        {
            enemy.animator?.SetBool("Targeting", false);
            enemy.animator?.SetBool("Throw", true);
            enemy.dropFishWhileTargeting = false;
        }

        if (enemy.myLifes == 0 && !enemy.jumpStatus)
        {
            enemy.animator?.SetBool("FinalFall", true);
        }

        if (enemy.pushStatus)
        {
            enemy.catchPause++;
        }

        switch (knockBack.Step())
        {
            case KnockBackOutcome.Recovered:
                enemy.enemyStatus = true;
                break;
            case KnockBackOutcome.OutOfLives when enemy.jumpStatus:
                cook.GoToPot();
                break;
            case KnockBackOutcome.OutOfLives:
                Defeat();
                break;
        }
    }

    private void Count(HitLanding landing)
    {
        int damage = landing.Fish?.ReturnDamage() ?? 0;
        enemy.networkData?.SetHit(damage);
        enemy.myLifes = LivesAfter(enemy.myLifes, damage, enemy.LivesOnLevel(100));
        if (!enemy.jumpStatus)
        {
            enemy.pushStatus = true;
        }

        if (cook.OutOfLives)
        {
            cook.StartJump();
        }

        HitEffects.ShowLives(enemy);
        enemy.counterLifeOnce = HitEffects.PauseSteps;
        enemy.enemyStatus = false;
        if (enemy.inPot)
        {
            cook.HitInPot();
        }

        if (enemy.playerFoundCounter > 0)
        {
            enemy.playerFoundCounter = 50;
        }

        if (enemy.checkTargeting && !enemy.ifNetwork)
        {
            enemy.hitCorrectCounter = AimDisturbanceSteps;
        }

        DamageNumber.Show(enemy, damage, 3f);
        if (enemy.uim?.tutorialStep == 6)
        {
            enemy.uim.TutorialSixthDone();
        }

        enemy.models[enemy.modelIndex].GetComponent<EnemyBlink>()?.Blink();
        effects.PlayHit(landing.Bottle);
        dizziness.AfterHit(landing.Fish, enemy.myLifes);
    }

    private void Defeat()
    {
        enemy.uim?.LevelFinishVictory();
        enemy.CleanUp();
        enemy.pushStatus = false;
        enemy.animator?.SetBool("FinalFall", true);
        rod.Drop();
        catching.DestroyHeld();
        burning.End();
    }
}
