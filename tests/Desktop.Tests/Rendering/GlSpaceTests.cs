using System.Numerics;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class GlSpaceTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        // position, scale, Euler degrees, local point
        { new Vector3(0f, 0f, 0f), Vector3.One, new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 3f) },
        { new Vector3(4f, -1f, 7f), Vector3.One, new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, 1f) },
        { new Vector3(-2f, 3f, -9f), new Vector3(2f, 0.5f, 3f), new Vector3(30f, 200f, 15f), new Vector3(0.5f, -1f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheModelMatrixAppliedAsRaylibDoesLandsOnTheMirroredWorldPoint(Vector3 position, Vector3 scale, Vector3 euler, Vector3 local)
    {
        Matrix4x4 place = MeshBuilder.Place(position, scale, euler);

        Matrix4x4 model = GlSpace.Model(place);

        // raylib multiplies column vectors: p' = M p, which for a Matrix4x4 value is p transformed by its transpose.
        Vector3 drawn = Vector3.Transform(local, Matrix4x4.Transpose(model));
        Vector3 world = Vector3.Transform(local, place);
        Assert.Equal(GlSpace.Point(world).X, drawn.X, 4);
        Assert.Equal(GlSpace.Point(world).Y, drawn.Y, 4);
        Assert.Equal(GlSpace.Point(world).Z, drawn.Z, 4);
        Assert.Equal(-world.Z, drawn.Z, 4);
    }
}
