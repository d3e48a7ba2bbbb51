namespace RiverbankDuel.Engine.Physics;

/// <summary>What the physics step knows of one collider: looked up once a step, kept in place between steps.</summary>
internal sealed class ColliderState
{
    private static readonly List<Collider> None = [];

    private List<Collider>? touchingNow;
    private List<Collider>? touchingBefore;
    private long touchingStep = -1;

    /// <summary>The rigid body of the object or its nearest ancestor that has one.</summary>
    public Rigidbody? RootBody { get; set; }

    /// <summary>Carried by a rigid body or a character controller: the collider asks the broad phase for neighbours.</summary>
    public bool Moving { get; set; }

    /// <summary>The scene's structure version when <see cref="RootBody"/> and <see cref="Moving"/> were looked up.</summary>
    public long LookedUpAt { get; set; } = -1;

    /// <summary>The collision layer of the collider's object.</summary>
    public int Layer { get; set; }

    public bool InGrid { get; set; }

    /// <summary>The layer whose grid holds the collider while <see cref="InGrid"/>.</summary>
    public int GridLayer { get; set; }

    public bool Large { get; set; }

    public int X0 { get; set; }

    public int Z0 { get; set; }

    public int X1 { get; set; }

    public int Z1 { get; set; }

    /// <summary>The last broad-phase query that handed this collider out, so that it is handed out once.</summary>
    public int QueryStamp { get; set; }

    /// <summary>Starts a physics step: what touched in the previous step becomes the earlier state, and the current list empties.</summary>
    public void BeginStep(long step)
    {
        if (touchingStep == step)
        {
            return;
        }

        if (touchingStep == step - 1)
        {
            (touchingNow, touchingBefore) = (touchingBefore, touchingNow);
        }
        else
        {
            touchingBefore?.Clear();
        }

        touchingNow?.Clear();
        touchingStep = step;
    }

    /// <summary>Whether the partner (of higher creation order) touched this collider in the previous step.</summary>
    public bool TouchedBefore(Collider partner) => (touchingBefore ?? None).Contains(partner);

    /// <summary>Whether the partner (of higher creation order) was found touching this collider in the current step.</summary>
    public bool TouchesNow(Collider partner) => (touchingNow ?? None).Contains(partner);

    public void AddTouching(Collider partner) => (touchingNow ??= []).Add(partner);
}
