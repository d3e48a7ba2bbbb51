using System.Numerics;
using Raylib_cs;

namespace RiverbankDuel.Desktop.Rendering.shaders;

/// <summary>
/// The sky's vertical gradient as one quad on the far plane, drawn after the opaque world with the
/// depth test on: only the pixels the world left uncovered are filled, instead of the whole window
/// being painted first and then overdrawn.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Depth of the far plane in clip space; it passes against the cleared depth and loses to anything drawn.</summary>
    private const float FarPlane = 1f;

    /// <summary>Call inside 3D mode, after the opaque draws.</summary>
    public static void DrawBehind(Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, FarPlane);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, FarPlane);
        Rlgl.Vertex3f(1f, -1f, FarPlane);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, FarPlane);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }
}
