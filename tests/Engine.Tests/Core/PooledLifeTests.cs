/*
 * Checks that a copy returned to its spawn pool and taken out again behaves as a new object,
 * although it is the same instance. The constructor builds one template and loads the scene; the
 * tests then spawn, destroy and step. Destroy takes effect only during the next Step, so a copy
 * counts as parked only once that Step has run. The prewarming test builds a scene of its own,
 * because it needs one that is not yet loaded.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Tests.Physics;

namespace RiverbankDuel.Engine.Tests.Core;

/// <summary>A spawned copy taken back from its pool starts a new life that nothing from its earlier life reaches.</summary>
public class PooledLifeTests
{
    private readonly Scene scene = new(1, new MemoryKeyValueStore());
    /// <summary>
    /// Shared by the template's probe and the trigger logs, so tests tell lines apart by shape:
    /// "Fish:ping" comes from a probe, "Volume&gt;Fish@3" from a trigger. xUnit makes a new
    /// instance of the class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> log = [];
    private readonly GameObject template;

    public PooledLifeTests()
    {
        template = scene.CreateTemplate("Fish");
        template.Tag = "Fish";
        template.AddComponent<PooledProbe>().log = log.Add;
        template.AddComponent<SphereCollider>().isTrigger = true;
        Rigidbody body = template.AddComponent<Rigidbody>();
        // Without gravity a spawned fish stays at its spawn point, inside the trigger volume one
        // test puts there, until a test gives it a velocity.
        body.useGravity = false;
        template.AddComponent<TriggerLog>().log = log;
        scene.Load();
    }

    /// <summary>
    /// Assert.Same shows that both lives share one instance, so a plain reference cannot tell them
    /// apart; the handle can, because it belongs to the life it was taken in. A handle taken while
    /// the copy is parked belongs to no life and stays dead after the next spawn.
    /// </summary>
    [Fact]
    public void AHandleReadsAsGoneOnceItsLifeEndsAndStaysGoneWhenTheCopyComesBack()
    {
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        ObjectHandle held = first;
        scene.Step();
        Assert.True(held.Exists());
        Assert.True(held.Is(first));

        scene.Destroy(first);
        scene.Step();
        ObjectHandle takenWhileParked = first;
        Assert.False(held.Exists());
        Assert.False(first.Exists());
        Assert.False(takenWhileParked.Exists());

        GameObject again = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        ObjectHandle now = again;
        Assert.Same(first, again);
        Assert.True(again.Exists());
        Assert.Null(held.Object);
        Assert.False(held.Is(again));
        Assert.False(takenWhileParked.Exists());
        Assert.Same(again, now.Object);
        Assert.False(default(ObjectHandle).Exists());
    }

    [Fact]
    public void ADelayedCallAskedOfAParkedCopyNeverRunsInItsNextLife()
    {
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        PooledProbe stale = first.GetComponent<PooledProbe>()!;
        scene.Step();
        scene.Destroy(first);
        scene.Step();

        // Asked of a parked copy, the call is refused at once rather than queued, which is why
        // IsInvoking is already false before the next spawn.
        stale.Invoke(nameof(PooledProbe.Ping), 0.02f);
        Assert.False(stale.IsInvoking(nameof(PooledProbe.Ping)));
        GameObject again = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 5; i++)
        {
            scene.Step();
        }

        Assert.Same(first, again);
        Assert.DoesNotContain("Fish:ping", log);
        // The same call on the living copy runs within one step, which proves that the five silent
        // steps above were long enough for the stale one to show.
        again.GetComponent<PooledProbe>()!.Invoke(nameof(PooledProbe.Ping), 0.02f);
        scene.Step();
        Assert.Contains("Fish:ping", log);
    }

    /// <summary>Parked, the copy is out of look-ups, tags, ray casts and the physics; taken again the very next step it meets what it touched afresh, and its body moves once a step.</summary>
    [Fact]
    public void AParkedCopyIsOutOfTheSceneAndItsNextLifeMeetsTriggersAfresh()
    {
        GameObject volume = scene.CreateObject("Volume");
        volume.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 4f);
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        volume.AddComponent<TriggerLog>().log = log;
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        scene.Destroy(first);
        scene.Step();

        Assert.Null(scene.Find("Fish"));
        Assert.Null(scene.FindWithTag("Fish"));
        Assert.Empty(scene.FindAllWithTag("Fish"));
        // The ray starts above the fish and points straight down through it. A miss gives null,
        // which also passes, so only a hit on the parked copy fails.
        Assert.NotSame(first, scene.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY))?.Collider.GameObject);

        int before = log.Count;
        GameObject again = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        again.GetComponent<Rigidbody>()!.velocity = new Vector3(1f, 0f, 0f);
        scene.Step();

        Assert.Same(first, again);
        Assert.Equal(["Volume>Fish@3", "Fish>Volume@3"], log.Skip(before).Where(line => line.Contains('>', StringComparison.Ordinal)));
        // One step at speed 1 moves the body by 1 × FixedDeltaTime. A body entered twice in the
        // physics after its return would have moved further.
        Assert.Equal(GameTime.FixedDeltaTime, again.Transform.Position.X, 5);
        Assert.Same(again, scene.FindWithTag("Fish"));
    }

    /// <summary>
    /// A parked copy must not stay under its holder, or it would move and hide with an object it no
    /// longer belongs to. The last assertion shows that being held does not keep the copy from
    /// being reused.
    /// </summary>
    [Fact]
    public void ACopyDestroyedWhileHeldLeavesItsHolderForThePool()
    {
        GameObject hand = scene.CreateObject("Hand");
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        first.Transform.SetParent(hand.Transform);
        scene.Step();
        scene.Destroy(first);
        scene.Step();

        Assert.Equal(0, hand.Transform.ChildCount);
        Assert.Null(first.Transform.Parent);
        Assert.Same(first, scene.Spawn(template, Vector3.One, Quaternion.Identity));
    }

    /// <summary>Copies asked for while the scene is built are made when it loads, from the template as it is then.</summary>
    [Fact]
    public void PrewarmedCopiesAreMadeFromTheFinishedTemplate()
    {
        var building = new Scene(1, new MemoryKeyValueStore());
        GameObject splash = building.CreateTemplate("Splash");
        splash.AddComponent<PooledProbe>();
        building.Prewarm(splash, 2);
        // Added after Prewarm but before Load, so the child and its 7 steps reach the copies only
        // if these are made at load time.
        splash.CreateChild("Drop").AddComponent<PooledProbe>().steps = 7;
        building.Load();

        GameObject a = building.Spawn(splash, Vector3.Zero, Quaternion.Identity);
        GameObject b = building.Spawn(splash, Vector3.Zero, Quaternion.Identity);
        GameObject c = building.Spawn(splash, Vector3.Zero, Quaternion.Identity);

        // Two copies were prewarmed, so the first two spawns come from the pool and read Life 1,
        // while the third finds the pool empty, is newly made and reads 0.
        Assert.All([a, b], copy => Assert.Equal(1, copy.Life));
        Assert.Equal(0, c.Life);
        Assert.All([a, b, c], copy => Assert.Equal(7, copy.FindChild("Drop")!.GetComponent<PooledProbe>()!.steps));
    }
}
