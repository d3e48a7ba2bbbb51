/*
 * Builds the river's water as one level mesh centred on the origin: a first pass fills a shared
 * grid of vertices row by row along Z, a second joins them into two triangles per cell. Both
 * passes rely on the same index rule, z * columns + x.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content;

/// <summary>A flat grid over the river, one quad per cell, for the water surface.</summary>
public static class WaterSurfaceMesh
{
    public static Mesh Build(int cellsX, int cellsZ, float halfLength, float halfWidth)
    {
        // A row of cells needs one more vertex than it has cells: 2 by 1 cells give 3 * 2 = 6
        // vertices and 12 indices. Both counts must be at least 1, because u and v divide by them.
        int columns = cellsX + 1;
        int rows = cellsZ + 1;
        var vertices = new Vector3[columns * rows];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var colors = new Rgba[vertices.Length];
        for (int z = 0; z < rows; z++)
        {
            for (int x = 0; x < columns; x++)
            {
                int i = (z * columns) + x;
                float u = x / (float)cellsX;
                float v = z / (float)cellsZ;
                vertices[i] = new Vector3(-halfLength + (u * 2f * halfLength), 0f, -halfWidth + (v * 2f * halfWidth));
                normals[i] = Vector3.UnitY;
                uv[i] = new Vector2(u, v);
                // Zero in mid-river and 1 at both banks; squaring keeps the middle dark for
                // longer, so v = 0.25 gives 0.5 and blends only a quarter.
                float edge = MathF.Abs((v * 2f) - 1f);
                colors[i] = Rgba.Lerp(Rgba.Hex("#2E8BD8"), Rgba.Hex("#5CC6E8"), edge * edge);
            }
        }

        var triangles = new int[cellsX * cellsZ * 6];
        int t = 0;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = (z * columns) + x;
                int b = a + 1;
                int c = a + columns;
                int d = c + 1;
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = b;
                triangles[t++] = b;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        }

        return new Mesh("Water") { vertices = vertices, normals = normals, uv = uv, colors = colors, triangles = triangles, dynamic = true };
    }
}
