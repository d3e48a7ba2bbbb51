using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity, linear and angular drag, and forces that act over
/// one fixed step (the change of velocity is force times 0.02 s divided by the mass). A body is
/// kinematic while its object has a parent, so that it rides along with whatever holds it.
/// </summary>
public sealed class Rigidbody : Component, IPoolable
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public Vector3 velocity;

    /// <summary>Degrees per second about each world axis.</summary>
    public Vector3 angularVelocity;

    /// <summary>Not moved by the physics step: kinematic, or carried by a parent.</summary>
    public bool IsMovedByPhysics => !isKinematic && Transform.Parent is null;

    public void ResetFrom(Component original)
    {
        var source = (Rigidbody)original;
        mass = source.mass;
        drag = source.drag;
        angularDrag = source.angularDrag;
        useGravity = source.useGravity;
        isKinematic = source.isKinematic;
        velocity = source.velocity;
        angularVelocity = source.angularVelocity;
    }

    public void AddForce(Vector3 force)
    {
        if (IsMovedByPhysics)
        {
            velocity += force * GameTime.FixedDeltaTime / MathF.Max(mass, 1e-4f);
        }
    }

    /// <summary>Adds a turn; a torque acts over one fixed step like a force.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (IsMovedByPhysics)
        {
            angularVelocity += torque * GameTime.FixedDeltaTime / MathF.Max(mass, 1e-4f);
        }
    }

    internal void Integrate(float dt)
    {
        if (!IsMovedByPhysics)
        {
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            return;
        }

        if (useGravity)
        {
            velocity += Gravity * dt;
        }

        velocity *= MathF.Max(0f, 1f - (drag * dt));
        angularVelocity *= MathF.Max(0f, 1f - (angularDrag * dt));
        Transform.Position += velocity * dt;
        if (angularVelocity.LengthSquared() > 1e-6f)
        {
            Vector3 turn = angularVelocity * dt;
            Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, Euler.ToQuaternion(turn));
        }
    }
}
