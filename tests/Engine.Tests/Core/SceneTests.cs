/*
 * Exercises a scene from building to stepping: life-cycle order, deferred destruction, look-ups,
 * copying of templates, delayed calls, the frame loop and parented poses. Each test makes its own
 * scene, adds objects and usually calls Load before it steps or looks anything up. Probe
 * components record what the scene calls on them, so order is checked by comparing lists of
 * strings. Copies are made here with Instantiate, which builds a new tree on each call and takes
 * nothing from a pool.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Core;

public class SceneTests
{
    private static Scene NewScene() => new(1, new MemoryKeyValueStore());

    /// <summary>
    /// Hiding the parent disables the child's component and stops its steps, though the child's own
    /// flag stays true. Showing it again adds only "enable": create and activate happen once in a
    /// component's life.
    /// </summary>
    [Fact]
    public void LifeCycleRunsInOrderAndFollowsTheEffectiveActiveFlag()
    {
        Scene scene = NewScene();
        GameObject parent = scene.CreateObject("Parent");
        GameObject child = parent.CreateChild("Child");
        Probe probe = child.AddComponent<Probe>();
        scene.Load();
        scene.Step();
        Assert.Equal(["create", "enable", "activate"], probe.calls);
        Assert.Equal(1, probe.steps);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        scene.Step();
        Assert.Equal(1, probe.steps);

        parent.SetActive(true);
        scene.Step();
        Assert.Equal(["create", "enable", "activate", "disable", "enable"], probe.calls);
        Assert.Equal(2, probe.steps);
    }

    /// <summary>
    /// A component on an object that is inactive at load gets no calls at all, not even create. The
    /// whole opening sequence runs when the object is first shown.
    /// </summary>
    [Fact]
    public void ComponentFirstActivatedLaterIsCreatedThen()
    {
        Scene scene = NewScene();
        GameObject hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        Probe probe = hidden.AddComponent<Probe>();
        scene.Load();
        scene.Step();
        Assert.Empty(probe.calls);
        hidden.SetActive(true);
        scene.Step();
        Assert.Equal(["create", "enable", "activate"], probe.calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheStepAndReadsAsGone()
    {
        Scene scene = NewScene();
        GameObject target = scene.CreateObject("Target");
        Probe probe = target.AddComponent<Probe>();
        scene.Load();
        scene.Destroy(target);
        // Destroy only marks the object, so code running later in the same step can still use it.
        // The next Step removes it, and its components then read as gone as well.
        Assert.True(target.Exists());
        scene.Step();
        Assert.False(target.Exists());
        Assert.False(probe.Exists());
        Assert.Null(scene.Find("Target"));
        Assert.Equal("destroy", probe.calls[^1]);
    }

    [Fact]
    public void FindByNamePathAndTagSeeOnlyActiveObjects()
    {
        Scene scene = NewScene();
        GameObject canvas = scene.CreateObject("Canvas");
        GameObject shop = canvas.CreateChild("SHOP");
        shop.Tag = "Fish";
        scene.Load();
        // A name with a slash is followed from parent to child, while a bare name matches an
        // object at any depth.
        Assert.Same(shop, scene.Find("Canvas/SHOP"));
        Assert.Same(shop, scene.Find("SHOP"));
        Assert.Single(scene.FindAllWithTag("Fish"));
        canvas.SetActive(false);
        Assert.Null(scene.Find("Canvas/SHOP"));
        Assert.Null(scene.FindWithTag("Fish"));
        // FindChild searches below a given object and ignores the active flags, unlike the
        // scene-wide look-ups, so hidden parts can still be reached through their parent.
        Assert.Same(shop, canvas.FindChild("SHOP"));
    }

    /// <summary>Of several objects of one name, the one created first wins, however they were renamed, hidden or destroyed since.</summary>
    [Fact]
    public void FindByNameFollowsRenamesAndKeepsCreationOrder()
    {
        Scene scene = NewScene();
        GameObject first = scene.CreateObject("Rod");
        GameObject tip = first.CreateChild("Tip");
        GameObject second = scene.CreateObject("Spare");
        GameObject third = scene.CreateObject("Rod");
        scene.Load();
        Assert.Same(first, scene.Find("Rod"));
        Assert.Same(tip, scene.Find("Rod/Tip"));

        // Renaming must move the object in the name look-up at once: "Rod" passes to the third
        // object, and paths through the renamed object work under its new name only.
        first.Name = "Old";
        Assert.Same(third, scene.Find("Rod"));
        Assert.Same(tip, scene.Find("Old/Tip"));
        Assert.Null(scene.Find("Rod/Tip"));

        // The second object takes the name last but was created before the third, so it wins.
        // Creation order decides, not the order of renaming.
        second.Name = "Rod";
        Assert.Same(second, scene.Find("Rod"));
        Assert.Null(scene.Find("Spare"));
        second.SetActive(false);
        Assert.Same(third, scene.Find("Rod"));
        Assert.Same(second, scene.FindIncludingInactive("Rod"));

        scene.Destroy(second);
        scene.Step();
        // With the second object destroyed, the first takes its old name back and again comes
        // before the third.
        first.Name = "Rod";
        Assert.Same(first, scene.FindIncludingInactive("Rod"));
        Assert.Same(first, scene.Find("Rod"));
        // Renaming a destroyed object must not bring it back into the look-up.
        second.Name = "Gone";
        Assert.Null(scene.FindIncludingInactive("Gone"));
    }

    [Fact]
    public void CopiesOfATemplateGetFreshComponentsWithInnerReferencesRemapped()
    {
        Scene scene = NewScene();
        GameObject template = scene.CreateTemplate("Fish0");
        GameObject fin = template.CreateChild("Fin");
        Probe probe = template.AddComponent<Probe>();
        // References into the template's own tree, alone or in an array, should point to the
        // matching parts of the copy. The plain values 7 and [4, 5] should arrive unchanged.
        probe.partner = fin;
        probe.steps = 7;
        probe.counts = [4, 5];
        probe.parts = [fin, template];
        scene.Load();
        Assert.Null(scene.Find("Fish0"));

        GameObject copy = scene.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Probe copied = copy.GetComponent<Probe>()!;
        Assert.NotSame(probe, copied);
        Assert.Equal(7, copied.steps);
        Assert.Same(copy.FindChild("Fin"), copied.partner);
        Assert.NotSame(probe.calls, copied.calls);
        // Create and enable run inside Instantiate, while activate waits for the next step. The
        // template itself gets no calls, as the empty list below shows.
        Assert.Equal(["create", "enable"], copied.calls);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Null(copied.onPing);
        Assert.Same(copy, scene.Find("Fish0"));
        Assert.Empty(probe.calls);

        // Writing to the copy's array must leave the template's alone, so the array has to be
        // duplicated and not shared.
        copied.counts[0] = 9;
        Assert.Equal([4, 5], probe.counts);
        Assert.Equal([copy.FindChild("Fin"), copy], copied.parts);
        Assert.Equal([fin, template], probe.parts);
    }

    /// <summary>
    /// Guards against copies sharing one child list while they have no children: adding to the
    /// first copy's fin must not show up in the second copy, in the template or in an unrelated
    /// childless object.
    /// </summary>
    [Fact]
    public void PartsOfACopyWithoutChildrenTakeChildrenOfTheirOwn()
    {
        Scene scene = NewScene();
        GameObject template = scene.CreateTemplate("Fish0");
        template.CreateChild("Fin");
        scene.Load();
        GameObject first = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        GameObject second = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Transform fin = first.FindChild("Fin")!.Transform;

        fin.GameObject.CreateChild("Spark");
        scene.CreateObject("Drop").Transform.SetParent(fin);
        Assert.Equal(["Spark", "Drop"], fin.Children.Select(c => c.GameObject.Name));
        Assert.NotNull(first.FindChild("Fin/Drop"));
        Assert.Equal(0, second.FindChild("Fin")!.Transform.ChildCount);
        Assert.Empty(template.FindChild("Fin")!.Transform.Children);
        Assert.Null(scene.CreateObject("Loose").Transform.Find("Spark"));

        // Giving a child a new parent takes it out of the old list as well, so Spark leaves Drop
        // as the only child and appears under the other copy's fin.
        fin.GetChild(0).SetParent(second.FindChild("Fin")!.Transform);
        Assert.Equal("Drop", Assert.Single(fin.Children).GameObject.Name);
        Assert.Equal("Spark", second.FindChild("Fin")!.Transform.GetChild(0).GameObject.Name);
    }

    /// <summary>A few destroyed objects stay in the scene's lists for a while, most of them are swept out at once: either way no lookup sees them.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void DestroyedObjectsLeaveEveryLookupAndTheRestKeepTheirOrder(int destroyed)
    {
        Scene scene = NewScene();
        var order = new List<string>();
        var all = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            GameObject go = scene.CreateObject("O" + i);
            go.Tag = "Fish";
            go.AddComponent<Probe>().stepLog = order;
            all.Add(go);
        }

        scene.Load();
        // The filter skips every index with remainder 1 by 3, leaving 40 of the 60 as candidates.
        // Taking 3 removes O0, O2 and O3; taking 40 leaves the 20 objects O1, O4 up to O58. The
        // gaps lie between survivors, so a sweep that disturbed the order would show.
        List<GameObject> gone = [.. all.Where((_, i) => i % 3 != 1).Take(destroyed)];
        foreach (GameObject go in gone)
        {
            scene.Destroy(go);
        }

        scene.Step();
        // Destroyed objects may still take part in the step that removes them, so the log is
        // cleared and only the following step is judged.
        order.Clear();
        scene.Step();
        List<string> left = [.. all.Except(gone).Select(o => o.Name)];
        Assert.Equal(left, order);
        Assert.All(gone, go => Assert.Null(scene.Find(go.Name)));
        Assert.Equal(left, scene.FindAllWithTag("Fish").Select(o => o.Name));
        Assert.Equal(left, scene.FindComponents<Probe>().Select(p => p.GameObject.Name));
        Assert.Equal(left, scene.Objects.Select(o => o.Name));
        // Every object carries exactly one Probe, so the scene must list as many components as
        // objects.
        Assert.Equal(left.Count, scene.Components.Count);
        Assert.Same(all.Except(gone).First(), scene.FindWithTag("Fish"));
    }

    [Fact]
    public void HandlersBoundInsideTheCopiedTreeAreBoundToTheCopy()
    {
        Scene scene = NewScene();
        Probe outside = scene.CreateObject("Outside").AddComponent<Probe>();
        GameObject template = scene.CreateTemplate("Fish0");
        Probe own = template.AddComponent<Probe>();
        Probe fin = template.CreateChild("Fin").AddComponent<Probe>();
        own.onPing = own.Ping;
        // A handler with two targets, one inside the copied tree and one outside. Copying must
        // redirect the first to the copy and keep the second as it is.
        fin.onPing = (Action)own.Ping + outside.Ping;
        scene.Load();

        GameObject copy = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<Probe>()!.onPing!();
        copy.FindChild("Fin")!.GetComponent<Probe>()!.onPing!();
        // Both handlers reach the copy's root, giving 2 pings there. The outside probe gets 1,
        // from the fin's handler, and the template's own probe gets none.
        Assert.Equal(2, copy.GetComponent<Probe>()!.calls.Count(c => c.StartsWith("ping", StringComparison.Ordinal)));
        Assert.Single(outside.calls, c => c.StartsWith("ping", StringComparison.Ordinal));
        Assert.DoesNotContain(own.calls, c => c.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void DelayedCallsCountScaledStepsAndCanBeCancelled()
    {
        Scene scene = NewScene();
        Probe probe = scene.CreateObject("P").AddComponent<Probe>();
        scene.Load();
        // At 0.02 seconds a step, 0.5 seconds is 25 steps, hence "ping@25" below. The loop runs 30
        // to leave room for a late call, which the exact stamp would expose.
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        for (int i = 0; i < 30; i++)
        {
            scene.Step();
        }

        Assert.Contains("ping@25", probe.calls);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));

        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.CancelInvoke();
        // The cancelled call was due after 50 steps, so 60 steps without a second ping show that
        // it was dropped and not merely late.
        for (int i = 0; i < 60; i++)
        {
            scene.Step();
        }

        Assert.Single(probe.calls, c => c.StartsWith("ping", StringComparison.Ordinal));
    }

    /// <summary>
    /// Real time times the scale is divided into steps of 0.02 seconds: 0.1 gives 5, and 0.2 at
    /// half speed also gives 5. A full second would give 50 but is cut to 5, so a long pause cannot
    /// cause a flood of steps. A scale of 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0)]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(1f, 1f, 5)]
    [InlineData(0.5f, 0.2f, 5)]
    public void LoopRunsScaledStepsCappedPerFrame(float timeScale, float realSeconds, int expectedSteps)
    {
        Scene scene = NewScene();
        scene.Load();
        scene.Time.TimeScale = timeScale;
        var loop = new GameLoop(scene);
        Assert.Equal(expectedSteps, loop.Advance(realSeconds));
    }

    [Fact]
    public void WorldPoseComposesWithTheParent()
    {
        Scene scene = NewScene();
        GameObject parent = scene.CreateObject("Parent", new Vector3(10f, 0f, 0f));
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        GameObject child = parent.CreateChild("Child", new Vector3(0f, 0f, 2f));
        // A quarter turn about Y carries the child's local (0, 0, 2) onto the X axis, so its world
        // X is 10 + 2 = 12 and its Z is 0.
        Assert.Equal(12f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Z, 4);
        // Leaving the parent keeps the world pose, so the position stays at 12 and the parent's 90
        // degrees become the child's own.
        child.Transform.SetParent(null);
        Assert.Equal(12f, child.Transform.Position.X, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
    }
}
