/*
 * Checks the mesh data of the models listed in RiverModels.Names: that arrays match in length,
 * indices stay in range, values are finite and normals agree with the winding. Each case builds
 * its model in a fresh scene and reads the parts through ModelMeshes. A last theory looks at two
 * named parts that must be see-through in both material and vertex colour.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.Tests.content.models;

public sealed class RiverMeshTests
{
    public static TheoryData<string> Models => [.. RiverModels.Names];

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryMeshIsWholeFiniteAndFits16BitIndices(string model)
    {
        GameObject root = RiverModels.Build(RiverModels.NewScene(), model);
        List<MeshRenderer> renderers = ModelMeshes.Renderers(root);

        Assert.NotEmpty(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            Assert.NotNull(renderer.material);
            Mesh mesh = renderer.mesh!;
            int count = mesh.vertices.Length;
            // The upper bound is 65536 vertices, as the highest 16-bit index is 65535.
            Assert.InRange(count, 3, ushort.MaxValue + 1);
            Assert.Equal(count, mesh.normals.Length);
            Assert.Equal(count, mesh.uv.Length);
            Assert.Equal(count, mesh.colors.Length);
            Assert.Equal(0, mesh.triangles.Length % 3);
            Assert.All(mesh.triangles, i => Assert.InRange(i, 0, count - 1));
            Assert.All(mesh.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), mesh.Name));
            // Normalising a zero-length vector gives NaN, so a normal computed from a collapsed
            // face would be caught here.
            Assert.All(mesh.normals, n => Assert.True(float.IsFinite(n.X) && float.IsFinite(n.Y) && float.IsFinite(n.Z), mesh.Name));
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void NormalsAgreeWithTheWinding(string model)
    {
        GameObject root = RiverModels.Build(RiverModels.NewScene(), model);

        foreach (MeshRenderer renderer in ModelMeshes.Renderers(root))
        {
            Mesh mesh = renderer.mesh!;
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                // Triangles with almost no area have no dependable direction and are passed over;
                // 1e-14 is the square of a 1e-7 long cross product.
                if (face.LengthSquared() < 1e-14f)
                {
                    continue;
                }

                // A product above zero means less than a right angle between the wound face and
                // its first corner's normal.
                Assert.True(Vector3.Dot(face, mesh.normals[mesh.triangles[t]]) > 0f, $"{mesh.Name}: triangle {t / 3} faces against its normal");
            }
        }
    }

    [Theory]
    [InlineData("Fish29", "Glass")]
    [InlineData("Shield", "Dome")]
    public void GlassAndTheShieldAreSeeThrough(string model, string part)
    {
        GameObject root = RiverModels.Build(RiverModels.NewScene(), model);
        // Single throws unless exactly one renderer sits on an object of that name, so renaming or
        // splitting the part breaks this test.
        MeshRenderer renderer = ModelMeshes.Renderers(root).Single(r => r.GameObject.Name == part);

        Assert.True(renderer.material!.transparent);
        // The alpha of each vertex has to stay between the limits, so that no corner is invisible
        // or solid.
        Assert.All(renderer.mesh!.colors, c => Assert.InRange(c.A, 0.1f, 0.8f));
    }
}
