using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.shaders;

/// <summary>The point lights of one frame in OpenGL space, at most <see cref="Max"/> of them, in fixed arrays.</summary>
internal sealed class PointLights
{
    public const int Max = 4;

    /// <summary>Position in x, y, z and reach in w.</summary>
    public Vector4[] Places { get; } = new Vector4[Max];

    /// <summary>Colour times intensity.</summary>
    public Vector3[] Colors { get; } = new Vector3[Max];

    public int Count { get; private set; }

    /// <summary>Takes the first lit point lights of the frame's lights, at most <see cref="Max"/>.</summary>
    public void Gather(List<Light> lights)
    {
        Count = 0;
        for (int i = 0; i < lights.Count && Count < Max; i++)
        {
            if (lights[i] is { range: > 0f } light && light.IsRunning)
            {
                Places[Count] = new Vector4(GlSpace.Point(light.Transform.Position), light.range);
                Colors[Count] = new Vector3(light.color.R, light.color.G, light.color.B) * Math.Max(0f, light.intensity);
                Count++;
            }
        }
    }
}
