/*
 * Tests that ModelBuilder winds its faces outward, even when a part's placement, the builder's
 * frame or both are mirrored. Parts supplies the combinations, the theory builds one part round
 * Centre and compares each triangle's winding with the direction away from that centre, and
 * FacingQuads adds a case made of loose quads. A separate fact covers the sheet, which has no
 * outside and must be wound both ways.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.Tests.content.models;

public sealed class ModelBuilderTests
{
    /// <summary>
    /// Lies off the origin, so a mirrored frame moves the part as well as turning it round.
    /// </summary>
    private static readonly Vector3 Centre = new(1f, 2f, -1f);

    /// <summary>A part placed plainly or mirrored, in a builder whose frame mirrors or not: either mirror turns windings round.</summary>
    public static TheoryData<string, float, float> Parts
    {
        get
        {
            var data = new TheoryData<string, float, float>();
            foreach (string part in new[] { "box", "cylinder", "sphere", "rod", "facing quads" })
            {
                // One mirror reverses a winding and two cancel out, so all four sign pairs are
                // tried. With the rod limited to the two unmirrored placements this makes 18 rows.
                foreach ((float place, float frame) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
                {
                    // A rod makes its own placement from its ends.
                    if (part != "rod" || place > 0f)
                    {
                        data.Add(part, place, frame);
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void EveryFaceLooksOutOfItsPartHoweverItIsMirrored(string part, float placeMirror, float frameMirror)
    {
        var b = new ModelBuilder(Matrix4x4.CreateScale(frameMirror, 1f, 1f));
        Matrix4x4 place = MeshBuilder.Place(Centre, new Vector3(placeMirror * 0.8f, 1.2f, 0.6f), new Vector3(20f, 35f, 10f));
        // The returned value can be dropped because the calls add their faces to b itself, which
        // Build reads below.
        _ = part switch
        {
            "box" => b.Box(place, Rgba.White),
            "cylinder" => b.Cylinder(place, Rgba.White),
            "sphere" => b.Sphere(place, Rgba.White),
            "rod" => b.Rod(Centre - new Vector3(0.3f, 0.5f, 0f), Centre + new Vector3(0.3f, 0.5f, 0f), 0.2f, Rgba.White),
            _ => FacingQuads(b, placeMirror),
        };
        Mesh mesh = b.Build(part);
        // The frame scales about the origin, so mirroring takes the centre from (1, 2, -1) to (-1,
        // 2, -1).
        Vector3 centre = Centre with { X = Centre.X * frameMirror };

        Assert.NotEmpty(mesh.triangles);
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 p = mesh.vertices[mesh.triangles[t]], q = mesh.vertices[mesh.triangles[t + 1]], r = mesh.vertices[mesh.triangles[t + 2]];
            // For a convex part, the line from its centre to the middle of a face leans the same
            // way as the outward normal, so the product must be positive. A triangle without area
            // gives 0 and fails too.
            Assert.True(Vector3.Dot(Vector3.Cross(q - p, r - p), ((p + q + r) / 3f) - centre) > 0f, $"{part}: face {t / 3} looks inwards");
        }
    }

    [Fact]
    public void A_sheet_is_wound_both_ways_with_each_side_lit_from_its_own_front()
    {
        // The corners make a unit square in the XY plane, so its two fronts look along +Z and -Z.
        Mesh mesh = new ModelBuilder().Sheet(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, Rgba.White).Build("sheet");

        // Takes the normal at the first corner of each triangle: two triangles a side make the
        // four expected.
        Vector3[] normals = [.. Enumerable.Range(0, mesh.triangles.Length / 3).Select(t => mesh.normals[mesh.triangles[3 * t]])];
        Assert.Equal(4, normals.Length);
        Assert.Equal(2, normals.Count(n => n.Z > 0.99f));
        Assert.Equal(2, normals.Count(n => n.Z < -0.99f));
    }

    /// <summary>The six sides of a box round <see cref="Centre"/>, all given in one winding and told which way to face, mirrored or not.</summary>
    private static ModelBuilder FacingQuads(ModelBuilder b, float mirror)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Vector3 n = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
                Vector3 u = axis == 0 ? Vector3.UnitY : Vector3.UnitX, v = axis == 2 ? Vector3.UnitY : Vector3.UnitZ;
                Vector3 at = Centre + (n * (0.5f * side));
                Vector3 Mirrored(Vector3 p) => Centre + ((p - Centre) * new Vector3(mirror, 1f, 1f));
                // Both sides of an axis share u and v, so one of them is wound against its
                // direction and Quad has to turn it. For axis 0 the winding gives Y x Z = +X,
                // which suits side 1 but not side -1. Points and direction are mirrored alike, so
                // the direction still leads away from Centre.
                b.Quad(Mirrored(at - u - v), Mirrored(at + u - v), Mirrored(at + u + v), Mirrored(at - u + v), Rgba.White, n * side * new Vector3(mirror, 1f, 1f));
            }
        }

        return b;
    }
}
