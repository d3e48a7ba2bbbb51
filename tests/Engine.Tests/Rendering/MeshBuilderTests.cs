/*
 * Builds each primitive at a known place and checks that its triangles wind outwards and agree
 * with the stored normals. The shapes are convex and centred on the placement point, so a face
 * looks outwards when its normal points away from that centre.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>Each primitive placed plainly and by a matrix that mirrors it (negative scale), which turns windings round.</summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 1f }, { "cylinder", 1f }, { "cone", 1f }, { "sphere", 1f }, { "appended box", 1f },
        { "box", -1f }, { "cylinder", -1f }, { "cone", -1f }, { "sphere", -1f }, { "appended box", -1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceOfAPrimitiveLooksOutwards(string shape, float mirror)
    {
        var builder = new MeshBuilder();
        // A negative x scale mirrors the shape, which reverses the winding of its triangles unless
        // the builder swaps it back. Append has to do the same for a mesh that was built
        // unmirrored.
        Matrix4x4 place = MeshBuilder.Place(new Vector3(2f, 1f, -3f), new Vector3(1.5f * mirror, 2f, 1f), new Vector3(10f, 30f, 0f));
        _ = shape switch
        {
            "box" => builder.Box(place, Rgba.White),
            "cylinder" => builder.Cylinder(place, Rgba.White),
            "cone" => builder.Cylinder(place, Rgba.White, 6, 0.5f, 0f),
            "appended box" => builder.Append(new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White).Build("unit"), place),
            _ => builder.Sphere(place, Rgba.White),
        };
        Mesh mesh = builder.Build(shape);
        Vector3 centre = new(2f, 1f, -3f);
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]];
            Vector3 b = mesh.vertices[mesh.triangles[t + 1]];
            Vector3 c = mesh.vertices[mesh.triangles[t + 2]];
            Vector3 normal = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is skipped. The limit
            // applies to the squared length, which means a cross product shorter than 0.00001.
            if (normal.LengthSquared() < 1e-10f)
            {
                continue;
            }

            Assert.True(Vector3.Dot(normal, ((a + b + c) / 3f) - centre) > 0f, $"{shape} (mirror {mirror}) face {t / 3} looks inwards");
            Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[t]], normal) > 0f);
        }
    }
}
