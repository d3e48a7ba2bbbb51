/*
 * Checks the models that FishModels.Build makes for each kind index, and the names that
 * FishModels.SpeciesName gives them. Each model test builds into a new scene, then measures the
 * result with RiverModels.Bounds or reads its meshes, so no test depends on another. Kinds below
 * SpawnRules.OrdinaryFishKinds share rules about body, tail and colours, while boot, duck, bottle,
 * wheel and chest must keep their meshes under one named part.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.content.models;

namespace RiverbankDuel.Game.Tests.content.fish;

public sealed class FishModelTests
{
    private const float WaterLine = -0.1f;

    public static TheoryData<int> Kinds => [.. Enumerable.Range(0, RiverModels.Kinds)];

    public static TheoryData<int> OrdinaryKinds => [.. Enumerable.Range(0, SpawnRules.OrdinaryFishKinds)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindIsATemplateNamedAfterItThatFloatsOnItsWaterline(int kind)
    {
        GameObject root = FishModels.Build(RiverModels.NewScene(), kind);
        (Vector3 min, Vector3 max) = RiverModels.Bounds(root);

        Assert.Equal("Fish" + kind, root.Name);
        // Descendants yields the root first, so the root has to be a template as well as the
        // objects below it.
        Assert.All(Descendants(root.Transform), t => Assert.True(t.GameObject.IsTemplate));
        // With the waterline at -0.1, the lowest point must be at or below -0.13 and the highest
        // at or above -0.05, so the model neither hovers nor sinks.
        Assert.InRange(WaterLine, min.Y + 0.03f, max.Y - 0.05f);
        Assert.InRange(max.Y - WaterLine, 0.05f, 0.9f);
    }

    [Fact]
    public void SpeciesNamesAreAllDifferent()
    {
        string[] names = [.. Enumerable.Range(0, RiverModels.Kinds).Select(FishModels.SpeciesName)];

        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    /// <summary>
    /// 32 is written out here and not taken from RiverModels.Kinds, so a new kind that uses that
    /// index makes this test fail until the row is changed.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void UnknownKindsAreRefused(int kind)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => FishModels.Build(RiverModels.NewScene(), kind));
        Assert.Throws<ArgumentOutOfRangeException>(() => FishModels.SpeciesName(kind));
    }

    [Theory]
    [MemberData(nameof(OrdinaryKinds))]
    public void AFishFacesForwardWithATailThatSwingsAtItsJoint(int kind)
    {
        GameObject root = FishModels.Build(RiverModels.NewScene(), kind);
        GameObject? body = root.FindChild("Body");
        GameObject? tail = root.FindChild("Tail");
        Assert.NotNull(body);
        Assert.NotNull(tail);
        (Vector3 min, Vector3 max) = RiverModels.Bounds(root);
        Mesh bodyMesh = body.GetComponent<MeshRenderer>()!.mesh!;
        Mesh tailMesh = tail.GetComponent<MeshRenderer>()!.mesh!;
        Vector3 joint = tail.Transform.LocalPosition;

        Assert.InRange(max.Z - min.Z, 0.55f, 1.5f);
        // With no rotation on the tail or the body, the raw Z of a vertex runs along its parent's
        // Z, which the comparisons below rely on.
        Assert.Equal(Quaternion.Identity, tail.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, body.Transform.LocalRotation);
        Assert.True(joint.Z < 0f, "the tail joint lies behind the middle");
        Assert.True(bodyMesh.vertices.Max(v => v.Z) > joint.Z + 0.3f, "the body reaches forward from the joint");
        // Tail vertices are measured from the joint itself, so these limits are plain offsets: the
        // fin reaches past -0.08 and may poke less than 0.1 forward.
        Assert.True(tailMesh.vertices.Min(v => v.Z) < -0.08f, "the fin reaches back from the joint");
        Assert.True(tailMesh.vertices.Max(v => v.Z) < 0.1f, "the tail stays behind its joint");
        Assert.InRange(joint.Y, min.Y, max.Y);
    }

    [Fact]
    public void SpeciesDifferInSizeAndColours()
    {
        var shapes = new HashSet<(int, int, int)>();
        var palettes = new HashSet<string>();
        for (int kind = 0; kind < SpawnRules.OrdinaryFishKinds; kind++)
        {
            GameObject root = FishModels.Build(RiverModels.NewScene(), kind);
            (Vector3 min, Vector3 max) = RiverModels.Bounds(root);
            // Scaling by 20 and cutting to an int sorts sizes into steps of 0.05: 0.57 becomes 11
            // and 0.62 becomes 12. Two species count as one shape when all three axes fall in the
            // same step.
            Vector3 size = (max - min) * 20f;
            shapes.Add(((int)size.X, (int)size.Y, (int)size.Z));
            // The key ignores how often a colour appears and in what order, so two species need
            // different sets of colours to pass.
            IEnumerable<string> colors = ModelMeshes.Renderers(root).SelectMany(r => r.mesh!.colors).Select(c => c.ToString()).Distinct().Order();
            palettes.Add(string.Join("|", colors));
        }

        Assert.Equal(SpawnRules.OrdinaryFishKinds, shapes.Count);
        Assert.Equal(SpawnRules.OrdinaryFishKinds, palettes.Count);
    }

    [Theory]
    [InlineData(SpawnRules.Boot, "boot")]
    [InlineData(SpawnRules.Duck, "duck")]
    [InlineData(SpawnRules.Bottle, "bottle")]
    [InlineData(SpawnRules.Wheel, "wheel")]
    [InlineData(SpawnRules.Chest, "chest")]
    public void APropKeepsItsMeshesUnderItsNamedPart(int kind, string part)
    {
        GameObject root = FishModels.Build(RiverModels.NewScene(), kind);
        GameObject? child = root.FindChild(part);
        (Vector3 min, Vector3 max) = RiverModels.Bounds(root);

        Assert.NotNull(child);
        Assert.Empty(root.Components);
        // The part's renderers are among the root's, so equal counts mean that no mesh hangs
        // outside the part.
        Assert.Equal(ModelMeshes.Renderers(root).Count, ModelMeshes.Renderers(child).Count);
        Assert.InRange(MathF.Max(max.X - min.X, max.Z - min.Z), 0.55f, 1.15f);
    }

    [Fact]
    public void TheChestShowsItsClosedLookAndKeepsTheOpenOneWithGoldHidden()
    {
        GameObject root = FishModels.Build(RiverModels.NewScene(), SpawnRules.Chest);
        GameObject? closed = root.FindChild("chest/ChestClosed");
        GameObject? open = root.FindChild("chest/ChestOpen");
        Assert.NotNull(closed);
        Assert.NotNull(open);
        (Vector3 shutMin, Vector3 shutMax) = RiverModels.Bounds(closed);
        (_, Vector3 openMax) = RiverModels.Bounds(open);

        Assert.True(closed.ActiveSelf);
        // Gold hangs under ChestOpen, so switching this one object off hides the gold too.
        Assert.False(open.ActiveSelf);
        Assert.NotNull(closed.GetComponent<MeshRenderer>());
        Assert.NotNull(open.GetComponent<MeshRenderer>());
        Assert.NotNull(open.FindChild("Gold")?.GetComponent<MeshRenderer>());
        Assert.InRange(shutMax.Z - shutMin.Z, 0.9f, 1.15f);
        Assert.True(openMax.Y > shutMax.Y + 0.2f, "the open lid stands up above the shut one");
    }

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        yield return t;
        foreach (Transform child in t.Children)
        {
            foreach (Transform d in Descendants(child))
            {
                yield return d;
            }
        }
    }
}
