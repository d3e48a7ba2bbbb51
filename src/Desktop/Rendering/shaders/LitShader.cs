using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Desktop.Rendering.shaders;

/// <summary>The scene shader and the raylib material that carries it into DrawMesh.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Parts one draw of merged moving parts may move (the rows stay within the uniform room every GL 3.3 driver has).</summary>
    public const int MaxParts = 32;

    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int skyColor;
    private readonly int hazeColor;
    private readonly int hazeRange;
    private readonly int unlit;
    private readonly int emission;
    private readonly int byParts;
    private readonly int partRows;
    private bool partsOn;
    private readonly int pointCount;
    private readonly int pointPlace;
    private readonly int pointColor;
    private readonly int clearing;
    private readonly int clearFrom;
    private readonly int clearTo;
    private bool clearingOn;
    private bool disposed;

    /// <param name="faceted">Whether it draws faceted meshes, each triangle in the light of its last vertex.</param>
    public LitShader(bool faceted)
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(faceted), LitShaderSource.Fragment(faceted));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile on this graphics driver.");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        hazeColor = Raylib.GetShaderLocation(shader, "hazeColor");
        hazeRange = Raylib.GetShaderLocation(shader, "hazeRange");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        emission = Raylib.GetShaderLocation(shader, "emission");
        byParts = Raylib.GetShaderLocation(shader, "byParts");
        partRows = Raylib.GetShaderLocation(shader, "partRows");
        Raylib.SetShaderValue(shader, byParts, 0f, ShaderUniformDataType.Float);
        pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        pointPlace = Raylib.GetShaderLocation(shader, "pointPlace");
        pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        clearing = Raylib.GetShaderLocation(shader, "clearing");
        clearFrom = Raylib.GetShaderLocation(shader, "clearFrom");
        clearTo = Raylib.GetShaderLocation(shader, "clearTo");
        Raylib.SetShaderValue(shader, clearing, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The cone the clearing leaves out this frame, in OpenGL space, each end with its radius in w.</summary>
    public void SetClearingCone(Vector4 from, Vector4 to)
    {
        Raylib.SetShaderValue(shader, clearFrom, from, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, clearTo, to, ShaderUniformDataType.Vec4);
    }

    /// <summary>Whether the next draw leaves out what stands in the clearing cone.</summary>
    public void SetClearing(bool on)
    {
        if (on != clearingOn)
        {
            clearingOn = on;
            Raylib.SetShaderValue(shader, clearing, on ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    public Raylib_cs.Material Material => material;

    /// <summary>Light and haze for the frame, all in OpenGL space.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Raylib.SetShaderValue(shader, sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosition, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyColor, lighting.Sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, hazeColor, lighting.Haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, hazeRange, lighting.HazeRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The point lights for the frame.</summary>
    public void SetPointLights(PointLights lights)
    {
        Raylib.SetShaderValue(shader, pointCount, lights.Count, ShaderUniformDataType.Int);
        if (lights.Count > 0)
        {
            Raylib.SetShaderValueV(shader, pointPlace, lights.Places, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(shader, pointColor, lights.Colors, ShaderUniformDataType.Vec3, lights.Count);
        }
    }

    /// <summary>The material of the next draw: tint, lit or not, and glow.</summary>
    public void SetSurface(Rgba tint, bool isUnlit, float glow)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
            MeshArrays.ToByte(tint.R), MeshArrays.ToByte(tint.G), MeshArrays.ToByte(tint.B), MeshArrays.ToByte(tint.A));
        Raylib.SetShaderValue(shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, emission, Math.Max(0f, glow), ShaderUniformDataType.Float);
    }

    /// <summary>The next draw is a mesh merged from moving parts, placed by these rows.</summary>
    public void SetParts(PartRun run)
    {
        Raylib.SetShaderValueV(shader, partRows, run.Rows.AsSpan(0, run.PartCount * PartRun.RowsPerPart), ShaderUniformDataType.Vec4, run.PartCount * PartRun.RowsPerPart);
        if (!partsOn)
        {
            partsOn = true;
            Raylib.SetShaderValue(shader, byParts, 1f, ShaderUniformDataType.Float);
        }
    }

    /// <summary>The next draw is one mesh placed by its model matrix.</summary>
    public void SetWhole()
    {
        if (partsOn)
        {
            partsOn = false;
            Raylib.SetShaderValue(shader, byParts, 0f, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadMaterial(material);
    }
}
