/*
 * Checks how the moving parts of models are gathered into groups, cut into runs and merged into
 * one mesh per run, with each vertex tagged by its part. PartGroups collects renderers between
 * calls to Begin, RunLength says how many parts from a given start fit in one run, and Bake merges
 * them without placing them. The placement comes later from the rows that PartRun holds for each
 * part, so the tests place vertices themselves where they need world positions.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Desktop.Rendering.shaders;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class PartGroupsTests
{
    private static readonly Material Skin = new("skin", Rgba.White);
    private static readonly Material Glass = new("glass", new Rgba(1f, 1f, 1f, 0.5f), transparent: true);

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so objects from one test
    /// never show up in another's scene.
    /// </summary>
    private readonly Scene scene = new(1, new MemoryKeyValueStore());

    [Fact]
    public void A_model_groups_its_parts_by_material_and_a_held_physical_object_stays_a_group_of_its_own()
    {
        GameObject fisher = scene.CreateObject("Fisher");
        fisher.AddComponent<Animator>();
        MeshRenderer body = Part(fisher, "Body", Skin);
        MeshRenderer hand = Part(body.GameObject, "Hand", Skin);
        MeshRenderer visor = Part(body.GameObject, "Visor", Glass);
        GameObject fish = hand.GameObject.CreateChild("Fish");
        // The Rigidbody is what parts the fish from the fisher: it hangs below the hand and wears
        // the same material, yet must form its own group.
        fish.AddComponent<Rigidbody>();
        MeshRenderer fishBody = Part(fish, "FishBody", Skin);
        MeshRenderer fishTail = Part(fishBody.GameObject, "Tail", Skin);
        // This object has neither an Animator nor a Rigidbody, and its part still must not join
        // the fisher's skin group.
        GameObject drops = scene.CreateObject("Drops");
        MeshRenderer drop = Part(drops.CreateChild("Spray"), "Drop", Skin);

        var groups = new PartGroups();
        groups.Begin();
        foreach (MeshRenderer part in new[] { body, hand, visor, fishBody, fishTail, drop })
        {
            groups.Add(part);
        }

        // Groups come in the order in which their first part was added, and parts keep their order
        // within a group.
        Assert.Equal(
            [["Body", "Hand"], ["Visor"], ["FishBody", "Tail"], ["Drop"]],
            groups.Groups.Select(g => g.Select(p => p.GameObject.Name).ToArray()).ToArray());

        // Begin drops the groups of the round before; without that, Body and the others would
        // still be listed here.
        groups.Begin();
        groups.Add(drop);
        Assert.Equal(["Drop"], groups.Groups.Single().Select(p => p.GameObject.Name));
    }

    [Fact]
    public void Baking_keeps_each_triangle_in_its_part_space_tagged_with_the_part()
    {
        GameObject model = scene.CreateObject("Model");
        MeshRenderer first = Part(model, "First", Skin, new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("box"));
        MeshRenderer second = Part(model, "Second", Skin, new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("box"));
        MeshRenderer third = Part(model, "Third", Skin, new MeshBuilder().Cylinder(Matrix4x4.Identity, Rgba.White).Build("can"));
        MeshRenderer[] parts = [first, second, third];

        // The run starts at index 1 and takes two parts, so the first box must be left out.
        MeshArrays arrays = PartGroups.Bake(parts, 1, 2, new IndexedMeshBuilder(), null);

        Assert.True(arrays.HasParts);
        Assert.Equal(second.mesh!.triangles.Length + third.mesh!.triangles.Length, arrays.IndexCount);
        var seen = new HashSet<int>();
        for (int i = 0; i < arrays.IndexCount; i++)
        {
            int v = arrays.Indices![i];
            // There are two values per vertex in Parts, and the first is the part's number. It
            // counts from the start of the run, so tag 0 means parts[1] here, which is why the
            // lookup below adds 1.
            int part = (int)arrays.Parts![v * 2];
            seen.Add(part);
            Mesh source = parts[1 + part].mesh!;
            var p = new Vector3(arrays.Positions[v * 3], arrays.Positions[(v * 3) + 1], arrays.Positions[(v * 3) + 2]);
            // The comparison is exact, as baking copies positions in part space and does no
            // arithmetic that could round them.
            Assert.Contains(p, source.vertices);
        }

        Assert.Equal([0, 1], seen.Order());
        // Counts the corners tagged 1, which shows that the cylinder came through whole and that
        // none of its triangles were credited to the box.
        Assert.Equal(third.mesh.triangles.Length, Enumerable.Range(0, arrays.IndexCount).Count(i => arrays.Parts![arrays.Indices![i] * 2] == 1f));
    }

    [Fact]
    public void A_part_placed_by_a_mirroring_matrix_is_merged_with_its_windings_turned_so_that_placed_it_looks_outward()
    {
        GameObject model = scene.CreateObject("Model");
        MeshRenderer plain = Part(model, "Plain", Skin);
        MeshRenderer mirrored = Part(model, "Mirrored", Skin);
        plain.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        mirrored.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // A single negative axis makes the placement mirror the part, which turns clockwise faces
        // into counter-clockwise ones. The turn and the uneven scale make sure the mirroring is
        // still noticed when it is mixed with other changes.
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1.5f);
        mirrored.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        MeshRenderer[] parts = [plain, mirrored];

        MeshArrays arrays = PartGroups.Bake(parts, 0, 2, new IndexedMeshBuilder(), null);

        // The shader places each vertex by its part's placement, as this does.
        Vector3 Placed(int i)
        {
            int v = arrays.Indices![i];
            MeshRenderer part = parts[(int)arrays.Parts![v * 2]];
            return Vector3.Transform(new Vector3(arrays.Positions[v * 3], arrays.Positions[(v * 3) + 1], arrays.Positions[(v * 3) + 2]), part.Transform.LocalToWorld);
        }

        for (int i = 0; i < arrays.IndexCount; i += 3)
        {
            Vector3 a = Placed(i), b = Placed(i + 1), c = Placed(i + 2);
            // The part's position lies inside its box, so the way from there to the middle of a
            // triangle points out of the box.
            Vector3 centre = parts[(int)arrays.Parts![arrays.Indices![i] * 2]].Transform.Position;
            // The cross product follows the winding. Had the bake left the mirrored part's
            // triangles as they were, it would point inwards for them and the dot product would be
            // negative.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), ((a + b + c) / 3f) - centre) > 0f, $"triangle {i / 3} looks inwards once placed");
        }
    }

    [Fact]
    public void Runs_hold_no_more_parts_than_the_shader_takes_nor_more_indices_than_16_bits_reach()
    {
        GameObject model = scene.CreateObject("Model");
        Mesh small = new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("box");
        var many = Enumerable.Range(0, LitShader.MaxParts + 5).Select(i => Part(model, "P" + i, Skin, small)).ToList();

        // The first run is cut at the shader's limit, and the next one, started where it ended,
        // takes the five that are left.
        Assert.Equal(LitShader.MaxParts, PartGroups.RunLength(many, 0));
        Assert.Equal(5, PartGroups.RunLength(many, LitShader.MaxParts));

        var big = new MeshBuilder();
        for (int i = 0; i < 1000; i++)
        {
            big.Box(MeshBuilder.Place(new Vector3(i, 0f, 0f), Vector3.One), Rgba.White);
        }

        Mesh heavy = big.Build("heavy");
        var heavies = Enumerable.Range(0, 3).Select(i => Part(model, "H" + i, Skin, heavy)).ToList();
        // Two of these meshes together go beyond what 16-bit indices reach, so the run ends after
        // the first. A heavy part still gets a run of its own, since a length of 0 would never
        // move on.
        Assert.Equal(1, PartGroups.RunLength(heavies, 0));
    }

    [Fact]
    public void A_parts_rows_move_points_as_its_model_matrix_does_and_keep_normals_square_to_squashed_faces()
    {
        Matrix4x4 place = MeshBuilder.Place(new Vector3(3f, -2f, 5f), new Vector3(2f, 0.5f, 1f), new Vector3(20f, 130f, -10f));
        Matrix4x4 model = GlSpace.Model(place);
        var run = new PartRun();

        // Slot 1 is used rather than 0 so that a wrong offset into the rows would show.
        run.Place(1, model);

        // The fourth component is 1 so that the translation held in each row's last component is
        // added by the dot product.
        var local = new Vector4(0.3f, -1.2f, 0.8f, 1f);
        // The model matrix is laid out for column vectors while Vector3.Transform takes row
        // vectors, hence the transpose.
        Vector3 expected = Vector3.Transform(new Vector3(local.X, local.Y, local.Z), Matrix4x4.Transpose(model));
        Vector4[] rows = run.Rows;
        int at = PartRun.RowsPerPart;
        Assert.Equal(expected.X, Vector4.Dot(rows[at], local), 4);
        Assert.Equal(expected.Y, Vector4.Dot(rows[at + 1], local), 4);
        Assert.Equal(expected.Z, Vector4.Dot(rows[at + 2], local), 4);

        // A face's normal, moved by the normal rows, stays square to the face's edges moved by the placement.
        Vector3 edge = Vector3.UnitX;
        Vector3 normal = Vector3.UnitY;
        // Directions use only the first three components of a row, because a translation must not
        // affect them.
        Vector3 Move(Vector3 v, int first) => new(
            Vector3.Dot(new Vector3(rows[first].X, rows[first].Y, rows[first].Z), v),
            Vector3.Dot(new Vector3(rows[first + 1].X, rows[first + 1].Y, rows[first + 1].Z), v),
            Vector3.Dot(new Vector3(rows[first + 2].X, rows[first + 2].Y, rows[first + 2].Z), v));
        // A part's first three rows move points and the three after them move normals. Normals
        // need rows of their own because uneven scaling, here 2, 0.5 and 1, would tilt them off
        // their faces.
        Assert.Equal(0f, Vector3.Dot(Move(edge, at), Move(normal, at + 3)), 4);
    }

    /// <summary>
    /// Adds a child with a renderer. Without a mesh given, each part gets a new box named after it.
    /// </summary>
    private static MeshRenderer Part(GameObject parent, string name, Material material, Mesh? mesh = null)
    {
        GameObject part = parent.CreateChild(name);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh ?? new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build(name);
        renderer.material = material;
        return renderer;
    }
}
