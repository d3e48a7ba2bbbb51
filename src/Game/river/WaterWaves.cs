/*
 * Builds a flat mesh on each activation and from then on only rewrites vertex heights. OnActivate
 * must find a MeshRenderer first; without one no mesh is made and NoiseGenerator returns at once.
 * Each height is Perlin noise sampled at the vertex's fixed X and Z plus two growing offsets,
 * which makes the pattern travel diagonally across the grid.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.river;

/// <summary>A square grid whose vertices rise and fall with scrolling noise: the moving water surface.</summary>
public sealed class WaterWaves : Component
{
    public float size = 1f;
    public int gridSize = 16;
    public float power = 3f;
    public float scale = 1f;
    public float timeScale = 1f;
    public MeshRenderer? mf;
    public float xOffset;
    public float yOffset;

    public override void OnActivate()
    {
        mf = GameObject.GetComponent<MeshRenderer>();
        if (mf is null)
        {
            return;
        }

        mf.mesh = MeshGenerator();
        NoiseGenerator();
    }

    public override void Frame()
    {
        // Heights are skipped while the scene is not drawn, but the offsets below advance anyway,
        // so the waves follow elapsed time and not the number of drawn frames.
        if (Scene.IsDrawn)
        {
            NoiseGenerator();
        }

        xOffset += Scene.Time.DeltaTime * timeScale;
        yOffset += Scene.Time.DeltaTime * timeScale;
    }

    /// <summary>A flat grid of (gridSize + 1)² vertices, row by row, two triangles per cell.</summary>
    public Mesh MeshGenerator()
    {
        // A grid of 16 cells has 17 vertices a side, 289 in all, centred on the origin. gridSize
        // must be at least 1, since positions are divided by it.
        int side = gridSize + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i <= gridSize; i++)
        {
            for (int j = 0; j <= gridSize; j++)
            {
                int k = (i * side) + j;
                vertices[k] = new Vector3((-size / 2f) + (i / (float)gridSize * size), 0f, (-size / 2f) + (j / (float)gridSize * size));
                normals[k] = Vector3.UnitY;
                uv[k] = new Vector2(i / (float)gridSize, j / (float)gridSize);
            }
        }

        var triangles = new int[gridSize * gridSize * 6];
        int t = 0;
        for (int i = 0; i < gridSize; i++)
        {
            for (int j = 0; j < gridSize; j++)
            {
                int v = (i * side) + j;
                // v + gridSize + 1 is the same column one row on. With gridSize 16 the first cell
                // gives 18, 17, 0 and 0, 1, 18: the triangles share a diagonal and have the same
                // winding.
                triangles[t++] = v + gridSize + 2;
                triangles[t++] = v + gridSize + 1;
                triangles[t++] = v;
                triangles[t++] = v;
                triangles[t++] = v + 1;
                triangles[t++] = v + gridSize + 2;
            }
        }

        return new Mesh("WaterWaves") { vertices = vertices, normals = normals, uv = uv, colors = WaterColors(vertices), triangles = triangles, dynamic = true };
    }

    /// <summary>Lifts every vertex by the noise under it and hands the mesh back to the renderer.</summary>
    public void NoiseGenerator()
    {
        Mesh? mesh = mf?.mesh;
        if (mesh is null)
        {
            return;
        }

        Vector3[] vertices = mesh.vertices;
        for (int k = 0; k < vertices.Length; k++)
        {
            Vector3 v = vertices[k];
            // Y is replaced, not added to, so heights do not build up over frames.
            vertices[k] = v with { Y = power * Perlin.Noise((v.X * scale) + xOffset, (v.Z * scale) + yOffset) };
        }

        mesh.MarkChanged();
    }

    public float CalculateHeight(float x, float y) => Perlin.Noise((scale * x) + xOffset, (scale * y) + yOffset);

    /// <summary>Deeper blue in the middle of the river, lighter towards the banks.</summary>
    private static Rgba[] WaterColors(Vector3[] vertices)
    {
        float extent = 0f;
        foreach (Vector3 v in vertices)
        {
            extent = MathF.Max(extent, MathF.Abs(v.Z));
        }

        var colors = new Rgba[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Squaring keeps the middle colour dominant: halfway to the edge, 0.5 gives a blend of
            // 0.25. The test avoids dividing by zero on a grid without depth.
            float edge = extent > 0f ? MathF.Abs(vertices[i].Z) / extent : 0f;
            colors[i] = Rgba.Lerp(Rgba.Hex("#2A86D6"), Rgba.Hex("#63CBEA"), edge * edge);
        }

        return colors;
    }
}
