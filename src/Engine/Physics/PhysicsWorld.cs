using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// The physics step after the components' fixed step: rigid bodies move, then trigger overlaps
/// that began this step are reported once to the components of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly HashSet<(Collider, Collider)> touching = [];
    private readonly HashSet<(Collider, Collider)> touchingNow = [];
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> solids = [];
    private readonly List<Collider> moving = [];
    private readonly HashSet<Collider> nearby = [];
    private readonly BroadPhase grid = new();
    private long solidsStep = -1;

    public PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        scene.AfterFixedStep.Add(Step);
    }

    /// <summary>The nearest collider the ray strikes within reach, triggers included.</summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance = 1000f)
    {
        RaycastHit? best = null;
        for (int i = 0; i < scene.Components.Count; i++)
        {
            if (scene.Components[i] is Collider { IsRunning: true, ignoreRaycast: false } c && Refreshed(c).Raycast(ray) is float t && t <= maxDistance && (best is null || t < best.Value.Distance))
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
            for (int i = 0; i < scene.Components.Count; i++)
            {
                if (scene.Components[i] is Collider { IsRunning: true, isTrigger: false } c && RootBody(c) is null)
                {
                    c.Refresh();
                    solids.Add(c);
                }
            }
        }

        return solids;
    }

    private void Step()
    {
        float dt = GameTime.FixedDeltaTime;
        for (int i = 0; i < scene.Components.Count; i++)
        {
            if (scene.Components[i] is Rigidbody { IsRunning: true } body)
            {
                body.Integrate(dt);
            }
        }

        DetectTriggers();
    }

    private void DetectTriggers()
    {
        colliders.Clear();
        moving.Clear();
        for (int i = 0; i < scene.Components.Count; i++)
        {
            if (scene.Components[i] is not Collider { IsRunning: true } c)
            {
                continue;
            }

            c.Refresh();
            colliders.Add(c);
            if (RootBody(c) is not null || HasController(c))
            {
                moving.Add(c);
            }
        }

        grid.Clear();
        foreach (Collider c in colliders)
        {
            grid.Insert(c);
        }

        touchingNow.Clear();
        foreach (Collider a in moving)
        {
            grid.Near(a, nearby);
            foreach (Collider b in nearby)
            {
                if (a == b || !(a.isTrigger || b.isTrigger) || SameBody(a, b))
                {
                    continue;
                }

                (Collider, Collider) key = a.Sequence < b.Sequence ? (a, b) : (b, a);
                if (touchingNow.Contains(key) || !Overlap.Touch(a, b))
                {
                    continue;
                }

                touchingNow.Add(key);
                if (!touching.Contains(key))
                {
                    Report(key.Item1, key.Item2);
                }
            }
        }

        touching.Clear();
        touching.UnionWith(touchingNow);
    }

    private static void Report(Collider a, Collider b)
    {
        GameObject objectA = a.GameObject;
        GameObject objectB = b.GameObject;
        foreach (Component c in objectA.Components.ToArray())
        {
            if (c.IsRunning && !objectB.IsDestroyed)
            {
                c.OnTriggerEnter(objectB);
            }
        }

        foreach (Component c in objectB.Components.ToArray())
        {
            if (c.IsRunning && !objectA.IsDestroyed)
            {
                c.OnTriggerEnter(objectA);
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

    private static bool HasController(Collider c) => c.GameObject.GetComponent<CharacterController>() is not null;

    private static bool SameBody(Collider a, Collider b)
    {
        Rigidbody? body = RootBody(a);
        return (body is not null && body == RootBody(b)) || a.GameObject == b.GameObject;
    }
}
