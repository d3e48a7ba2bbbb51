/*
 * Builds the terrain, both environments, the chair and the character looks, and checks the mesh
 * arrays under them. Models feeds the names to both theories, Build turns a name into a model in a
 * fresh scene, and ModelMeshes lists its renderers. Nothing is drawn: the theories read the vertex
 * and triangle data directly.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.scenery;

namespace RiverbankDuel.Game.Tests.content.models;

public sealed class MeshIntegrityTests
{
    /// <summary>
    /// Character names come from CharacterLooks.All, so a look added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Models => ["Terrain", "environment1", "environment2", "Chair", .. CharacterLooks.All.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryMeshIsWholeAndFits16BitIndices(string model)
    {
        GameObject root = Build(new Scene(1, new MemoryKeyValueStore()), model);
        List<MeshRenderer> renderers = ModelMeshes.Renderers(root);

        Assert.NotEmpty(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            Assert.NotNull(renderer.material);
            Mesh mesh = renderer.mesh!;
            int count = mesh.vertices.Length;
            // A 16-bit index reaches 65535, so 65536 vertices are the most it can address.
            Assert.InRange(count, 3, ushort.MaxValue + 1);
            Assert.Equal(count, mesh.normals.Length);
            Assert.Equal(count, mesh.uv.Length);
            Assert.Equal(count, mesh.colors.Length);
            Assert.Equal(0, mesh.triangles.Length % 3);
            Assert.All(mesh.triangles, i => Assert.InRange(i, 0, count - 1));
            Assert.All(mesh.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), mesh.Name));
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void NormalsAgreeWithTheWinding(string model)
    {
        GameObject root = Build(new Scene(1, new MemoryKeyValueStore()), model);

        foreach (MeshRenderer renderer in ModelMeshes.Renderers(root))
        {
            Mesh mesh = renderer.mesh!;
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
                // With a = (0,0,0), b = (1,0,0), c = (0,1,0) this is (0,0,1); swapping b and c
                // flips it, which exposes a reversed triangle.
                Vector3 face = Vector3.Cross(b - a, c - a);
                // A triangle with almost no area has no dependable facing, so it is passed over.
                if (face.LengthSquared() < 1e-14f)
                {
                    continue;
                }

                Assert.True(Vector3.Dot(face, mesh.normals[mesh.triangles[t]]) > 0f, $"{mesh.Name}: triangle {t / 3} faces against its normal");
            }
        }
    }

    /// <summary>
    /// Names outside the four scenery cases are looked up as characters; an unmatched one would
    /// pass index -1 on.
    /// </summary>
    private static GameObject Build(Scene scene, string model) => model switch
    {
        "Terrain" => SceneryModels.BuildTerrain(scene),
        "environment1" => SceneryModels.BuildEnvironment(scene, 1),
        "environment2" => SceneryModels.BuildEnvironment(scene, 2),
        "Chair" => SceneryModels.BuildChair(scene),
        _ => CharacterModels.Build(scene, CharacterLooks.All.ToList().FindIndex(l => l.Name == model)),
    };
}
