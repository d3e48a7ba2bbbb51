using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// Bakes static parts into the cells of a <see cref="StaticBatch"/> on every core: each part's
/// triangles are placed in world space (each corner once) and counted per smallest cell, then each
/// cell's triangles are collected into its meshes, cells side by side. The result is the one the
/// triangles would give taken one by one in order: a cell's meshes hold its triangles in the parts'
/// order, the meshes that filled up come first (in the order they filled), then the last mesh of
/// each cell (in the order the cells were first reached).
/// </summary>
internal static class CellBaker
{
    public static List<MeshArrays> Bake(IReadOnlyList<MeshRenderer> parts)
    {
        var meshes = new Mesh[parts.Count];
        var placements = new Matrix4x4[parts.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            meshes[p] = parts[p].mesh!;
            placements[p] = parts[p].Transform.LocalToWorld;
        }

        return Bake(meshes, placements, -1);
    }

    /// <summary>
    /// Bakes meshes at placements read beforehand: the scene itself is not touched, so this may run
    /// beside the game. <paramref name="threads"/> caps the threads it keeps busy (-1: every core).
    /// </summary>
    public static List<MeshArrays> Bake(IReadOnlyList<Mesh> meshes, IReadOnlyList<Matrix4x4> placements, int threads)
    {
        var cores = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var placed = new PlacedTriangle[meshes.Count][];
        var faceted = new bool[meshes.Count];
        Parallel.For(0, meshes.Count, cores, p =>
        {
            Mesh mesh = meshes[p];
            int count = MeshArrays.WholeTriangles(mesh);
            faceted[p] = MeshArrays.IsFaceted(mesh, count);
            placed[p] = Place(mesh, count, placements[p]);
        });

        Dictionary<(int Level, int X, int Y, int Z), int> load = Load(placed);
        var cellOfFine = new Dictionary<(int X, int Y, int Z), (int Level, int X, int Y, int Z)>();
        var cells = new Dictionary<(int Level, int X, int Y, int Z), List<(int Part, int Triangle)>>();
        for (int p = 0; p < placed.Length; p++)
        {
            PlacedTriangle[] triangles = placed[p];
            for (int t = 0; t < triangles.Length; t++)
            {
                (int X, int Y, int Z) fine = triangles[t].Fine;
                if (!cellOfFine.TryGetValue(fine, out (int Level, int X, int Y, int Z) key))
                {
                    key = CellOf(fine, load);
                    cellOfFine[fine] = key;
                }

                if (!cells.TryGetValue(key, out List<(int Part, int Triangle)>? members))
                {
                    members = [];
                    cells[key] = members;
                }

                members.Add((p, t));
            }
        }

        bool allFaceted = Array.TrueForAll(faceted, flat => flat);
        List<(int Part, int Triangle)>[] order = [.. cells.Values];
        var built = new List<(long FilledAt, MeshArrays Arrays)>[order.Length];
        Parallel.For(0, order.Length, cores, c => built[c] = BuildCell(order[c], placed, allFaceted));

        var filled = new List<(long FilledAt, MeshArrays Arrays)>();
        foreach (List<(long FilledAt, MeshArrays Arrays)> cell in built)
        {
            filled.AddRange(cell.Take(cell.Count - 1));
        }

        filled.Sort((a, b) => a.FilledAt.CompareTo(b.FilledAt));
        List<MeshArrays> result = filled.ConvertAll(entry => entry.Arrays);
        foreach (List<(long FilledAt, MeshArrays Arrays)> cell in built)
        {
            result.Add(cell[^1].Arrays);
        }

        return result;
    }

    /// <summary>The smallest cell under a triangle's centre, in its band.</summary>
    internal static (int X, int Y, int Z) FineCell(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 middle = (a + b + c) / 3f;
        return ((int)MathF.Floor(middle.X / StaticBatch.CellSize), (int)MathF.Floor((middle.Y / StaticBatch.BandHeight) + 0.5f), (int)MathF.Floor(middle.Z / StaticBatch.CellSize));
    }

