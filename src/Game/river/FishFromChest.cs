/*
 * Moves one fish of a chest's burst through phases counted in fixed steps: it pops up during steps
 * 1 to 29, hangs until step 49, flies to the catcher from step 50 and is destroyed on step 80.
 * Counting starts only once SetTargetPlayer has given a target, which FishBehavior.ChestReward
 * does right after spawning the burst.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;

namespace RiverbankDuel.Game.river;

/// <summary>A fish bursting out of an opened chest: it pops up, hangs, then flies to the catcher.</summary>
public sealed class FishFromChest : Component
{
    public GameObject? targetPlayer;
    public float chestFishY;
    public float chestFishX;
    public int counter;

    public override void OnActivate() => GameObject.GetComponent<Rigidbody>()?.AddTorque(new Vector3(0f, 0f, 100f));

    public void SetTargetPlayer(GameObject p)
    {
        targetPlayer = p;
        chestFishY = Scene.Random.Range(2f, 5f);
        chestFishX = Scene.Random.Range(-0.5f, 0.5f);
    }

    public override void FixedStep()
    {
        if (targetPlayer is null || counter >= 80)
        {
            return;
        }

        counter++;
        Vector3 p = Transform.Position;
        if (counter < 30)
        {
            // The height eases towards a fixed level, but the sideways goal moves along with the
            // fish, so it drifts a tenth of chestFishX per step: 0.5 gives 0.05.
            Vector3 goal = new(p.X + chestFishX, chestFishY, p.Z + chestFishX);
            Transform.Position = p + ((goal - p) * 0.1f);
        }
        else if (counter >= 50)
        {
            Vector3 goal = targetPlayer.Transform.Position + Vector3.UnitY;
            Transform.Position = p + ((goal - p) * 0.15f);
        }

        if (counter == 80)
        {
            Scene.Destroy(GameObject);
        }
    }
}
