/*
 * Checks the number that tells whether baked scenery is out of date. StaticBatcher.Signature is
 * computed afresh from the renderers that the scene finds, and the test hides, moves and alters
 * parts in turn, comparing each value with the first.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class StaticBatcherTests
{
    [Fact]
    public void TheSignatureFollowsWhichPartsAreShownAndWhereTheyStand()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        Mesh rock = new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("rock");
        var material = new Material("stone", Rgba.White);
        MeshRenderer Part(string name, float x)
        {
            MeshRenderer r = scene.CreateObject(name, new Vector3(x, 0f, 0f)).AddComponent<MeshRenderer>();
            r.mesh = rock;
            r.material = material;
            r.isStatic = true;
            return r;
        }

        MeshRenderer a = Part("A", 0f), b = Part("B", 2f);
        scene.Load();
        int Shown() => StaticBatcher.Signature(scene.FindComponents<MeshRenderer>());

        int both = Shown();
        Assert.Equal(both, Shown());

        b.GameObject.SetActive(false);
        int onlyA = Shown();
        b.GameObject.SetActive(true);
        Assert.NotEqual(both, onlyA);
        // Showing the part again brings the old value back, so the signature depends on the
        // present state and not on how many changes there were.
        Assert.Equal(both, Shown());

        a.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        Assert.NotEqual(both, Shown());

        rock.MarkChanged();
        // Puts the part back where it began, so the mesh's change mark is the only difference
        // left.
        a.Transform.LocalPosition = Vector3.Zero;
        Assert.NotEqual(both, Shown());
    }
}
