using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;

namespace RiverbankDuel.Game.river;

/// <summary>The burst shield: every piece is pushed away from a point above the centre and spun, then all go after 1 s.</summary>
public sealed class ShieldPieces : Component, IPoolable
{
    /// <summary>The pieces' bodies, looked up in the first life; a pooled copy keeps its pieces.</summary>
    private List<Rigidbody>? bodies;

    public void ResetFrom(Component original)
    {
    }

    public override void OnActivate()
    {
        Vector3 centre = Transform.Position + Vector3.UnitY;
        bodies ??= GameObject.GetComponentsInChildren<Rigidbody>();
        foreach (Rigidbody body in bodies)
        {
            body.AddForce(60f * (body.Transform.Position - centre));
            body.AddTorque(new Vector3(0f, 0f, Scene.Random.Range(30, 50)));
        }

        Invoke(nameof(DestroyMe), 1f);
    }

    public void DestroyMe() => Scene.Destroy(GameObject);
}
