using System.Numerics;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>
/// A triangle mesh with per-vertex normals, texture coordinates and colours. A mesh changed in
/// place calls <see cref="MarkChanged"/> so that the renderer uploads it again.
/// </summary>
public sealed class Mesh(string name)
{
    public string Name { get; } = name;

    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector2[] uv = [];
    public Rgba[] colors = [];
    public int[] triangles = [];

    /// <summary>Changed every frame: the renderer keeps a buffer it can update.</summary>
    public bool dynamic;

    /// <summary>Counts the changes; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Face normals from the triangles, each vertex getting the average of its faces.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }

        normals = new Vector3[vertices.Length];
        for (int i = 0; i < sums.Length; i++)
        {
            normals[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        MarkChanged();
    }
}
