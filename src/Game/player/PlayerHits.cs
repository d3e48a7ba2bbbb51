using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.player;

/// <summary>The player hit by an opponent's throw: what a counted hit costs, and the defeat when lives run out.</summary>
public sealed class PlayerHits(Player player, HitEffects effects, Burning burning, Dizziness dizziness, FisherRod rod)
{
    public const int AimDisturbanceSteps = 30;

    public void Take(GameObject thrown)
    {
        HitLanding landing = effects.Land(thrown);
        // Online the thrower's device decides every hit: a throw it did not report passes harmlessly.
        bool decidedElsewhere = player.Online && landing.Fish?.findPlayer != true;
        if (player.counterLifeOnce == 0 && !landing.ProtectedByBuoy && !decidedElsewhere)
        {
            int damage = landing.Fish?.ReturnDamage() ?? 0;
            player.myLifes = Math.Max(0, player.myLifes - damage);
            HitEffects.ShowLives(player);
            player.counterLifeOnce = HitEffects.PauseSteps;
            player.pushStatus = true;
            if (player.checkTargeting && !player.Online)
            {
                player.hitCorrectCounter = AimDisturbanceSteps;
            }

            DamageNumber.Show(player, damage, 4f);
            player.Invoke(nameof(Player.Vibr), 0.35f);
            effects.PlayHit(landing.Bottle);
            dizziness.AfterHit(landing.Fish, player.myLifes);
        }

        effects.Finish(landing);
    }

    /// <summary>A held boot blew up: the blast, and burning while lives are left.</summary>
    public void SpawnBlow(Vector3 position)
    {
        HitEffects.Spawn(player.Scene, player.blowPrefab, position, Vector3.Zero);
        if (player.myLifes > 0)
        {
            burning.Start(numberPause: 0);
        }
    }

    /// <summary>The knock-back ended without lives: the director hears of the defeat and the fisher falls.</summary>
    public void Defeat()
    {
        player.uim?.LevelFinishDefeat();
        player.CancelInvoke();
        player.htInput = 0f;
        player.vtInput = 0f;
        player.checkTargeting = false;
        player.animator?.SetBool("Targeting", false);
        player.targetRay.SetActiveIfSet(false);
        player.pushStatus = false;
        player.animator?.SetBool("FinalFall", true);
        rod.Drop();
        burning.End();
        if (player.iHaveFish)
        {
            player.Scene.Destroy(player.myFish);
            player.iHaveFish = false;
        }
    }
}
