using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// The opponent's throw, 10 steps after the release, with a random damage multiplier of 2 to 4: offline
/// it flies along the aim on the arc that comes down where the player stands, at a character's height,
/// so no spot of the near bank is out of reach; online it flies straight at the target point.
/// </summary>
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
        float power = Push(LevelTable.OpponentPower(enemy.Level, enemy.charData?.throwpower ?? 0f), enemy.ifNetwork);
        if (fish.GetComponent<Rigidbody>() is { } body && toward.LengthSquared() > 1e-8f)
        {
            body.useGravity = true;
            body.velocity = Vector3.Zero;
            body.AddForce(Direction(fish.Transform.Position, toward, power, body) * power);
            body.AddTorque(new Vector3(0f, 400f, 0f));
        }

        fish.Tag = FishBehavior.TagFromEnemy;
        fish.GetComponent<FishBehavior>()?.SetAdditionalDamage(enemy.Scene.Random.Range(2, 5));
    }

    private Vector3 Direction(Vector3 from, Vector3 toward, float power, Rigidbody body)
    {
        if (enemy.ifNetwork || enemy.Scene.Find(ObjectNames.Player) is not { } player)
        {
            return Vector3.Normalize(toward);
        }

        Vector3 stands = player.Transform.Position;
        float distance = new Vector2(stands.X - from.X, stands.Z - from.Z).Length();
        return ThrowArc.Landing(from, new Vector2(toward.X, toward.Z), power, body, distance, WorldLayout.BankTop + WorldLayout.CharacterCentre);
    }
}
