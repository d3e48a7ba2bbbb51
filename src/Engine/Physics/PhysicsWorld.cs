using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// The physics step after the components' fixed step: rigid bodies move, then trigger overlaps
/// that began this step are reported once to the components of both objects.
/// </summary>
/// <remarks>
/// Colliders and bodies register when their component joins the live scene, in creation order.
/// Each step looks every running collider up once (root body, moving or not, bounds), keeps the
/// broad phase up to date, and asks it for the neighbours of the moving ones only; the pairs it
/// touched are kept on the collider created first, so no pair is hashed. A pair of two moving
/// colliders found touching by the first is not tested again by the second. Layers that do not
/// meet never test each other.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>The layer every object starts on.</summary>
    public const int DefaultLayer = 0;

    /// <summary>How many layers there are (0 to 31).</summary>
    public const int LayerCount = 32;

    private readonly Scene scene;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> moving = [];
    private readonly List<Collider> solids = [];
    private readonly List<Collider> nearby = [];
    private readonly BroadPhase grid = new();

    /// <summary>
    /// Empty lists of touching partners, handed to colliders as they start touching and given back
    /// when they stop; it starts with as many as a match in play keeps touching at once.
    /// </summary>
    private readonly Stack<List<(Collider Partner, int Life)>> spareTouching = new();

    private const int SpareTouchingLists = 64;
    private readonly uint[] meets = new uint[LayerCount];
    private long solidsStep = -1;
    private long physicsStep;

    public PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        Array.Fill(meets, uint.MaxValue);
        for (int i = 0; i < SpareTouchingLists; i++)
        {
            spareTouching.Push(new List<(Collider Partner, int Life)>(ColliderState.PartnerRoom));
        }

        scene.AfterFixedStep.Add(Step);
    }

    /// <summary>Pairs whose shapes were tested for overlap in the last step (their boxes met), for diagnostics.</summary>
    public int LastPairTests { get; private set; }

    /// <summary>Whether colliders on the two layers test each other for trigger overlaps (by default every layer meets every layer).</summary>
    public bool LayersMeet(int a, int b) => (meets[CheckLayer(a)] & (1u << CheckLayer(b))) != 0;

    /// <summary>Lets colliders on the two layers meet, or keeps them apart: they are then never tested against each other for triggers.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (meet)
        {
            meets[a] |= 1u << b;
            meets[b] |= 1u << a;
        }
        else
        {
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
    }

    /// <summary>The nearest collider the ray strikes within reach, triggers included.</summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance = 1000f)
    {
        RaycastHit? best = null;
        foreach (Collider c in colliders)
        {
            if (c is { IsRunning: true, ignoreRaycast: false } && Refreshed(c).Raycast(ray) is float t && t <= maxDistance && (best is null || t < best.Value.Distance))
            {
                best = new RaycastHit(c, ray.GetPoint(t), t);
            }
        }

        return best;
    }

    /// <summary>Solid colliders on objects without a rigid body, refreshed once per step.</summary>
    internal List<Collider> SolidStatics()
    {
        if (solidsStep != scene.Time.StepCount)
        {
            solidsStep = scene.Time.StepCount;
            solids.Clear();
            foreach (Collider c in colliders)
            {
                if (c is { IsRunning: true, isTrigger: false } && RootBody(c) is null)
                {
                    c.Refresh();
                    solids.Add(c);
                }
            }
        }

        return solids;
    }

    /// <summary>Takes a component that joined the live scene (the scene calls this in creation order).</summary>
    internal void Register(Component component)
    {
        if (component is Collider collider)
        {
            colliders.Add(collider);
        }
        else if (component is Rigidbody body)
        {
            bodies.Add(body);
        }
    }

    /// <summary>Room in the lists of colliders and bodies for that many more to register without growing them.</summary>
    internal void MakeRoom(int more)
    {
        colliders.EnsureCapacity(colliders.Count + more);
        bodies.EnsureCapacity(bodies.Count + more);
        moving.EnsureCapacity(moving.Count + more);
    }

    /// <summary>
    /// Lets go of a component whose copy goes back to its pool: its body and collider leave the
    /// lists and the grid, and what touched the collider in this life is forgotten, so its next
    /// life registers anew and meets everything afresh.
    /// </summary>
    internal void Unregister(Component component)
    {
        if (component is Collider collider)
        {
            colliders.Remove(collider);
            grid.Remove(collider);
            collider.State.EndLife(spareTouching);
        }
        else if (component is Rigidbody body)
        {
            bodies.Remove(body);
        }
    }

    private static int CheckLayer(int layer) =>
        layer is >= 0 and < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");

    private static void Report(Collider a, Collider b)
    {
        GameObject objectA = a.GameObject;
        GameObject objectB = b.GameObject;
        Tell(objectA, objectB);
        Tell(objectB, objectA);
    }

    /// <summary>The components present when the report begins hear of it; components never leave an object, so an index walk over that count sees the same ones.</summary>
    private static void Tell(GameObject listener, GameObject other)
    {
        ListView<Component> components = listener.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            if (c.IsRunning && !other.IsDestroyed)
            {
                c.OnTriggerEnter(other);
            }
        }
    }

    private static Collider Refreshed(Collider c)
    {
        c.Refresh();
        return c;
    }

    private static Rigidbody? RootBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            Rigidbody? body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                return body;
            }
        }

        return null;
    }

    private void Step()
    {
        float dt = GameTime.FixedDeltaTime;
        int live = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            if (body.GameObject.IsDestroyed)
            {
                continue;
            }

            if (live != i)
            {
                bodies[live] = body;
            }

            live++;
            if (body.IsRunning)
            {
                body.Integrate(dt);
            }
        }

        bodies.RemoveRange(live, bodies.Count - live);
        DetectTriggers();
    }

    private void Prepare()
    {
        physicsStep++;
        moving.Clear();
        int live = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.GameObject.IsDestroyed)
            {
                grid.Remove(c);
                c.State.EndLife(spareTouching);
                continue;
            }

            if (live != i)
            {
                colliders[live] = c;
            }

            live++;
            if (!c.IsRunning)
            {
                grid.Remove(c);
                continue;
            }

            c.Refresh();
            ColliderState s = c.State;
            if (s.LookedUpAt != scene.StructureVersion)
            {
                s.LookedUpAt = scene.StructureVersion;
                s.RootBody = RootBody(c);
                s.Moving = s.RootBody is not null || c.GameObject.GetComponent<CharacterController>() is not null;
            }

            s.Layer = c.GameObject.Layer;
            s.BeginStep(physicsStep, spareTouching);
            grid.Update(c);
            if (s.Moving)
            {
                moving.Add(c);
            }
        }

        colliders.RemoveRange(live, colliders.Count - live);
    }

    private void DetectTriggers()
    {
        Prepare();
        int tests = 0;
        foreach (Collider a in moving)
        {
            ColliderState sa = a.State;
            grid.Near(a, meets[sa.Layer], nearby);
            foreach (Collider b in nearby)
            {
                if (!(a.isTrigger || b.isTrigger) || SameBody(a, b))
                {
                    continue;
                }

                (Collider first, Collider second) = a.Sequence < b.Sequence ? (a, b) : (b, a);

                // A moving neighbour that asked before has tested the pair from its side; the shape
                // test is not symmetric, so a pair it did not find touching is tested again from this one.
                if (b.State.Moving && b.Sequence < a.Sequence && first.State.TouchesNow(second))
                {
                    continue;
                }

                tests++;
                if (!Overlap.Touch(a, b))
                {
                    continue;
                }

                first.State.AddTouching(second, spareTouching);
                if (!first.State.TouchedBefore(second))
                {
                    Report(first, second);
                }
            }
        }

        LastPairTests = tests;
    }

    private static bool SameBody(Collider a, Collider b)
    {
        Rigidbody? body = a.State.RootBody;
        return (body is not null && body == b.State.RootBody) || a.GameObject == b.GameObject;
    }
}
