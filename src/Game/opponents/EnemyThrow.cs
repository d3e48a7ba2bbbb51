using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>The opponent's throw, 10 steps after the release: at the target point, with a random damage multiplier of 2 to 4.</summary>
public sealed class EnemyThrow(Enemy enemy)
{
    /// <summary>The push of a throw: 100 times the look's throw power, 200 when it is 0; online always 100.</summary>
    public static float Push(float throwpower, bool online) => online ? 100f : throwpower != 0f ? 100f * throwpower : 200f;

    public void Step()
    {
        if (enemy.throwCounter <= 0)
        {
            return;
        }

        enemy.throwCounter--;
        enemy.animator?.SetBool("Targeting", false);
        enemy.animator?.SetBool("Throw", true);
        GameObject? fish = enemy.myFish.Object;
        if (enemy.throwCounter != 0 || !fish.Exists())
        {
            return;
        }

        fish.Transform.SetParent(null);
        Vector3 goal = (enemy.targetForFish?.Transform.Position ?? Vector3.Zero) + Vector3.UnitY;
        Vector3 toward = goal - fish.Transform.Position;
        float power = Push(enemy.charData?.throwpower ?? 0f, enemy.ifNetwork);
        if (fish.GetComponent<Rigidbody>() is { } body && toward.LengthSquared() > 1e-8f)
        {
            body.useGravity = true;
            body.velocity = Vector3.Zero;
            body.AddForce(Vector3.Normalize(toward) * power);
            body.AddTorque(new Vector3(0f, 400f, 0f));
        }

        fish.Tag = FishBehavior.TagFromEnemy;
        fish.GetComponent<FishBehavior>()?.SetAdditionalDamage(enemy.Scene.Random.Range(2, 5));
    }
}
