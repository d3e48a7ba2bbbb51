/*
 * Runs small scenes step by step and compares the trigger entries they produce, order included,
 * with an expected list. Ball and Box create objects whose TriggerLog writes "self>other@step"
 * into the shared log, and Steps advances the scene. xUnit builds a new instance of the class for
 * every test, so the log is empty and the step count starts over each time. The step numbers in
 * the expected lists therefore depend on the exact number of Steps calls before them.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly Scene scene = new(1, new MemoryKeyValueStore());
    private readonly List<string> log = [];

    public TriggerTests() => scene.Load();

    [Fact]
    public void AnOverlapIsReportedOnceToBothObjectsUntilItEndsAndBeginsAgain()
    {
        GameObject ball = Ball("ball", new Vector3(-3f, 0f, 0f));
        Ball("post", Vector3.Zero, moving: false);
        Steps(1);
        Assert.Empty(log);

        // The centres are now 0.5 apart and the radii add up to 1, so the balls overlap. Steps 2
        // to 4 all see the overlap, but only step 2, where it begins, writes entries.
        ball.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Steps(3);
        Assert.Equal(["ball>post@2", "post>ball@2"], log);

        // Step 5 sees the pair apart, which ends the overlap. Without that step between the two
        // moves, the return would not count as a new entry at step 6.
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(1);
        ball.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Steps(1);
        Assert.Equal(["ball>post@2", "post>ball@2", "ball>post@6", "post>ball@6"], log);
    }

    [Fact]
    public void TwoMovingTriggersAreReportedOnceAndAPausedOverlapCountsAgain()
    {
        Ball("a", Vector3.Zero);
        GameObject b = Ball("b", new Vector3(0.5f, 0f, 0f));
        Steps(2);
        Assert.Equal(["a>b@1", "b>a@1"], log);

        // Step 3 runs with b inactive, which is enough to end the overlap though neither ball
        // moved, so step 4 reports the pair afresh.
        b.SetActive(false);
        Steps(1);
        b.SetActive(true);
        Steps(1);
        Assert.Equal(["a>b@1", "b>a@1", "a>b@4", "b>a@4"], log);
    }

    /// <summary>
    /// The expected order is neither that of creation nor that of layers: far is created before
    /// near and late but reported after them, and wide comes first although its layer number is the
    /// highest. Changing how the grid is walked changes this list.
    /// </summary>
    [Fact]
    public void ReportsOfOneStepComeInTheOrderOfOneGridOverEveryLayer()
    {
        // Neighbours on two layers, in cells walked before and after each other, and a large one.
        GameObject wide = Box("wide", new Vector3(0f, 0f, 0f), new Vector3(100f, 1f, 100f), layer: 3);
        GameObject far = Ball("far", new Vector3(4.5f, 0f, 0f), moving: false, layer: 2);
        GameObject near = Ball("near", new Vector3(3.5f, 0f, 0f), moving: false, layer: 1);
        GameObject late = Ball("late", new Vector3(3.5f, 0f, 0.4f), moving: false, layer: 2);
        // This is the only object with a Rigidbody. Near and late overlap too, but two colliders
        // without a body are not reported to each other, so every entry involves the query.
        Ball("query", new Vector3(4f, 0f, 0f), radius: 1f);
        Steps(1);
        Assert.Equal(
            ["wide>query@1", "query>wide@1", "near>query@1", "query>near@1", "late>query@1", "query>late@1", "far>query@1", "query>far@1"],
            log);
        Assert.All([wide, far, near, late], o => Assert.False(o.IsDestroyed));
    }

    [Fact]
    public void LayersKeptApartNeverMeetWhileOthersStillDo()
    {
        // Layer 4 is cut off from itself only. The two fish overlap at a distance of 0.3 and stay
        // silent, while both still meet the hand on layer 0.
        scene.Physics.SetLayersMeet(4, 4, false);
        Ball("fish1", Vector3.Zero, layer: 4);
        Ball("fish2", new Vector3(0.3f, 0f, 0f), layer: 4);
        Ball("hand", new Vector3(-0.3f, 0f, 0f), moving: false);
        Steps(1);
        Assert.Equal(["fish1>hand@1", "hand>fish1@1", "fish2>hand@1", "hand>fish2@1"], log);
        Assert.False(scene.Physics.LayersMeet(4, 4));
        Assert.True(scene.Physics.LayersMeet(4, 0));
        // Layer 32 is out of range and is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.SetLayersMeet(32, 0, false));
    }

    [Fact]
    public void PartsOfOneBodyNeverTriggerEachOtherAndSolidPairsAreNotTriggers()
    {
        GameObject body = Ball("body", Vector3.Zero);
        // The child has a collider but no Rigidbody of its own, so it belongs to its parent's
        // body. It overlaps the parent at a distance of 0.2 without an entry, yet reports the rock
        // and the wall separately from it.
        GameObject part = body.CreateChild("part", new Vector3(0.2f, 0f, 0f));
        part.AddComponent<SphereCollider>().isTrigger = true;
        part.AddComponent<TriggerLog>().log = log;
        GameObject rock = Box("rock", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: false);
        Box("wall", new Vector3(-0.5f, 0f, 0f), Vector3.One, trigger: false);
        Steps(1);

        // The rock and the wall touch as well, but neither is a trigger.
        Assert.Equal(["body>rock@1", "rock>body@1", "body>wall@1", "wall>body@1", "part>rock@1", "rock>part@1", "part>wall@1", "wall>part@1"], log);
        Assert.False(rock.IsDestroyed);
    }

    /// <summary>What carries a collider is looked up again when the trees change: a body added later, a part taken into a body, a part let go.</summary>
    [Fact]
    public void ABodyAddedOrAPartReparentedChangesWhatMovesAndWhatBelongsTogether()
    {
        GameObject post = Ball("post", Vector3.Zero, moving: false);
        // The buoy overlaps the post (0.7 apart) but not the hand (1.2 apart). Since neither buoy
        // nor post has a Rigidbody, step 1 leaves that pair out.
        GameObject buoy = Ball("buoy", new Vector3(0.7f, 0f, 0f), moving: false);
        GameObject hand = Ball("hand", new Vector3(-0.5f, 0f, 0f));
        Steps(1);
        Assert.Equal(["post>hand@1", "hand>post@1"], log);

        log.Clear();
        // Nothing moves here. The overlap with the post starts to count because the buoy now has a
        // body.
        buoy.AddComponent<Rigidbody>().useGravity = false;
        Steps(1);
        Assert.Equal(["post>buoy@2", "buoy>post@2"], log);

        log.Clear();
        // As a child of the hand the post is part of its body, so step 3 reports nothing for the
        // two and their earlier overlap ends.
        post.Transform.SetParent(hand.Transform);
        hand.Transform.Position = new Vector3(9f, 0f, 0f);
        Steps(1);
        // Let go, the post stays at x = 9.5 in the world. The hand at 8.6 is 0.9 away, less than
        // the radii's sum of 1, so step 4 reports a new overlap.
        post.Transform.SetParent(null);
        hand.Transform.Position = new Vector3(8.6f, 0f, 0f);
        Steps(1);
        Assert.Equal(["post>hand@4", "hand>post@4"], log);
    }

    [Fact]
    public void ARayStrikesTheNearestColliderItMayHit()
    {
        // This box is nearest to the ray's start but is marked to be ignored, so the ray must pass
        // through it.
        Box("hidden", new Vector3(0f, 0f, 2f), Vector3.One).GetComponent<BoxCollider>()!.ignoreRaycast = true;
        Ball("front", new Vector3(0f, 0f, 5f), moving: false);
        Ball("back", new Vector3(0f, 0f, 9f), moving: false);
        Steps(1);
        RaycastHit? hit = scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal("front", hit?.Collider.GameObject.Name);
        // The front ball's centre lies at 5 and its radius is 0.5, so its surface is struck at
        // 4.5. Being a trigger does not hide it from the ray.
        Assert.Equal(4.5f, hit!.Value.Distance, 3);
        Assert.Null(scene.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ)));
    }

    [Fact]
    public void CopiesTrackTheirOwnOverlapsAndKeepTheLayer()
    {
        // The template has no TriggerLog, so only the net writes entries, and both copies appear
        // there under the name "fish".
        GameObject template = scene.CreateTemplate("fish");
        template.Layer = 5;
        template.AddComponent<Rigidbody>().useGravity = false;
        template.AddComponent<SphereCollider>().isTrigger = true;
        GameObject first = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Ball("net", Vector3.Zero);
        Steps(1);
        // Copying a fish that already overlaps the net must not copy that state: the second one
        // gets its own entry at step 2, and the first gets none until it has left at step 4 and
        // come back at step 5.
        GameObject second = scene.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        Steps(2);
        first.Transform.Position = new Vector3(9f, 0f, 0f);
        Steps(1);
        first.Transform.Position = Vector3.Zero;
        Steps(1);
        Assert.Equal(5, second.Layer);
        Assert.Equal(["net>fish@1", "net>fish@2", "net>fish@5"], log);
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            scene.Step();
        }
    }

    private GameObject Ball(string name, Vector3 at, bool moving = true, int layer = 0, float radius = 0.5f)
    {
        GameObject go = scene.CreateObject(name, at);
        go.Layer = layer;
        if (moving)
        {
            go.AddComponent<Rigidbody>().useGravity = false;
        }

        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        go.AddComponent<TriggerLog>().log = log;
        return go;
    }

    private GameObject Box(string name, Vector3 at, Vector3 size, bool trigger = true, int layer = 0)
    {
        GameObject go = scene.CreateObject(name, at);
        go.Layer = layer;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        go.AddComponent<TriggerLog>().log = log;
        return go;
    }
}
