namespace RiverbankDuel.Engine.Physics;

/// <summary>What the physics step knows of one collider: looked up once a step, kept in place between steps.</summary>
internal sealed class ColliderState
{
    /// <summary>Partners a list of touching partners has room for when it is made, more than a collider touches at once in play.</summary>
    public const int PartnerRoom = 8;

    /// <summary>Touching partners, each with the partner's life when it touched.</summary>
    private List<(Collider Partner, int Life)>? touchingNow;
    private List<(Collider Partner, int Life)>? touchingBefore;
    private long touchingStep = -1;

    /// <summary>Goes up each time the collider's copy goes back to its pool: partners noted in an earlier life no longer match.</summary>
    public int Life { get; private set; }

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

    /// <summary>
    /// Starts a physics step: what touched in the previous step becomes the earlier state, and the
    /// current list empties. A list left empty goes back to <paramref name="spare"/>, so that only
    /// colliders touching something hold one.
    /// </summary>
    public void BeginStep(long step, Stack<List<(Collider Partner, int Life)>> spare)
    {
        if (touchingStep == step)
        {
            return;
        }

        bool following = touchingStep == step - 1;
        touchingStep = step;
        if (touchingNow is null && touchingBefore is null)
        {
            // Most colliders touch nothing: they hold no list and have nothing to move on.
            return;
        }

        if (following)
        {
            (touchingNow, touchingBefore) = (touchingBefore, touchingNow);
        }
        else
        {
            touchingBefore?.Clear();
        }

        touchingNow?.Clear();
        GiveBack(ref touchingNow, spare);
        if (touchingBefore is { Count: 0 })
        {
            GiveBack(ref touchingBefore, spare);
        }
    }

    /// <summary>Whether the partner (of higher creation order) touched this collider in the previous step, in its current life.</summary>
    public bool TouchedBefore(Collider partner) => Holds(touchingBefore, partner);

    /// <summary>Whether the partner (of higher creation order) was found touching this collider in the current step.</summary>
    public bool TouchesNow(Collider partner) => Holds(touchingNow, partner);

    public void AddTouching(Collider partner, Stack<List<(Collider Partner, int Life)>> spare) =>
        (touchingNow ??= spare.Count > 0 ? spare.Pop() : new(PartnerRoom)).Add((partner, partner.State.Life));

    /// <summary>The collider's copy goes back to its pool: out of the grid, nothing touching, looked up again when it comes back.</summary>
    public void EndLife(Stack<List<(Collider Partner, int Life)>> spare)
    {
        Life++;
        touchingNow?.Clear();
        touchingBefore?.Clear();
        GiveBack(ref touchingNow, spare);
        GiveBack(ref touchingBefore, spare);
        touchingStep = -1;
        LookedUpAt = -1;
        RootBody = null;
        Moving = false;
        InGrid = false;
        QueryStamp = 0;
    }

    /// <summary>Whether the list notes the partner in its current life; compared by hand, as it runs for every pair of every step.</summary>
    private static bool Holds(List<(Collider Partner, int Life)>? list, Collider partner)
    {
        if (list is null)
        {
            return false;
        }

        int life = partner.State.Life;
        for (int i = 0; i < list.Count; i++)
        {
            (Collider noted, int notedLife) = list[i];
            if (ReferenceEquals(noted, partner) && notedLife == life)
            {
                return true;
            }
        }

        return false;
    }

    private static void GiveBack(ref List<(Collider Partner, int Life)>? list, Stack<List<(Collider Partner, int Life)>> spare)
    {
        if (list is not null)
        {
            spare.Push(list);
            list = null;
        }
    }
}
