/*
 * Steers the opponent's aim through state held on the enemy, so each fixed step resumes where the
 * last one stopped. Enemy.FixedStep lowers playerFoundCounter in CountDown and then calls Step,
 * which happens only while a fish is held, targetingPause is 0 and the game is offline.
 * PlayerSpotted starts the count, Step turns it into aim inputs, and Release clears the aiming
 * flags and hands over to the throw through throwCounter.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// Aiming offline: the opponent lowers its aim until the aiming ray touches the player, follows
/// the player while the aim count runs, and releases when it ends (the throw follows 10 steps later).
/// </summary>
public sealed class EnemyAim(Enemy enemy, FisherBody body)
{
    public const int ThrowDelaySteps = 10;

    /// <summary>The aiming ray touched the player: the aim count starts (60 steps early on, 40 from level 6).</summary>
    public void PlayerSpotted()
    {
        enemy.playerFound = true;
        // A count still running is left alone, so touching the player again does not prolong the
        // aim.
        if (enemy.playerFoundCounter == 0)
        {
            enemy.playerFoundCounter = enemy.Level <= 5 ? 60 : 40;
        }

        if (enemy.ifNetwork)
        {
            enemy.playerFoundCounter = 0;
        }
    }

    public void Step()
    {
        GameObject? player = enemy.Scene.Find(ObjectNames.Player);
        float targetX = enemy.targetForFish?.Transform.Position.X ?? enemy.Transform.Position.X;
        enemy.htInput = 0f;
        if (enemy.playerFound || enemy.playerFoundCounter > 0)
        {
            float playerX = player?.Transform.Position.X ?? 0f;
            // The input is opposite in sign to the player's offset: player at X 2 and target at X
            // 1.5 gives -0.02; equal X leaves 0.
            if (playerX > targetX)
            {
                enemy.htInput = -0.02f;
            }
            else if (playerX < targetX)
            {
                enemy.htInput = 0.02f;
            }
        }
        else
        {
            enemy.vtInput = -0.5f;
        }

        // With both inputs at 0, the test below skips Aim and can reach Release; a hazardCounter
        // above 0 still holds the throw back.
        if (enemy.playerFound && enemy.playerFoundCounter == 0)
        {
            enemy.htInput = 0f;
            enemy.vtInput = 0f;
        }

        if (enemy.htInput != 0f || enemy.vtInput != 0f)
        {
            Aim(player);
        }
        else if (enemy.checkTargeting && enemy.playerFoundCounter == 0 && enemy.hazardCounter == 0)
        {
            Release();
        }
    }

    private void Aim(GameObject? player)
    {
        enemy.targetRay.SetActiveIfSet(true);
        enemy.animator?.SetBool("Targeting", true);
        // Release requires this flag, so at least one aiming step comes before a throw.
        enemy.checkTargeting = true;
        enemy.myFish.Object?.GetComponent<FishBehavior>()?.LassoWheel();
        if (player is not null)
        {
            Vector3 own = enemy.Transform.Position;
            Vector3 p = player.Transform.Position;
            body.TurnModelToward(new Vector3(enemy.hitCorrect + own.X - p.X, 0f, own.Z - p.Z), 10f);
        }
    }

    private void Release()
    {
        enemy.targetRay.SetActiveIfSet(false);
        enemy.animator?.SetBool("Targeting", false);
        enemy.animator?.SetBool("Throw", true);
        enemy.iHaveFish = false;
        enemy.checkTargeting = false;
        enemy.playerFound = false;
        enemy.Music?.Throw();
        enemy.throwCounter = ThrowDelaySteps;
    }
}
