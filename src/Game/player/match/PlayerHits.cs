using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.match;

/// <summary>The player hit by an opponent's throw: what a counted hit costs, and the defeat when lives run out.</summary>
public sealed class PlayerHits(Player player, HitEffects effects, Burning burning, Dizziness dizziness, FisherRod rod)
{
    public const int AimDisturbanceSteps = 30;

    public void Take(GameObject thrown)
    {
        if (player.Online)
        {
            TakeOnline(thrown);
            return;
        }

        HitLanding landing = effects.Land(thrown);
        if (player.counterLifeOnce == 0 && !landing.ProtectedByBuoy)
        {
            Count(landing.Fish?.ReturnDamage() ?? 0, landing.Bottle, landing.Fish);
        }

        effects.Finish(landing);
    }

    /// <summary>
    /// Online the thrower's device decides every hit, so a reported hit always costs its damage, once,
    /// whatever the buoy or the pause here; a throw that carries none passes harmlessly.
    /// </summary>
    private void TakeOnline(GameObject thrown)
    {
        FishBehavior? fish = thrown.GetComponent<FishBehavior>();
        int damage = 0;
        bool counts = fish is { carriedHit: > 0 } && player.networkData?.TakeEnemyHit(fish.carriedHit, out damage) == true;
        HitLanding landing = effects.Land(thrown, counts);
        if (counts)
        {
            player.Scene.Log.Info($"duel: hit {fish!.carriedHit} taken by its throw");
            Count(damage, landing.Bottle, fish);
        }

        effects.Finish(landing);
    }

    /// <summary>Reported hits that no throw brought in time cost their damage without one.</summary>
    public void TakeOverdueReports()
    {
        while (player.networkData?.TakeOverdueEnemyHit(out ReceivedHit hit) == true)
        {
            player.Scene.Log.Info($"duel: hit {hit.Number} taken without its throw");
            Count(hit.Damage, bottle: false, fish: null);
        }
    }

    private void Count(int damage, bool bottle, FishBehavior? fish)
    {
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
        effects.PlayHit(bottle);
        dizziness.AfterHit(fish, player.myLifes);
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
            player.Scene.Destroy(player.myFish.Object);
            player.iHaveFish = false;
        }
    }
}
