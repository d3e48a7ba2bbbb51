using System.Numerics;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class MeshArraysTests
{
    [Fact]
    public void AStillMeshSharesItsEqualVerticesAndKeepsEveryTriangle()
    {
        Mesh box = new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("box");

        MeshArrays arrays = MeshArrays.From(box)!;

        Assert.Equal(36, box.vertices.Length);
        Assert.Equal(24, arrays.VertexCount);
        Assert.Equal(36, arrays.Indices!.Length);
        for (int t = 0; t < 36; t++)
        {
            int i = arrays.Indices[t];
            Assert.Equal(box.vertices[box.triangles[t]], new Vector3(arrays.Positions[i * 3], arrays.Positions[(i * 3) + 1], arrays.Positions[(i * 3) + 2]));
        }

        Assert.Equal(MathF.Sqrt(0.75f), arrays.Radius, 4);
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
        Assert.Equal([0, 2, 1, 1, 2, 3], arrays.Indices!.Select(i => (int)i));
        Assert.Equal([255, 255, 255, 255], arrays.Colors[..4].Select(b => (int)b));

        grid.vertices[3] = new Vector3(1f, 2f, 1f);
        Assert.True(MeshArrays.TryRefill(grid, arrays));
        Assert.Equal(2f, arrays.Positions[(3 * 3) + 1]);
        Assert.Equal(MeshArrays.From(grid)!.Radius, arrays.Radius, 5);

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
        var mesh = new Mesh("broken") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], triangles = triangles };

        Assert.Null(MeshArrays.From(mesh));
    }
}
