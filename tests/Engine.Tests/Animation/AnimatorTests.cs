/*
 * Checks how an animator changes state and how it poses the parts of its object, in small scenes
 * with an in-memory store. Each test puts an animator with a controller on a template, loads the
 * scene, instantiates copies and steps once before driving them. SetBool and Advance exercise the
 * transitions, while Play jumps straight to a state. Controllers and clips are shared between
 * copies, so several checks make sure that flags, time and poses are not.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly AnimationClip Swim = new("Swim", 1f, true, [new ClipTrack("Tail", ClipProperty.RotationY, [(0f, 0f), (1f, 40f)])]);
    private static readonly AnimationClip Hold = new("Hold", 1f, true, []);
    /// <summary>
    /// It has no tracks, so only its length matters: an advance of 0.6 runs past the end at 0.5 and
    /// triggers the transition back to Swim.
    /// </summary>
    private static readonly AnimationClip Throw = new("Throw", 0.5f, false, []);
    private static readonly AnimationClip Fall = new("Fall", 1f, false, []);

    /// <summary>Swim and Hold by a flag, Throw back to Swim at its end, Fall from any state.</summary>
    private static readonly AnimatorController Controller = new AnimatorController("Swim")
        .State(Swim)
        .State(Hold)
        .State(Throw)
        .State(Fall)
        .Transition("Swim", "Hold", false, ("Hold", true))
        .Transition("Hold", "Swim", false, ("Hold", false))
        .Transition("Hold", "Throw", false, ("Throw", true))
        .Transition("Throw", "Swim", true)
        .Transition("", "Fall", false, ("Fall", true), ("Hold", false))
        .Transition("Swim", "Missing", false);

    /// <summary>
    /// The controller is set on the template before Load, so copies made afterwards start out with
    /// it.
    /// </summary>
    private static (Scene Scene, GameObject Template) NewScene()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject template = scene.CreateTemplate("Fish");
        template.CreateChild("Tail");
        template.AddComponent<Animator>().controller = Controller;
        scene.Load();
        return (scene, template);
    }

    [Fact]
    public void FlagsDriveTransitionsFromTheStateOrFromAnyState()
    {
        (Scene scene, GameObject template) = NewScene();
        Animator a = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        scene.Step();
        var seen = new List<string>();
        // Flags are set before the advance, so each recorded state already reflects them.
        void Frame(float seconds, params (string Flag, bool Value)[] flags)
        {
            foreach ((string flag, bool value) in flags)
            {
                a.SetBool(flag, value);
            }

            a.Advance(seconds);
            seen.Add(a.CurrentState);
        }

        Frame(0.1f);
        // Throw alone changes nothing in Swim, since only Hold has a transition on it. The flag
        // stays set for later frames.
        Frame(0.1f, ("Throw", true));
        // Both flags are now true, yet the state gets only as far as Hold: one advance takes one
        // transition, and Throw follows in the next frame.
        Frame(0.1f, ("Hold", true));
        Frame(0.1f);
        // Clearing the flag does not cut Throw short; that state is left only at its end.
        Frame(0.1f, ("Throw", false));
        Frame(0.6f);
        // The transition to Fall also requires Hold to be false. Hold is still true, so Swim goes
        // to Hold instead.
        Frame(0.1f, ("Fall", true));
        Frame(0.1f, ("Hold", true));
        Assert.Equal(["Swim", "Swim", "Hold", "Throw", "Throw", "Swim", "Hold", "Hold"], seen);

        a.SetBool("Hold", false);
        // With Hold false, both Swim and Fall are open from here. Two advances end in Fall
        // whichever is taken first.
        a.Advance(0.1f);
        a.Advance(0.1f);
        Assert.Equal("Fall", a.CurrentState);
        Assert.True(a.GetBool("Fall"));
        // A flag that was never set reads as false, and setting it needs no declaration in the
        // controller.
        Assert.False(a.GetBool("Never"));
        a.SetBool("Never", true);
        Assert.True(a.GetBool("Never"));
    }

    [Fact]
    public void CopiesKeepTheirOwnFlagsAndPoseTheirOwnParts()
    {
        (Scene scene, GameObject template) = NewScene();
        GameObject first = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        GameObject second = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        first.GetComponent<Animator>()!.SetBool("Hold", true);
        // Both copies advance by 0.02 here, which is why the second one's pose is later expected
        // at 0.02 + 0.5 = 0.52.
        scene.Frame(0.02f);
        Assert.Equal("Hold", first.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Swim", second.GetComponent<Animator>()!.CurrentState);
        Assert.False(second.GetComponent<Animator>()!.GetBool("Hold"));

        // Copying a live object carries its current flags along, unlike a copy made from the
        // template.
        GameObject third = scene.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        Assert.True(third.GetComponent<Animator>()!.GetBool("Hold"));
        second.GetComponent<Animator>()!.Advance(0.5f);
        Assert.Equal(Swim.Tracks[0].Evaluate(0.52f), second.FindChild("Tail")!.Transform.LocalEulerAngles.Y, 3);
        // Posing a copy must not reach back into the template, or later copies would start out
        // turned.
        Assert.Equal(0f, template.FindChild("Tail")!.Transform.LocalEulerAngles.Y, 3);
    }

    /// <summary>States that drive the same part pose each copy's own, every track its own part, and a part that has gone is looked up again.</summary>
    [Fact]
    public void StatesSharingAPartPoseTheCopysOwnAndFindAReplacedPart()
    {
        // Each track has a single key, so the expected pose is constant. The empty part name
        // stands for the animator's own object, whose height becomes 2.
        var flick = new AnimationClip("Flick", 1f, false,
        [
            new ClipTrack("Body", ClipProperty.RotationY, [(0f, 30f)]),
            new ClipTrack("Tail", ClipProperty.RotationZ, [(0f, 20f)]),
            new ClipTrack("", ClipProperty.PositionY, [(0f, 2f)]),
        ]);
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject template = scene.CreateTemplate("Fish");
        template.CreateChild("Tail");
        template.CreateChild("Body");
        template.AddComponent<Animator>().controller = new AnimatorController("Swim").State(Swim).State(flick);
        scene.Load();
        GameObject first = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        GameObject second = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();
        Vector3 Turn(GameObject fish, string part) => fish.FindChild(part)!.Transform.LocalEulerAngles;

        // Play poses at once: the values are checked with no Advance in between.
        first.GetComponent<Animator>()!.Play("Flick");
        // Flick turns the tail about Z only, so Y keeps its 0.
        Assert.Equal((0f, 20f), (Turn(first, "Tail").Y, Turn(first, "Tail").Z));
        Assert.Equal((30f, 0f), (Turn(first, "Body").Y, Turn(first, "Body").Z));
        Assert.Equal(2f, first.Transform.LocalPosition.Y);
        Assert.Equal(0f, Turn(second, "Body").Y);
        Assert.Equal(0f, second.Transform.LocalPosition.Y);

        // The animator has already posed this tail, so a reference kept from then would now point
        // at a destroyed part. The new child has the same name and must be found instead.
        scene.Destroy(first.FindChild("Tail"));
        scene.Step();
        GameObject newTail = first.CreateChild("Tail");
        // Swim lasts exactly 1 second, so a start of 0.5 means the same point as a fraction or in
        // seconds.
        first.GetComponent<Animator>()!.Play("Swim", 0, 0.5f);
        Assert.Equal(Swim.Tracks[0].Evaluate(0.5f), newTail.Transform.LocalEulerAngles.Y, 3);
        second.GetComponent<Animator>()!.Play("Swim", 0, 0.25f);
        Assert.Equal(Swim.Tracks[0].Evaluate(0.25f), Turn(second, "Tail").Y, 3);
        Assert.Equal(0f, Turn(template, "Tail").Y);
    }

    /// <summary>
    /// An animator that poses only while drawn leaves its parts alone headless, and once drawn they
    /// stand exactly as with one posing every frame, a part the new state does not drive included.
    /// </summary>
    [Fact]
    public void PosingOnlyWhenDrawnEndsInThePoseOfPosingEveryFrame()
    {
        // Swim drives only the tail and Wriggle only the body. After a change of state, the part
        // left behind keeps its last pose, which the lazy animator has to work out later.
        var swim = new AnimationClip("Swim", 0.9f, true, [new ClipTrack("Tail", ClipProperty.RotationY, [(0f, -18f), (0.45f, 18f), (0.9f, -18f)])]);
        var wriggle = new AnimationClip("Wriggle", 0.3f, true, [new ClipTrack("Body", ClipProperty.RotationZ, [(0f, -10f), (0.15f, 10f), (0.3f, -10f)])]);
        AnimatorController controller = new AnimatorController("Swim")
            .State(swim)
            .State(wriggle)
            .Transition("Swim", "Wriggle", false, ("Hold", true))
            .Transition("Wriggle", "Swim", false, ("Hold", false));
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject template = scene.CreateTemplate("Fish");
        template.CreateChild("Tail");
        template.CreateChild("Body");
        template.AddComponent<Animator>().controller = controller;
        scene.Load();
        Animator always = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        Animator lazy = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        lazy.poseOnlyWhenDrawn = true;
        scene.Step();
        Vector3 Pose(Animator a, string part) => a.GameObject.FindChild(part)!.Transform.LocalEulerAngles;

        (float Seconds, bool Hold)[] frames = [(0.02f, false), (0.13f, false), (0.02f, true), (0.05f, true), (0.02f, false), (0.31f, false), (0.02f, true)];
        // The flag takes both animators from Swim to Wriggle, back to Swim and to Wriggle again,
        // all undrawn.
        foreach ((float seconds, bool hold) in frames)
        {
            scene.IsDrawn = false;
            always.SetBool("Hold", hold);
            lazy.SetBool("Hold", hold);
            always.Advance(seconds);
            lazy.Advance(seconds);
        }

        Assert.Equal("Wriggle", lazy.CurrentState);
        // Only the first animator has moved its body so far; without this difference the
        // comparisons below would prove nothing.
        Assert.NotEqual(Pose(always, "Body"), Pose(lazy, "Body"));
        scene.IsDrawn = true;
        // The first drawn advance has to bring the lazy one fully up to date, including the tail
        // that Wriggle does not touch. The poses are compared exactly, with no tolerance.
        always.Advance(0.02f);
        lazy.Advance(0.02f);
        Assert.Equal(Pose(always, "Tail"), Pose(lazy, "Tail"));
        Assert.Equal(Pose(always, "Body"), Pose(lazy, "Body"));

        // The same check for Play: Swim is entered and advanced undrawn, then Wriggle starts while
        // drawn. The tail must show where Swim left it, although no Advance follows.
        scene.IsDrawn = false;
        always.Play("Swim", 0, 0.5f);
        lazy.Play("Swim", 0, 0.5f);
        always.Advance(0.1f);
        lazy.Advance(0.1f);
        scene.IsDrawn = true;
        always.Play("Wriggle");
        lazy.Play("Wriggle");
        Assert.Equal(Pose(always, "Tail"), Pose(lazy, "Tail"));
        Assert.Equal(Pose(always, "Body"), Pose(lazy, "Body"));
    }
}
