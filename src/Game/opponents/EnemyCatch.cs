using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// Catching what drifts into the opponent's catching volume: the line reaches it after 35 steps
/// and after 45 it hangs on the rod; a chest opens for nothing and a duck becomes a life buoy.
/// </summary>
public sealed class EnemyCatch(Enemy enemy, FisherBody body)
{
    public const int LineOutStep = 35;
    public const int CatchSteps = 45;

    /// <summary>Starts catching a river object, unless it cannot catch now.</summary>
    public void GoCatch(GameObject fish)
    {
        FishBehavior? behavior = fish.GetComponent<FishBehavior>();
        bool duck = behavior?.Duck == true;
        if ((enemy.lifeBuoy.Exists() && duck) || enemy.iHaveFish || enemy.catchPause > 0 || !enemy.enemyStatus || enemy.jumpStatus)
        {
            return;
        }

        if (!duck && behavior?.Chest != true)
        {
            enemy.iHaveFish = true;
            if (!enemy.ifNetwork)
            {
                enemy.catchPause = 100;
                enemy.targetingPause = 70;
            }
        }

        body.FaceAway(fish.Transform.Position);
        enemy.hInput = 0f;
        enemy.vInput = 0f;
        enemy.animator?.SetBool("Walk", false);
        enemy.animator?.SetBool("Catch", true);
        enemy.myFish = fish;
        enemy.catchCounter = 1;
        fish.Tag = GameObject.Untagged;
    }

    /// <summary>The catch sequence, while one runs.</summary>
    public void Step()
    {
        if (enemy.catchCounter <= 0)
        {
            return;
        }

        enemy.catchCounter++;
        if (enemy.catchCounter == LineOutStep && enemy.myFish.Object is { } hooked)
        {
            enemy.fishingLine?.StretchToFish(true, hooked);
        }

        if (enemy.catchCounter != CatchSteps)
        {
            return;
        }

        enemy.catchCounter = 0;
        enemy.animator?.SetBool("Catch", false);
        if (enemy.myFish.Object is { } caught)
        {
            Land(caught);
        }
    }

    /// <summary>Going back to the chair drops what the opponent holds.</summary>
    public void DropOnSeating()
    {
        if (!enemy.iHaveFish)
        {
            return;
        }

        enemy.Scene.Destroy(enemy.myFish.Object);
        enemy.targetRay.SetActiveIfSet(false);
        enemy.iHaveFish = false;
    }

    /// <summary>What is still in the opponent's hands or on its line is gone; a throw already flying is left alone.</summary>
    public void DestroyHeld()
    {
        if (enemy.myFish.Object is { } held && held.Tag != FishBehavior.TagFromEnemy)
        {
            enemy.Scene.Destroy(held);
        }
    }

    private void Land(GameObject fish)
    {
        FishBehavior? behavior = fish.GetComponent<FishBehavior>();
        if (behavior?.Chest == true)
        {
            enemy.Scene.Log.Info("Chest");
            behavior.ChestReward(enemy.GameObject);
            fish.Transform.SetParent(null);
            enemy.myFish = null;
            return;
        }

        if (enemy.SpinningPoint is not null)
        {
            fish.Transform.SetParent(enemy.SpinningPoint.Transform);
        }

        if (behavior?.Duck != true)
        {
            return;
        }

        enemy.Scene.Log.Info("Duck");
        if (enemy.LifeBuoyPrefab is not null)
        {
            GameObject buoy = enemy.Scene.Spawn(enemy.LifeBuoyPrefab, fish.Transform.Position, Euler.ToQuaternion(0f, 180f, 0f));
            buoy.GetComponent<LifeBuoy>()?.SetTargetPlayerLifeBuoy(enemy.models[enemy.modelIndex]);
            enemy.lifeBuoy = buoy;
        }

        enemy.Scene.Destroy(fish);
        enemy.myFish = null;
    }
}
