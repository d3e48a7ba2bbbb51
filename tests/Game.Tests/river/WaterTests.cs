/*
 * Checks the water's grid, its movement and the direction of the current. The grid is tested by
 * calling MeshGenerator directly, the movement by playing turns with a renderer attached and
 * switching drawing on midway, and the current by reading the heading of "RiverCurrent" for seeded
 * levels.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

public class WaterTests
{
    /// <summary>
    /// A grid of n cells a side has (n + 1) squared vertices and 2 * n * n triangles: 17 * 17 = 289
    /// and 2 * 256 = 512 for 16.
    /// </summary>
    [Theory]
    [InlineData(16, 289, 512)]
    [InlineData(1, 4, 2)]
    public void TheGridHasRowByRowVerticesAndTwoTrianglesPerCell(int gridSize, int vertices, int triangles)
    {
        var world = new TestWorld();
        WaterWaves waves = world.Scene.CreateObject("Waves").AddComponent<WaterWaves>();
        waves.gridSize = gridSize;
        Mesh mesh = waves.MeshGenerator();
        Assert.Equal(vertices, mesh.vertices.Length);
        Assert.Equal(triangles, mesh.triangles.Length / 3);
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f), mesh.vertices[0]);
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f + (1f / gridSize)), mesh.vertices[1]);
        // Vertices run along z first, so the next row starts at gridSize + 1. The first cell's two
        // triangles share the diagonal from 0 to gridSize + 2; for size 1 the indices are 3, 2, 0,
        // 0, 1, 3.
        Assert.Equal([gridSize + 2, gridSize + 1, 0, 0, 1, gridSize + 2], mesh.triangles[..6]);
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void TheSurfaceMovesWhenDrawnAndPowerZeroKeepsItFlatWhileTheOffsetsScroll()
    {
        var world = new TestWorld();
        GameObject go = world.Scene.CreateObject("Waves");
        go.AddComponent<MeshRenderer>();
        WaterWaves waves = go.AddComponent<WaterWaves>();
        world.Turn();
        Mesh mesh = go.GetComponent<MeshRenderer>()!.mesh!;
        // The heights are copied, because the later turns change this same mesh.
        float[] before = [.. mesh.vertices.Select(v => v.Y)];
        world.Step("undrawn, the surface stays flat while the offsets scroll", () =>
        {
            world.Turns(10);
            Assert.Equal(before, mesh.vertices.Select(v => v.Y));
            Assert.True(waves.xOffset > 0f);
        });
        world.Step("drawn, it moves within its power", () =>
        {
            world.Scene.IsDrawn = true;
            world.Turns(10);
            Assert.NotEqual(before, mesh.vertices.Select(v => v.Y));
            Assert.All(mesh.vertices, v => Assert.InRange(v.Y, 0f, waves.power));
        });
        world.Step("at power zero it lies flat", () =>
        {
            waves.power = 0f;
            world.Turns(3);
            Assert.All(mesh.vertices, v => Assert.Equal(0f, v.Y));
            // The offsets keep scrolling at power zero, both by the same amount.
            Assert.True(waves.xOffset > 0f && waves.xOffset == waves.yOffset);
        });
    }

    /// <summary>
    /// Levels 3 and 9 lie just outside the turned range, 4 and 8 on its edges.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(4, 180f)]
    [InlineData(8, 180f)]
    [InlineData(9, 0f)]
    public void TheCurrentTurnsRoundOnLevelsFourToEight(int level, float heading)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level)));
        Assert.Equal(heading, world.Scene.Find("RiverCurrent")!.Transform.EulerAngles.Y);
    }
}
