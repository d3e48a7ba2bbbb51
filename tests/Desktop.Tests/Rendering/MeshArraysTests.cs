/*
 * Checks how an engine mesh becomes the flat arrays that are drawn: three floats per position and
 * normal, four bytes per colour, and 16-bit indices. Flat-shaded meshes get the compact faceted
 * layout, meshes with a smooth face only have equal vertices merged, and dynamic meshes keep their
 * own numbering so that they can be refilled. The tests build a mesh, convert it with
 * MeshArrays.From and read the arrays back through the indices.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class MeshArraysTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cone")]
    public void AFlatShadedMeshKeepsEveryFaceWithItsLightOnItsLastVertexInAboutAThirdOfTheVertices(string shape)
    {
        var source = new MeshBuilder();
        _ = shape switch
        {
            "box" => source.Box(Matrix4x4.Identity, Rgba.White, Rgba.Hex("#33AA55")),
            "sphere" => source.Sphere(Matrix4x4.CreateScale(2f, 1f, 1.5f), Rgba.Hex("#AA8844"), 8, 5),
            _ => source.Cylinder(Matrix4x4.Identity, Rgba.Hex("#4488CC"), 7, 0.5f, 0f),
        };
        Mesh mesh = source.Build(shape);

        MeshArrays arrays = MeshArrays.From(mesh)!;

        Assert.True(arrays.Faceted);
        // Sharing corners between faces has to save more than half of the vertices, or the faceted
        // layout gains too little.
        Assert.True(arrays.VertexCount * 2 < mesh.vertices.Length, $"{arrays.VertexCount} vertices for {mesh.triangles.Length / 3} triangles");
        ushort[] indices = arrays.Indices!;
        Assert.Equal(mesh.triangles.Length, arrays.IndexCount);
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3[] expected = [.. mesh.triangles.Skip(t).Take(3).Select(i => mesh.vertices[i])];
            Vector3[] actual = [.. indices.Skip(t).Take(3).Select(i => Position(arrays, i))];
            // A face may start at another corner, so three rotations are tried; a face with its
            // winding reversed matches none of them.
            Assert.Contains(Enumerable.Range(0, 3), turn => Enumerable.Range(0, 3).All(k => expected[(k + turn) % 3] == actual[k]));
            // The third index of a triangle names the vertex that carries the normal and colour
            // for the whole face, so rotating a face is how a shared vertex can serve.
            int last = indices[t + 2];
            var normal = new Vector3(arrays.Normals[last * 3], arrays.Normals[(last * 3) + 1], arrays.Normals[(last * 3) + 2]);
            Assert.True(Vector3.Distance(mesh.normals[mesh.triangles[t]], normal) < 1e-5f, $"face {t / 3} ends on a vertex with normal {normal}");
            Rgba colour = mesh.colors[mesh.triangles[t]];
            // The range stops before the fourth byte, so alpha is not compared.
            Assert.Equal([MeshArrays.ToByte(colour.R), MeshArrays.ToByte(colour.G), MeshArrays.ToByte(colour.B)], arrays.Colors[(last * 4)..((last * 4) + 3)]);
        }
    }

    [Fact]
    public void AMeshWithASmoothFaceSharesOnlyEqualVerticesAndIsNotFaceted()
    {
        // The tilted fourth normal makes the second triangle smooth, which is enough to keep the
        // whole mesh out of the faceted layout.
        var mesh = new Mesh("bent")
        {
            vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0.5f, 1f)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.Normalize(new Vector3(0f, 1f, 0.3f))],
            triangles = [0, 2, 1, 1, 2, 3],
        };

        MeshArrays arrays = MeshArrays.From(mesh)!;

        Assert.False(arrays.Faceted);
        Assert.Equal(4, arrays.VertexCount);
        // Vertices are renumbered in order of first use: 0, 2, 1 become 0, 1, 2, so the second
        // triangle 1, 2, 3 becomes 2, 1, 3.
        Assert.Equal([0, 1, 2, 2, 1, 3], arrays.Indices!.Select(i => (int)i));
    }

    [Fact]
    public void AMovingMeshKeepsItsOwnIndicesSoItCanBeUpdatedInPlace()
    {
        var grid = new Mesh("water")
        {
            vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f)],
            triangles = [0, 2, 1, 1, 2, 3],
            dynamic = true,
        };

        MeshArrays arrays = MeshArrays.From(grid)!;

        Assert.Equal(4, arrays.VertexCount);
        // No renumbering here, unlike for a mesh that is not dynamic: vertex i of the mesh must
        // stay vertex i of the arrays for a refill to work.
        Assert.Equal([0, 2, 1, 1, 2, 3], arrays.Indices!.Select(i => (int)i));
        // The mesh has no colours of its own, so its vertices come out opaque white.
        Assert.Equal([255, 255, 255, 255], arrays.Colors[..4].Select(b => (int)b));

        grid.vertices[3] = new Vector3(1f, 2f, 1f);
        // The refill writes into the existing arrays and works out the radius again, which must
        // agree with a fresh conversion.
        Assert.True(MeshArrays.TryRefill(grid, arrays));
        Assert.Equal(2f, arrays.Positions[(3 * 3) + 1]);
        Assert.Equal(MeshArrays.From(grid)!.Radius, arrays.Radius, 5);

        // A changed triangle count cannot be refilled: the call answers false and leaves the old
        // six indices as they were.
        grid.triangles = [0, 2, 1];
        Assert.False(MeshArrays.TryRefill(grid, arrays));
        Assert.Equal(6, arrays.Indices!.Length);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 5 })]
    [InlineData(new[] { 0, -1, 2 })]
    [InlineData(new[] { 0, 1 })]
    public void AMeshWithNoWholeValidTriangleDrawsNothing(int[] triangles)
    {
        // With three vertices the valid indices are 0 to 2, so 5 and -1 each spoil the only
        // triangle, and two indices make none.
        var mesh = new Mesh("broken") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], triangles = triangles };

        Assert.Null(MeshArrays.From(mesh));
    }

    private static Vector3 Position(MeshArrays arrays, int i) => new(arrays.Positions[i * 3], arrays.Positions[(i * 3) + 1], arrays.Positions[(i * 3) + 2]);
}
