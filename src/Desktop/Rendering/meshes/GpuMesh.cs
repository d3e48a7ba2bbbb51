using System.Numerics;
using Raylib_cs;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>Vertex buffers on the graphics card, uploaded once and updated in place while their sizes hold.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh mesh;
    private bool loaded;

    private GpuMesh(Raylib_cs.Mesh mesh, MeshArrays arrays)
    {
        this.mesh = mesh;
        loaded = true;
        VertexCount = arrays.VertexCount;
        IndexCount = arrays.IndexCount;
        Center = arrays.Center;
        Radius = arrays.Radius;
        Extent = arrays.Extent;
        Faceted = arrays.Faceted;
    }

    public int VertexCount { get; }

    public int IndexCount { get; }

    /// <summary>Whether the mesh is drawn with each face's light taken from its last vertex.</summary>
    public bool Faceted { get; }

    /// <summary>Bounding-box centre in the uploaded positions' space.</summary>
    public Vector3 Center { get; private set; }

    /// <summary>Radius of the bounding sphere round <see cref="Center"/>.</summary>
    public float Radius { get; private set; }

    /// <summary>Half the size of the bounding box round <see cref="Center"/>.</summary>
    public Vector3 Extent { get; private set; }

    public static GpuMesh Upload(MeshArrays arrays, bool dynamic)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = arrays.VertexCount, TriangleCount = arrays.TriangleCount };

        // DrawMesh draws indexed only while the mesh holds its index list, so raylib keeps (and frees) a copy of it.
        if (arrays.IndexCount > 0)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(arrays.IndexCount * sizeof(ushort)));
            arrays.Indices.AsSpan(0, arrays.IndexCount).CopyTo(new Span<ushort>(mesh.Indices, arrays.IndexCount));
        }

        fixed (float* positions = arrays.Positions)
        fixed (float* normals = arrays.Normals)
        fixed (byte* colors = arrays.Colors)
        fixed (float* parts = arrays.Parts)
        {
            mesh.Vertices = positions;
            mesh.Normals = normals;
            mesh.Colors = colors;
            mesh.TexCoords = arrays.HasParts ? parts : null;
            Raylib.UploadMesh(&mesh, dynamic);
        }

        // The vertex data now lives on the card; raylib must not free our pinned arrays.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        return new GpuMesh(mesh, arrays);
    }

    /// <summary>Writes new data into the buffers; false when the sizes or the layout differ and a fresh upload is needed.</summary>
    public bool TryUpdate(MeshArrays arrays)
    {
        if (arrays.VertexCount != VertexCount || arrays.IndexCount != IndexCount || arrays.HasParts || arrays.Faceted != Faceted)
        {
            return false;
        }

        int floats = arrays.VertexCount * 3;
        Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<float>)arrays.Positions.AsSpan(0, floats), 0);
        Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<float>)arrays.Normals.AsSpan(0, floats), 0);
        Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexColors, (ReadOnlySpan<byte>)arrays.Colors.AsSpan(0, arrays.VertexCount * 4), 0);
        if (arrays.IndexCount > 0)
        {
            Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)arrays.Indices.AsSpan(0, arrays.IndexCount), 0);
        }

        Center = arrays.Center;
        Radius = arrays.Radius;
        Extent = arrays.Extent;
        return true;
    }

    public void Draw(Raylib_cs.Material material, Matrix4x4 model) => Raylib.DrawMesh(mesh, material, model);

    public void Dispose()
    {
        if (loaded)
        {
            loaded = false;
            Raylib.UnloadMesh(mesh);
        }
    }
}
