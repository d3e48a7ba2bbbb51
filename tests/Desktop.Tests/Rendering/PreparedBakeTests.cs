/*
 * Checks that scenery baked ahead of time can stand in for a bake done on the spot. Constructing a
 * PreparedBake from a list of parts starts the work, Matches tells whether a later list still
 * describes the same scenery, and Result hands over the meshes. The tests compare the result with
 * StaticBatch.Bake, then change one thing at a time after the start and ask whether the bake may
 * still be used.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class PreparedBakeTests
{
    [Fact]
    public void A_bake_started_beforehand_gives_the_meshes_the_renderer_would_bake_itself()
    {
        List<MeshRenderer> parts = Parts(new Scene(1, new MemoryKeyValueStore()));

        List<MeshArrays> prepared = new PreparedBake(parts).Result();
        List<MeshArrays> direct = StaticBatch.Bake(parts);

        Assert.Equal(direct.Count, prepared.Count);
        for (int c = 0; c < direct.Count; c++)
        {
            // Only the stretch that is in use is compared, three floats per vertex, because the
            // counts and not the array lengths say how much is filled.
            Assert.Equal(direct[c].Positions.AsSpan(0, direct[c].VertexCount * 3).ToArray(), prepared[c].Positions.AsSpan(0, prepared[c].VertexCount * 3).ToArray());
            Assert.Equal(direct[c].Indices!.AsSpan(0, direct[c].IndexCount).ToArray(), prepared[c].Indices!.AsSpan(0, prepared[c].IndexCount).ToArray());
        }
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moved", false)]
    [InlineData("turned", false)]
    [InlineData("mesh changed", false)]
    [InlineData("mesh swapped", false)]
    [InlineData("one fewer", false)]
    [InlineData("reordered", false)]
    public void A_bake_started_beforehand_is_taken_up_only_while_the_parts_stand_as_they_did(string change, bool taken)
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        List<MeshRenderer> parts = Parts(scene);
        var bake = new PreparedBake(parts);

        // The copy holds the same renderers, so changes made through parts are seen in it as well,
        // while removing or swapping entries alters this list alone and not the one the bake was
        // given.
        List<MeshRenderer> now = [.. parts];
        switch (change)
        {
            case "moved":
                parts[1].Transform.LocalPosition += new Vector3(0f, 0f, 0.5f);
                break;
            case "turned":
                parts[1].Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
                break;
            case "mesh changed":
                // No vertex is altered here: the mark alone must be enough to refuse the bake.
                parts[0].mesh!.MarkChanged();
                break;
            case "mesh swapped":
                parts[2].mesh = new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("other");
                break;
            case "one fewer":
                now.RemoveAt(2);
                break;
            // The parts are the same and have not moved, but their order counts too.
            case "reordered":
                (now[0], now[1]) = (now[1], now[0]);
                break;
        }

        Assert.Equal(taken, bake.Matches(now));
        // The result is collected even when the bake was refused, so that its work has ended
        // before the test does.
        _ = bake.Result();
    }

    private static List<MeshRenderer> Parts(Scene scene)
    {
        var material = new Material("ground", Rgba.White);
        var parts = new List<MeshRenderer>();
        for (int p = 0; p < 3; p++)
        {
            var builder = new MeshBuilder();
            for (int i = 0; i < 400; i++)
            {
                // Lays the boxes out in 20 columns and 20 rows, 1.5 apart: box 45 is in column 5
                // of row 2, at (7.5, 0, 3).
                builder.Box(MeshBuilder.Place(new Vector3((i % 20) * 1.5f, 0f, (i / 20) * 1.5f), Vector3.One), Rgba.White);
            }

            // Each grid spans 28.5 between its outermost box centres but the parts start only 20
            // apart, so neighbours overlap.
            MeshRenderer renderer = scene.CreateObject("Part" + p, new Vector3(p * 20f, 0f, 0f)).AddComponent<MeshRenderer>();
            renderer.mesh = builder.Build("part" + p);
            renderer.material = material;
            renderer.isStatic = true;
            parts.Add(renderer);
        }

        return parts;
    }
}
