using System.Numerics;
using RiverbankDuel.Desktop.Rendering.shaders;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// One draw of merged moving parts in a frame: the merged buffers and, per part, the rows the
/// shader moves its vertices with (three of the placement, three of the normals' placement).
/// </summary>
internal sealed class PartRun
{
    /// <summary>Rows per part in <see cref="Rows"/>.</summary>
    public const int RowsPerPart = 6;

    public Vector4[] Rows { get; } = new Vector4[LitShader.MaxParts * RowsPerPart];

    public int PartCount { get; set; }

    public Material Material { get; set; } = null!;

    public GpuMesh Gpu { get; set; } = null!;

    /// <summary>Centre of the run's bounding sphere this frame, in engine space.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; }

    /// <summary>Writes part <paramref name="part"/>'s rows from its raylib model matrix.</summary>
    public void Place(int part, in Matrix4x4 model)
    {
        int at = part * RowsPerPart;
        Rows[at] = new Vector4(model.M11, model.M12, model.M13, model.M14);
        Rows[at + 1] = new Vector4(model.M21, model.M22, model.M23, model.M24);
        Rows[at + 2] = new Vector4(model.M31, model.M32, model.M33, model.M34);

        // Normals go by the inverse transpose, so that squashed parts keep their shading.
        if (!Matrix4x4.Invert(model, out Matrix4x4 inverse))
        {
            Rows[at + 3] = new Vector4(model.M11, model.M12, model.M13, 0f);
            Rows[at + 4] = new Vector4(model.M21, model.M22, model.M23, 0f);
            Rows[at + 5] = new Vector4(model.M31, model.M32, model.M33, 0f);
            return;
        }

        Rows[at + 3] = new Vector4(inverse.M11, inverse.M21, inverse.M31, 0f);
        Rows[at + 4] = new Vector4(inverse.M12, inverse.M22, inverse.M32, 0f);
        Rows[at + 5] = new Vector4(inverse.M13, inverse.M23, inverse.M33, 0f);
    }
}
