using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly AnimationClip Swim = new("Swim", 1f, true, [new ClipTrack("Tail", ClipProperty.RotationY, [(0f, 0f), (1f, 40f)])]);
    private static readonly AnimationClip Hold = new("Hold", 1f, true, []);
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
        Frame(0.1f, ("Throw", true));
        Frame(0.1f, ("Hold", true));
        Frame(0.1f);
        Frame(0.1f, ("Throw", false));
        Frame(0.6f);
        Frame(0.1f, ("Fall", true));
        Frame(0.1f, ("Hold", true));
        Assert.Equal(["Swim", "Swim", "Hold", "Throw", "Throw", "Swim", "Hold", "Hold"], seen);

        a.SetBool("Hold", false);
        a.Advance(0.1f);
        a.Advance(0.1f);
        Assert.Equal("Fall", a.CurrentState);
        Assert.True(a.GetBool("Fall"));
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
        scene.Frame(0.02f);
        Assert.Equal("Hold", first.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Swim", second.GetComponent<Animator>()!.CurrentState);
        Assert.False(second.GetComponent<Animator>()!.GetBool("Hold"));

        GameObject third = scene.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        Assert.True(third.GetComponent<Animator>()!.GetBool("Hold"));
        second.GetComponent<Animator>()!.Advance(0.5f);
        Assert.Equal(Swim.Tracks[0].Evaluate(0.52f), second.FindChild("Tail")!.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, template.FindChild("Tail")!.Transform.LocalEulerAngles.Y, 3);
    }
}
