using System.Numerics;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (y up, z forward) meets OpenGL's right-handed
/// one: every point and direction is mirrored in z. Matrices come out in raylib's layout (column
/// vectors), which as a <see cref="Matrix4x4"/> value is the transpose of the engine's row-vector form.
/// The mirror also turns every winding round: a face the engine winds to be seen from its front
/// (clockwise, seen from outside) reaches OpenGL counter-clockwise from behind, so culling the
/// engine's back faces means culling what OpenGL calls front faces.
/// </summary>
internal static class GlSpace
{
    /// <summary>rlgl's RL_CULL_FACE_FRONT: culling drops the faces wound counter-clockwise on screen.</summary>
    public const int CullGlFront = 0;

    /// <summary>rlgl's RL_CULL_FACE_BACK (its default): culling drops the faces wound clockwise on screen.</summary>
    public const int CullGlBack = 1;

    /// <summary>The z mirror, S = diag(1, 1, -1).</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The model matrix for raylib of an engine local-to-world matrix: mirror(p · M) for local points p.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>The model matrix of geometry already baked into engine world space.</summary>
    public static Matrix4x4 WorldModel { get; } = Matrix4x4.Transpose(MirrorZ);

    /// <summary>
    /// The faces to cull so that only the engine's front faces are drawn, for geometry placed by a
    /// mirroring matrix (negative determinant: its windings turn round once more) or not.
    /// </summary>
    public static int CulledFaces(bool mirrored) => mirrored ? CullGlBack : CullGlFront;

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);
}
