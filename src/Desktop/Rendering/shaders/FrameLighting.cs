using System.Numerics;

namespace RiverbankDuel.Desktop.Rendering.shaders;

/// <summary>The sun, ambient fill, viewer and horizon haze of one frame, in OpenGL space.</summary>
internal readonly record struct FrameLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 Ambient,
    Vector3 ViewPosition,
    Vector3 Sky,
    Vector3 Haze,
    Vector2 HazeRange);
