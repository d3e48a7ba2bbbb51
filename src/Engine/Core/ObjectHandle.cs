namespace RiverbankDuel.Engine.Core;

/// <summary>
/// A reference to one life of an object. A spawned copy goes back to its pool when it is destroyed
/// and a later spawn takes it out again; a handle taken in the earlier life then reads as gone, as a
/// plain reference to a destroyed object does, instead of reaching the copy's new life. Keep one of
/// these wherever a spawned copy may be held beyond the step that spawned it.
/// </summary>
public readonly struct ObjectHandle
{
    private readonly GameObject? target;
    private readonly int life;

    /// <summary>The object's current life; a handle to an object that no longer exists reads as gone at once.</summary>
    public ObjectHandle(GameObject? gameObject)
    {
        if (gameObject.Exists())
        {
            target = gameObject;
            life = gameObject.Life;
        }
    }

    /// <summary>The object while the life this handle was taken in lasts, else null.</summary>
    public GameObject? Object => target is not null && target.Life == life && target.Exists() ? target : null;

    public static implicit operator ObjectHandle(GameObject? gameObject) => new(gameObject);

    /// <summary>Whether the life this handle was taken in still lasts.</summary>
    public bool Exists() => Object is not null;

    /// <summary>Whether the handle holds this very object in its current life.</summary>
    public bool Is(GameObject? gameObject) => gameObject is not null && Object == gameObject;

    public override string ToString() => Object?.Name ?? "(none)";
}
