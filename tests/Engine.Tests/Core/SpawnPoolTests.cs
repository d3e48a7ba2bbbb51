/*
 * Checks that spawning from a pool cannot be told apart from making a fresh copy, in state, call
 * order and look-ups. NewScene supplies a loaded scene, a three-level template and the log its
 * root probe writes to. Tests spawn a copy, destroy it and step, which parks it, then spawn again
 * and compare the result with the first instance or with one made by Instantiate. Copies that can
 * no longer be reused, and templates that cannot be pooled, are covered at the end.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Core;

public class SpawnPoolTests
{
    private static (Scene Scene, GameObject Template, List<string> Log) NewScene()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        var log = new List<string>();
        GameObject template = scene.CreateTemplate("Splash");
        // Only the root probe gets a log. The one on Drop has none and stays silent, so the
        // expected lists hold "Splash" lines alone.
        template.AddComponent<PooledProbe>().log = log.Add;
        GameObject drop = template.CreateChild("Drop", new Vector3(0f, 1f, 0f));
        drop.AddComponent<PooledProbe>().steps = 5;
        // An inactive part in the template lets tests check that a reused copy gets its hidden
        // parts hidden again.
        drop.CreateChild("Hidden").SetActive(false);
        scene.Load();
        return (scene, template, log);
    }

    [Fact]
    public void APooledCopyIsFoundByNameOnlyWhileItLives()
    {
        (Scene scene, GameObject template, _) = NewScene();
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        scene.Destroy(first);
        scene.Step();

        Assert.Null(scene.FindIncludingInactive("Splash"));
        Assert.Null(scene.FindIncludingInactive("Drop"));

        // The fresh copy is made before the pooled one returns, so both carry the same names for a
        // while. Once it is destroyed, the names must lead to the reused copy, down to its Drop.
        GameObject later = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        GameObject again = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        scene.Destroy(later);
        scene.Step();

        Assert.Same(first, again);
        Assert.Same(again, scene.FindIncludingInactive("Splash"));
        Assert.Same(again.FindChild("Drop"), scene.FindIncludingInactive("Drop"));
    }

    [Fact]
    public void AnEndedCopyLeavesTheSceneAndComesBackAsAFreshCopyWouldBe()
    {
        (Scene scene, GameObject template, List<string> log) = NewScene();
        GameObject first = scene.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        GameObject drop = first.FindChild("Drop")!;
        scene.Step();
        scene.Step();
        // Position, scale, active flag and enabled flag are all changed, so that each has to be
        // put back before the copy is used again.
        drop.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        drop.Transform.LocalScale = new Vector3(2f);
        drop.FindChild("Hidden")!.SetActive(true);
        drop.GetComponent<PooledProbe>()!.Enabled = false;
        scene.Destroy(first);
        scene.Step();

        // Parking ends with "disable" and no "destroy", and IsDestroyed stays false, yet the scene
        // no longer lists the copy or its components.
        Assert.Equal(["Splash:create", "Splash:enable", "Splash:activate", "Splash:disable"], log);
        Assert.False(first.IsDestroyed);
        Assert.DoesNotContain(first, scene.Objects.ToList());
        Assert.Empty(scene.FindComponents<PooledProbe>());
        Assert.Null(scene.Find("Splash"));

        log.Clear();
        GameObject again = scene.Spawn(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        GameObject fresh = scene.Instantiate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        // The first pair comes from the reused copy and the second from the new one: a return from
        // the pool runs create and enable again.
        Assert.Equal(["Splash:create", "Splash:enable", "Splash:create", "Splash:enable"], log);
        foreach ((GameObject reused, GameObject made) in new[] { (again, fresh), (again.FindChild("Drop")!, fresh.FindChild("Drop")!), (again.FindChild("Drop/Hidden")!, fresh.FindChild("Drop/Hidden")!) })
        {
            Assert.Equal(made.ActiveSelf, reused.ActiveSelf);
            Assert.Equal(made.ActiveInHierarchy, reused.ActiveInHierarchy);
            Assert.Equal(made.Transform.Position, reused.Transform.Position);
            Assert.Equal(made.Transform.LocalScale, reused.Transform.LocalScale);
        }

        PooledProbe reusedDrop = again.FindChild("Drop")!.GetComponent<PooledProbe>()!;
        Assert.True(reusedDrop.Enabled);
        // The count is back at the template's 5 although this probe stepped during its first life,
        // and one more step makes it 6.
        Assert.Equal(5, reusedDrop.steps);
        scene.Step();
        Assert.Equal(6, reusedDrop.steps);
        Assert.Equal(2, scene.FindComponents<PooledProbe>().Count(p => p.GameObject.Name == "Drop"));
    }

    /// <summary>A copy taken from the pool is created, activated and listed after everything made before it, as a fresh one would be.</summary>
    [Fact]
    public void ATakenCopyComesAfterWhatWasMadeBeforeIt()
    {
        (Scene scene, GameObject template, List<string> log) = NewScene();
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        scene.Destroy(first);
        scene.Step();
        log.Clear();
        GameObject other = scene.CreateObject("Other");
        // The scene is already loaded, so the probe's create and enable run inside AddComponent,
        // before it has a log. That is why "Other" shows only its activate line below.
        other.AddComponent<PooledProbe>().log = log.Add;
        scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();

        Assert.Equal(["Splash:create", "Splash:enable", "Other:activate", "Splash:activate"], log);
        Assert.Equal(["Other", "Splash", "Drop", "Hidden"], scene.Objects.Select(o => o.Name).TakeLast(4));
    }

    [Fact]
    public void DelayedCallsAndTimedDestroysOfAnEndedLifeDoNotReachTheNext()
    {
        (Scene scene, GameObject template, List<string> log) = NewScene();
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // The ping is due after about 5 steps and the timed destroy after about 10, but the copy
        // is parked at the first step. Both must end with that life, and the 20 steps below
        // outlast them.
        first.GetComponent<PooledProbe>()!.Invoke(nameof(PooledProbe.Ping), 0.1f);
        scene.Destroy(first, 0.2f);
        scene.Destroy(first);
        scene.Step();
        // Destroying a copy that is already parked must not park it twice, or the two spawns below
        // would hand out the same instance.
        scene.Destroy(first);
        scene.Step();
        GameObject again = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        GameObject another = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 20; i++)
        {
            scene.Step();
        }

        Assert.Same(first, again);
        Assert.NotSame(again, another);
        Assert.DoesNotContain("Splash:ping", log);
        Assert.True(again.ActiveInHierarchy);
    }

    [Fact]
    public void ACopyThatLostAPartIsDestroyedRatherThanTakenAgain()
    {
        (Scene scene, GameObject template, List<string> log) = NewScene();
        GameObject first = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        // Destroying a child on its own leaves the copy incomplete. When its root is then
        // destroyed it is really destroyed, and the next spawn builds a whole new copy with its
        // own Drop.
        scene.Destroy(first.FindChild("Drop"));
        scene.Step();
        scene.Destroy(first);
        scene.Step();
        GameObject again = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(first, again);
        Assert.True(first.IsDestroyed);
        Assert.Contains("Splash:destroy", log);
        Assert.NotNull(again.FindChild("Drop"));
    }

    [Fact]
    public void OnlyTemplatesWhoseComponentsArePoolableCanBeSpawned()
    {
        (Scene scene, GameObject template, _) = NewScene();
        // Probe is not IPoolable and sits on a child, so the check has to cover the whole tree.
        // The message must name the type that stands in the way.
        template.FindChild("Drop")!.AddComponent<Probe>();

        InvalidOperationException refused = Assert.Throws<InvalidOperationException>(() => scene.Spawn(template, Vector3.Zero, Quaternion.Identity));
        Assert.Contains(nameof(Probe), refused.Message, StringComparison.Ordinal);
    }
}
