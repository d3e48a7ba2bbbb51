using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// Moves a standing capsule by a vector and pushes it out of every solid collider that has no
/// rigid body; it reports whether it stands on something.
/// </summary>
public sealed class CharacterController : Component
{
    public float radius = 0.4f;
    public float height = 2f;
    public Vector3 center;

    public bool isGrounded { get; private set; }

    /// <summary>The capsule's inner segment in world space.</summary>
    public (Vector3 A, Vector3 B) Segment
    {
        get
        {
            float half = MathF.Max(0f, (height / 2f) - radius);
            Vector3 c = Transform.Position + center;
            return (c - (Vector3.UnitY * half), c + (Vector3.UnitY * half));
        }
    }

    /// <summary>Moves by the vector in slices no longer than the radius, resolving overlaps with solid colliders after each, so that a fast move cannot pass through the ground.</summary>
    public void Move(Vector3 motion)
    {
        float length = motion.Length();
        int slices = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(radius, 0.05f)), 1, 64);
        bool grounded = false;
        for (int i = 0; i < slices; i++)
        {
            MoveSlice(motion / slices);
            grounded |= isGrounded;
        }

        isGrounded = grounded;
    }

    private void MoveSlice(Vector3 motion)
    {
        Transform.Position += motion;
        isGrounded = false;
        PhysicsWorld world = Scene.Physics;
        for (int pass = 0; pass < 3; pass++)
        {
            bool moved = false;
            foreach (Collider solid in world.SolidStatics())
            {
                if (solid.Transform.GameObject == GameObject)
                {
                    continue;
                }

                (Vector3 a, Vector3 b) = Segment;
                (Vector3 onCapsule, Vector3 onSolid) = Overlap.ClosestPair(a, b, solid);
                Vector3 apart = onCapsule - onSolid;
                float distance = apart.Length();
                if (distance >= radius)
                {
                    continue;
                }

                Vector3 normal = distance > 1e-5f ? apart / distance : Vector3.UnitY;
                Transform.Position += normal * (radius - distance + 1e-4f);
                if (normal.Y > 0.6f)
                {
                    isGrounded = true;
                }

                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }
    }
}
