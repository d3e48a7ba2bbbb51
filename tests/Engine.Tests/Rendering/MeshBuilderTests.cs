using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => ["box", "cylinder", "cone", "sphere"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceOfAPrimitiveLooksOutwards(string shape)
    {
        var builder = new MeshBuilder();
        Matrix4x4 place = MeshBuilder.Place(new Vector3(2f, 1f, -3f), new Vector3(1.5f, 2f, 1f), new Vector3(10f, 30f, 0f));
        _ = shape switch
        {
            "box" => builder.Box(place, Rgba.White),
            "cylinder" => builder.Cylinder(place, Rgba.White),
            "cone" => builder.Cylinder(place, Rgba.White, 6, 0.5f, 0f),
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
            if (normal.LengthSquared() < 1e-10f)
            {
                continue;
            }

            Assert.True(Vector3.Dot(normal, ((a + b + c) / 3f) - centre) > 0f, $"{shape} face {t / 3} looks inwards");
            Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[t]], normal) > 0f);
        }
    }
}