    /// <summary>A part's triangles in world space, turned back where a mirroring placement turned them round.</summary>
    private static PlacedTriangle[] Place(Mesh mesh, int count, in Matrix4x4 place)
    {
        Matrix4x4 normalPlace = MeshArrays.NormalPlace(place);

        // A mirroring placement turns each winding round: turning it back keeps the faces outward.
        bool mirrored = place.GetDeterminant() < 0f;
        var corners = new BakedVertex[mesh.vertices.Length];
        var done = new bool[mesh.vertices.Length];
        var triangles = new PlacedTriangle[count / 3];
        for (int i = 0; i < count; i += 3)
        {
            BakedVertex a = Corner(mesh, mesh.triangles[i], place, normalPlace, corners, done);
            BakedVertex b = Corner(mesh, mesh.triangles[i + 1], place, normalPlace, corners, done);
            BakedVertex c = Corner(mesh, mesh.triangles[i + 2], place, normalPlace, corners, done);
            triangles[i / 3] = mirrored
                ? new PlacedTriangle(a, c, b, FineCell(a.Position, b.Position, c.Position))
                : new PlacedTriangle(a, b, c, FineCell(a.Position, b.Position, c.Position));
        }

        return triangles;
    }

    private static BakedVertex Corner(Mesh mesh, int index, in Matrix4x4 place, in Matrix4x4 normalPlace, BakedVertex[] corners, bool[] done)
    {
        if (!done[index])
        {
            corners[index] = MeshArrays.Vertex(mesh, index, place, normalPlace);
            done[index] = true;
        }

        return corners[index];
    }

    /// <summary>The triangles under each cell of every size (a level-L cell covers 2^L smallest cells a side).</summary>
    private static Dictionary<(int Level, int X, int Y, int Z), int> Load(PlacedTriangle[][] placed)
    {
        var fine = new Dictionary<(int X, int Y, int Z), int>();
        foreach (PlacedTriangle[] triangles in placed)
        {
            foreach (PlacedTriangle triangle in triangles)
            {
                fine[triangle.Fine] = fine.GetValueOrDefault(triangle.Fine) + 1;
            }
        }

        var load = new Dictionary<(int Level, int X, int Y, int Z), int>();
        foreach (((int x, int y, int z), int count) in fine)
        {
            for (int level = 0; level <= StaticBatch.Levels; level++)
            {
                var key = (level, x >> level, y, z >> level);
                load[key] = load.GetValueOrDefault(key) + count;
            }
        }

        return load;
    }

    /// <summary>The largest cell over the given smallest one that holds few enough triangles (the smallest when none does).</summary>
    private static (int Level, int X, int Y, int Z) CellOf((int X, int Y, int Z) fine, Dictionary<(int Level, int X, int Y, int Z), int> load)
    {
        for (int level = StaticBatch.Levels; level > 0; level--)
        {
            var key = (level, fine.X >> level, fine.Y, fine.Z >> level);
            if (load[key] <= StaticBatch.CellTriangles)
            {
                return key;
            }
        }

        return (0, fine.X, fine.Y, fine.Z);
    }

    /// <summary>One cell's meshes, each with the place in the parts' order of the triangle that found it full (the last never full).</summary>
    private static List<(long FilledAt, MeshArrays Arrays)> BuildCell(List<(int Part, int Triangle)> members, PlacedTriangle[][] placed, bool faceted)
    {
        var meshes = new List<(long FilledAt, MeshArrays Arrays)>();
        var builder = new IndexedMeshBuilder { Faceted = faceted };
        foreach ((int part, int index) in members)
        {
            if (!builder.HasRoom)
            {
                meshes.Add((((long)part << 32) | (uint)index, builder.Build()));
                builder = new IndexedMeshBuilder { Faceted = faceted };
            }

            ref readonly PlacedTriangle triangle = ref placed[part][index];
            builder.AddTriangle(triangle.A, triangle.B, triangle.C);
        }

        meshes.Add((long.MaxValue, builder.Build()));
        return meshes;
    }

    /// <summary>A triangle's corners in world space, in the winding it is drawn with, and the smallest cell under its centre.</summary>
    private readonly record struct PlacedTriangle(BakedVertex A, BakedVertex B, BakedVertex C, (int X, int Y, int Z) Fine);
}
