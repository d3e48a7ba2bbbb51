/*
 * Checks the rod models' layout, their distinct colours and the refusal of an index past the end.
 * The theory runs once per rod and compares named child objects and the overall bounds with fixed
 * ranges, while the second test builds all rods to compare them with one another.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.Tests.content.models;

namespace RiverbankDuel.Game.Tests.content.rods;

public sealed class RodModelTests
{
    public static TheoryData<int> Rods => [.. Enumerable.Range(0, RodModels.Count)];

    [Theory]
    [MemberData(nameof(Rods))]
    public void ARodLiesAlongZWithItsLineStartingAtTheTip(int rod)
    {
        GameObject root = RodModels.Build(RiverModels.NewScene(), rod);
        GameObject? tip = root.FindChild("SpinningPoint");
        GameObject? reel = root.FindChild("Reel");
        (Vector3 min, Vector3 max) = RiverModels.Bounds(root);

        Assert.Equal("Rod" + rod, root.Name);
        Assert.False(root.IsTemplate);
        Assert.NotNull(tip);
        // The tip hangs directly under the root, so its LocalPosition below is measured in the
        // rod's own space.
        Assert.Equal(root.Transform, tip.Transform.Parent);
        Assert.Empty(tip.Components);
        // Length and Z together hold the tip near the axis: at most 2.25 long with Z above 2.15
        // leaves no more than about 0.66 sideways.
        Assert.Equal(2.2f, tip.Transform.LocalPosition.Length(), 0.05f);
        Assert.True(tip.Transform.LocalPosition.Z > 2.15f);
        Assert.NotNull(reel?.GetComponent<MeshRenderer>());
        Assert.InRange(reel.Transform.LocalPosition.Z, -0.1f, 0.5f);
        Assert.InRange(max.Z, 2.15f, 2.3f);
        Assert.InRange(min.Z, -0.4f, 0f);
        Assert.InRange(max.X - min.X, 0.05f, 0.35f);
    }

    [Fact]
    public void EveryRodLooksDifferentAndOnlyTheLegendaryOneGlows()
    {
        var looks = new HashSet<string>();
        for (int rod = 0; rod < RodModels.Count; rod++)
        {
            GameObject root = RodModels.Build(RiverModels.NewScene(), rod);
            List<MeshRenderer> renderers = ModelMeshes.Renderers(root);
            // The distinct colours, sorted and joined, are the rod's signature. Repeats and mesh
            // order do not count, so two rods that differ in shape alone would clash.
            looks.Add(string.Join("|", renderers.SelectMany(r => r.mesh!.colors).Select(c => c.ToString()).Distinct().Order()));
            bool glows = renderers.Exists(r => r.material!.emission > 0.5f);
            // The last index is the legendary rod: it must have a glowing part and the others
            // none.
            Assert.Equal(rod == RodModels.Count - 1, glows);
        }

        Assert.Equal(RodModels.Count, looks.Count);
    }

    [Fact]
    public void UnknownRodsAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RodModels.Build(RiverModels.NewScene(), RodModels.Count));
}
