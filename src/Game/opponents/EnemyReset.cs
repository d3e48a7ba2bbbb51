/*
 * Takes an opponent through the stages of a match by setting fields on the shared Enemy and
 * calling its parts. GoEnemy starts or halts it, and GetUp builds on GoEnemy to bring it back for
 * a level. StopEnemy and CleanUp both clear the action flags, but only CleanUp also gives up the
 * held catch and the aim.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.opponents;

/// <summary>The director's calls on an opponent: start and halt, stop at the player's defeat, get up for the next level, clean up.</summary>
public sealed class EnemyReset(Enemy enemy, EnemyParts parts)
{
    private static readonly string[] ActionFlags = ["ReactFront", "ReactLeft", "ReactRight", "Targeting", "Throw", "Walk", "Catch"];

    public void GoEnemy(bool status)
    {
        enemy.enemyStatus = status;
        if (status)
        {
            parts.Rod.SetVisible(!enemy.cloneDouble);
            enemy.barrier.SetActiveIfSet(true);
            if (!enemy.cloneDouble)
            {
                // A double is left out of this refill, here and in GetUp, and keeps the lives it
                // has.
                enemy.myLifes = enemy.LivesOnLevel(100);
            }

            enemy.Transform.SetParent(null);
            enemy.Transform.Position = LevelTable.StartPosition(enemy.cloneEnemy, enemy.cloneDouble, enemy.TwoOpponentLevel);
        }

        parts.Cook.Reset(potToo: true);
        if (status && enemy.Cookermunder)
        {
            parts.Cook.HideScoop();
        }

        parts.Look.ReadData();
        parts.Dizziness.HideEffect();
    }

    public void StopEnemy()
    {
        enemy.catchPause = 250;
        enemy.enemyStatus = false;
        ClearActionFlags();
        // Leaves the pot out of the reset, unlike GoEnemy and GetUp.
        parts.Cook.Reset(potToo: false);
        parts.Dizziness.HideEffect();
    }

    public void GetUp()
    {
        if (!enemy.cloneDouble)
        {
            enemy.myLifes = enemy.LivesOnLevel(100);
            enemy.LBar?.GetScaleValue(100);
            enemy.animator?.SetBool("FinalFall", false);
        }

        GoEnemy(true);
        parts.Rod.SetVisible(!enemy.cloneDouble);
        parts.Burning.SetEffects(false);
        parts.Burning.RestoreSpeed();
        // GoEnemy has already read Cookermunder with its former value, and the level's look may
        // change it, so the cook is reset once more afterwards.
        parts.Look.ApplyLevelLook();
        parts.Cook.Reset(potToo: true);
    }

    public void CleanUp()
    {
        if (enemy.iHaveFish && enemy.myFish.Exists())
        {
            enemy.Scene.Destroy(enemy.myFish.Object);
        }

        enemy.targetRay.SetActiveIfSet(false);
        enemy.iHaveFish = false;
        enemy.checkTargeting = false;
        enemy.playerFound = false;
        enemy.catchPause = 60;
        enemy.catchCounter = 0;
        ClearActionFlags();
        // Has to follow ClearActionFlags, which clears Throw too; of those seven flags only Throw
        // ends up set.
        enemy.animator?.SetBool("Throw", true);
        parts.Dizziness.HideEffect();
    }

    private void ClearActionFlags()
    {
        foreach (string flag in ActionFlags)
        {
            enemy.animator?.SetBool(flag, false);
        }
    }
}
