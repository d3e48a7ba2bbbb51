/*
 * Checks how static renderers are baked into world-space meshes, cut by cells and by the limit on
 * vertices. The tests build fields of boxes, place them through the part's transform and pass them
 * to StaticBatch.Bake. They then read the triangles back through each chunk's indices, to see that
 * none is lost, moved or turned inside out. Others look at how the cells adapt to dense, sparse
 * and high scenery, and at whether repeated bakes agree.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class StaticBatchTests
{
    [Fact]
    public void BakingKeepsEveryTriangleAtItsWorldPlaceAcrossCellsAndIndexLimits()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        var material = new Material("ground", Rgba.White);
        var builder = new MeshBuilder();
        for (int i = 0; i < 3000; i++)
        {
            // Makes 60 columns and 50 rows, 0.4 apart, enough geometry to need more than one
            // chunk; the colours repeat after seven boxes.
            builder.Box(MeshBuilder.Place(new Vector3((i % 60) * 0.4f, 0f, (i / 60) * 0.4f), Vector3.One), new Rgba(i % 7 / 7f, 0.5f, 0.2f));
        }

        Mesh mesh = builder.Build("field");
        // The part is moved and turned so that a bake which forgot the placement would give
        // different positions.
        GameObject part = scene.CreateObject("Field", new Vector3(-30f, 1f, 5f));
        part.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;

        List<MeshArrays> chunks = StaticBatch.Bake([renderer]);

        // The expected triangles are worked out straight from the source mesh, with no cells or
        // shared vertices involved.
        var expected = new List<(Vector3, Vector3, Vector3)>();
        Matrix4x4 place = part.Transform.LocalToWorld;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            expected.Add((
                Vector3.Transform(mesh.vertices[mesh.triangles[t]], place),
                Vector3.Transform(mesh.vertices[mesh.triangles[t + 1]], place),
                Vector3.Transform(mesh.vertices[mesh.triangles[t + 2]], place)));
        }

        var actual = new List<(Vector3, Vector3, Vector3)>();
        foreach (MeshArrays chunk in chunks)
        {
            // Indices are 16 bits wide, so a chunk that grew past this limit could not address its
            // last vertices.
            Assert.True(chunk.VertexCount <= IndexedMeshBuilder.MaxVertices);
            ushort[] indices = chunk.Indices!;
            // Takes a position in the index list, not a vertex number, and reads the corner found
            // there.
            Vector3 P(int i) => new(chunk.Positions[indices[i] * 3], chunk.Positions[(indices[i] * 3) + 1], chunk.Positions[(indices[i] * 3) + 2]);
            for (int i = 0; i < indices.Length; i += 3)
            {
                actual.Add((P(i), P(i + 1), P(i + 2)));
                // Tests the first corner of each triangle against the chunk's bounding sphere,
                // with a little slack for rounding.
                Assert.True(Vector3.Distance(P(i), chunk.Center) <= chunk.Radius + 1e-3f);
            }
        }

        // With a single chunk the test would pass without ever trying the cutting.
        Assert.True(chunks.Count > 1);
        // Cutting into cells changes the order of the triangles, so both lists are sorted before
        // they are compared.
        Assert.Equal(Sorted(expected), Sorted(actual));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_baked_part_keeps_its_faces_outward_also_under_a_placement_that_mirrors_it(float mirror)
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject part = scene.CreateObject("Crate", new Vector3(4f, 1f, -2f));
        // With mirror at -1 only the X axis is negative, so the placement turns the faces'
        // windings round and the bake has to turn them back.
        part.Transform.LocalScale = new Vector3(1.5f * mirror, 1f, 2f);
        part.Transform.LocalEulerAngles = new Vector3(10f, 40f, 0f);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("crate");
        renderer.material = new Material("wood", Rgba.White);
        renderer.isStatic = true;

        MeshArrays chunk = StaticBatch.Bake([renderer]).Single();

        ushort[] indices = chunk.Indices!;
        Vector3 P(int i) => new(chunk.Positions[indices[i] * 3], chunk.Positions[(indices[i] * 3) + 1], chunk.Positions[(indices[i] * 3) + 2]);
        Assert.Equal(renderer.mesh.triangles.Length, chunk.IndexCount);
        for (int i = 0; i < chunk.IndexCount; i += 3)
        {
            // The part's position is inside the box, so the way from it to a triangle's middle
            // points outwards.
            Vector3 outward = ((P(i) + P(i + 1) + P(i + 2)) / 3f) - part.Transform.Position;
            // Positive when the winding faces out; a mirrored part baked with its indices
            // unchanged would give negative values.
            Assert.True(Vector3.Dot(Vector3.Cross(P(i + 1) - P(i), P(i + 2) - P(i)), outward) > 0f, $"triangle {i / 3} looks inwards");
        }
    }

    [Fact]
    public void Sparse_scenery_shares_one_wide_cell_and_dense_scenery_is_cut_into_small_ones()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        var material = new Material("ground", Rgba.White);
        var sparse = new MeshBuilder();
        for (int i = 0; i < 8; i++)
        {
            // Eight boxes are strewn over x from 5 to 110 and z from 5 to 65, too few to be worth
            // more than one mesh.
            sparse.Box(MeshBuilder.Place(new Vector3(5f + (i * 15f), 0f, 5f + ((i % 3) * 30f)), Vector3.One), Rgba.White);
        }

        var dense = new MeshBuilder();
        for (int i = 0; i < 1600; i++)
        {
            // Here 1600 boxes fill a square about 47 wide, 40 to a side and 1.2 apart.
            dense.Box(MeshBuilder.Place(new Vector3(-200f + ((i % 40) * 1.2f), 0f, (i / 40) * 1.2f), Vector3.One), Rgba.White);
        }

        MeshRenderer Static(Mesh mesh)
        {
            MeshRenderer renderer = scene.CreateObject(mesh.Name).AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = material;
            renderer.isStatic = true;
            return renderer;
        }

        Assert.Single(StaticBatch.Bake([Static(sparse.Build("sparse"))]));
        List<MeshArrays> cut = StaticBatch.Bake([Static(dense.Build("dense"))]);
        Assert.True(cut.Count >= 4);
        // From the middle of a flat square cell to its corner is about 0.71 of its side, so 1.5
        // leaves room for boxes that reach over the edge.
        Assert.All(cut, chunk => Assert.True(chunk.Radius < StaticBatch.CellSize * 1.5f));
    }

    [Fact]
    public void SceneryHighAboveTheRiverIsCutIntoCellsOfItsOwn()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        var material = new Material("ground", Rgba.White);
        var builder = new MeshBuilder();
        builder.Box(MeshBuilder.Place(new Vector3(4f, 0f, 4f), Vector3.One), Rgba.White);
        // Only 1 away from the first box sideways but 300 above it, so a cut that looked at x and
        // z alone could put both in one cell.
        builder.Box(MeshBuilder.Place(new Vector3(5f, 300f, 4f), Vector3.One), Rgba.White);
        MeshRenderer renderer = scene.CreateObject("Both").AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build("both");
        renderer.material = material;
        renderer.isStatic = true;

        List<MeshArrays> cells = StaticBatch.Bake([renderer]);

        Assert.Equal(2, cells.Count);
        // A box with sides of 1 reaches about 0.87 from its middle, whereas a cell holding both
        // boxes would have a radius of at least 150.
        Assert.All(cells, cell => Assert.True(cell.Radius < 1f, $"a cell round {cell.Center} reaches {cell.Radius}"));
    }

    [Fact]
    public void BakingManyPartsOnEveryCoreGivesTheSameMeshesInTheSameOrderEachTime()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        var material = new Material("ground", Rgba.White);
        var parts = new List<MeshRenderer>();
        for (int p = 0; p < 12; p++)
        {
            var builder = new MeshBuilder();
            for (int i = 0; i < 900; i++)
            {
                builder.Box(MeshBuilder.Place(new Vector3((i % 30) * 0.5f, 0f, (i / 30) * 0.5f), Vector3.One * 0.4f), new Rgba(p / 12f, i % 5 / 5f, 0.3f));
            }

            // The twelve fields stand in four columns and three rows, 9 apart. Each is about 15
            // wide, so they overlap and the result draws on several parts in the same place.
            GameObject part = scene.CreateObject("Field" + p, new Vector3((p % 4) * 9f, 0f, (p / 4) * 9f));
            // Parts 0, 3, 6 and 9 are mirrored, so turned and unturned windings are mixed in one
            // bake.
            part.Transform.LocalScale = new Vector3(p % 3 == 0 ? -1f : 1f, 1f, 1f);
            MeshRenderer renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = builder.Build("field" + p);
            renderer.material = material;
            renderer.isStatic = true;
            parts.Add(renderer);
        }

        List<MeshArrays> first = StaticBatch.Bake(parts);
        List<MeshArrays> second = StaticBatch.Bake(parts);

        // Several chunks are needed, or there would be no order among them to get wrong.
        Assert.True(first.Count > 4);
        Assert.Equal(first.Count, second.Count);
        for (int c = 0; c < first.Count; c++)
        {
            // Chunks are compared by their place in the list and value by value, without sorting,
            // so work spread over cores must not let the finishing order show. Only the part in
            // use counts: three floats per vertex here, and four bytes for colours below.
            Assert.Equal(first[c].Positions.AsSpan(0, first[c].VertexCount * 3).ToArray(), second[c].Positions.AsSpan(0, second[c].VertexCount * 3).ToArray());
            Assert.Equal(first[c].Indices!.AsSpan(0, first[c].IndexCount).ToArray(), second[c].Indices!.AsSpan(0, second[c].IndexCount).ToArray());
            Assert.Equal(first[c].Colors.AsSpan(0, first[c].VertexCount * 4).ToArray(), second[c].Colors.AsSpan(0, second[c].VertexCount * 4).ToArray());
        }
    }

    /// <summary>Each triangle written from its smallest corner on (a faceted layout may start a face at another corner, keeping its winding), in order.</summary>
    private static List<string> Sorted(List<(Vector3 A, Vector3 B, Vector3 C)> triangles) =>
        [.. triangles.Select(t =>
        {
            string[] corners = [Round(t.A), Round(t.B), Round(t.C)];
            // Corners c, a, b start at a and give "a b c", as any rotation does, while the
            // reversed c, b, a gives "a c b" and stays different.
            int first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
            return $"{corners[first]} {corners[(first + 1) % 3]} {corners[(first + 2) % 3]}";
        }).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Three decimals hide the small float differences between the bake's arithmetic and the test's
    /// own.
    /// </summary>
    private static string Round(Vector3 v) => $"{MathF.Round(v.X, 3)},{MathF.Round(v.Y, 3)},{MathF.Round(v.Z, 3)}";
}
