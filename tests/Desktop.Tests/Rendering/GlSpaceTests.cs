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

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void CullingKeepsTheFaceACameraSeesFromTheFrontAndDropsTheOneSeenFromBehind(float mirror)
    {
        // An engine camera at -5 z looks along +z at a face wound to look back at it; a mirroring
        // placement keeps the face's outward side (moved as normals are) towards the camera.
        Matrix4x4 place = MeshBuilder.Place(Vector3.Zero, new Vector3(mirror, 1f, 1f));
        Vector3 a = new(-1f, -1f, 0f), b = new(-1f, 1f, 0f), c = new(1f, 1f, 0f);
        Matrix4x4.Invert(place, out Matrix4x4 inverse);
        Vector3 outward = Vector3.TransformNormal(Vector3.Cross(b - a, c - a), Matrix4x4.Transpose(inverse));
        Assert.True(Vector3.Dot(outward, new Vector3(0f, 0f, -5f)) > 0f, "the placed face looks at the camera");

        // Through raylib's pipeline: model matrix (column vectors), a right-handed look-at and projection.
        Matrix4x4 view = Matrix4x4.CreateLookAt(GlSpace.Point(new Vector3(0f, 0f, -5f)), GlSpace.Point(Vector3.Zero), Vector3.UnitY);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.1f, 100f);
        Vector2 Screen(Vector3 local)
        {
            Vector4 clip = Vector4.Transform(Vector4.Transform(new Vector4(local, 1f), Matrix4x4.Transpose(GlSpace.Model(place))), view * projection);
            return new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }

        bool CulledOnScreen(Vector3 p, Vector3 q, Vector3 r)
        {
            Vector2 sp = Screen(p), sq = Screen(q), sr = Screen(r);
            bool counterClockwise = (((sq.X - sp.X) * (sr.Y - sp.Y)) - ((sq.Y - sp.Y) * (sr.X - sp.X))) > 0f;
            return GlSpace.CulledFaces(mirror < 0f) == GlSpace.CullGlFront ? counterClockwise : !counterClockwise;
        }

        Assert.False(CulledOnScreen(a, b, c), "the face turned to the camera is culled");
        Assert.True(CulledOnScreen(a, c, b), "the face turned away is drawn");
    }
}
