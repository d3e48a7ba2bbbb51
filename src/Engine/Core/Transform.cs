using System.Numerics;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with world-space views.</summary>
public sealed class Transform
{
    /// <summary>Shared by every transform without children; never added to.</summary>
    private static readonly List<Transform> NoChildren = [];

    /// <summary>Made when the first child comes: most parts of a model never have one.</summary>
    private List<Transform>? children;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3? localEuler;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(children ?? NoChildren);

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            localEuler = null;
        }
    }

    /// <summary>Local Euler angles in degrees; angles set here read back exactly as set.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler ?? Euler.FromQuaternion(localRotation);
        set
        {
            localRotation = Euler.ToQuaternion(value);
            localEuler = new Vector3(Euler.Normalize(value.X), Euler.Normalize(value.Y), Euler.Normalize(value.Z));
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? LocalEulerAngles : Euler.FromQuaternion(Rotation);
        set
        {
            if (Parent is null)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = Euler.ToQuaternion(value);
            }
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Scale times rotation times translation, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns about the world y axis by the given degrees.</summary>
    public void RotateY(float degrees)
    {
        Vector3 e = LocalEulerAngles;
        LocalEulerAngles = e with { Y = e.Y + degrees };
    }

    /// <summary>Turns the object so that its forward axis points at the world point.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        Vector3 d = worldPoint - Position;
        if (d.LengthSquared() < 1e-12f)
        {
            return;
        }

        float heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * 180f / MathF.PI;
        EulerAngles = new Vector3(pitch, heading, 0f);
    }

    /// <summary>Reparents, keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == this || parent == Parent)
        {
            return;
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Parent?.children?.Remove(this);
        Parent = parent;
        parent?.ChildList().Add(this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        GameObject.Scene.StructureChanged();
        GameObject.OnParentChanged();
    }

    /// <summary>A descendant by a slash-separated path of names ("Scroll View/Viewport/Content"), active or not.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>A descendant by a slash-separated path of names, active or not; looks up without allocating.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        Transform current = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            foreach (Transform c in current.children ?? NoChildren)
            {
                if (!c.GameObject.IsDestroyed && part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            if (slash < 0)
            {
                return next;
            }

            current = next;
            path = path[(slash + 1)..];
        }
    }

    public Transform GetChild(int index) => (children ?? NoChildren)[index];

    public int ChildCount => children?.Count ?? 0;

    internal void DetachChild(Transform child) => children?.Remove(child);

    /// <summary>Makes a childless transform's list at the size it will have, for a copy whose children are all known.</summary>
    internal void ReserveChildren(int count)
    {
        if (count > 0 && children is null)
        {
            children = new List<Transform>(count);
        }
    }

    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        ChildList().Add(child);
    }

    private List<Transform> ChildList() => children ??= [];

    internal void CopyPoseFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        localRotation = other.localRotation;
        localEuler = other.localEuler;
    }
}
