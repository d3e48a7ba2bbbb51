using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;

namespace RiverbankDuel.Game.river;

/// <summary>
/// The burst shield: every shard flies away from a point low in the dome's middle, a little up and
/// each at its own speed, falls and tumbles about an axis of its own; all go after 1 s. The shards
/// are children of the burst, which physics does not move, so the burst moves them itself.
/// </summary>
public sealed class ShieldPieces : Component, IPoolable
{
    private readonly List<Transform> shards = [];
    private readonly List<Vector3> velocities = [];
    private readonly List<Quaternion> spins = [];

    public void ResetFrom(Component original)
    {
    }

    public override void OnActivate()
    {
        shards.Clear();
        velocities.Clear();
        spins.Clear();
        Vector3 centre = Transform.Position + (0.2f * Vector3.UnitY);
        foreach (Transform shard in Transform.Children)
        {
            Vector3 away = Vector3.Normalize(shard.Position - centre);
            Vector3 axis = Vector3.Normalize(new Vector3(Scene.Random.Range(-1f, 1f), Scene.Random.Range(-1f, 1f), Scene.Random.Range(0.2f, 1f)));
            shards.Add(shard);
            velocities.Add(Scene.Random.Range(4f, 8f) * (away + (0.3f * Vector3.UnitY)));
            spins.Add(Quaternion.CreateFromAxisAngle(axis, Scene.Random.Range(8f, 20f) * GameTime.FixedDeltaTime));
        }

        Invoke(nameof(DestroyMe), 1f);
    }

    public override void FixedStep()
    {
        float dt = GameTime.FixedDeltaTime;
        for (int i = 0; i < shards.Count; i++)
        {
            velocities[i] += Rigidbody.Gravity * dt;
            shards[i].Position += velocities[i] * dt;
            shards[i].Rotation = spins[i] * shards[i].Rotation;
        }
    }

    public void DestroyMe() => Scene.Destroy(GameObject);
}
