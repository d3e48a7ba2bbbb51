using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.models;

/// <summary>
/// Static scenery of one kind merged into as few meshes as possible, each kept small enough for
/// 16-bit index buffers.
/// </summary>
internal sealed class MeshBatch(string name)
{
    private const int VertexLimit = 60000;

    private readonly List<ModelBuilder> builders = [new()];

    /// <summary>The builder to add the next model to (one model stays far below the limit).</summary>
    public ModelBuilder Next
    {
        get
        {
            if (builders[^1].VertexCount > VertexLimit - 6000)
            {
                builders.Add(new ModelBuilder());
            }

            return builders[^1];
        }
    }

    private List<Mesh>? meshes;

    /// <summary>Builds the meshes "Name", "Name2", ... (once; touches no scene, so any thread may).</summary>
    public void Finish()
    {
        if (meshes is not null)
        {
            return;
        }

        meshes = [];
        for (int i = 0; i < builders.Count; i++)
        {
            if (builders[i].VertexCount > 0)
            {
                string partName = i == 0 ? name : name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                meshes.Add(builders[i].Build(partName));
            }
        }
    }

    /// <summary>Adds one static child per mesh: "Name", "Name2", ...</summary>
    public void AttachTo(GameObject parent)
    {
        Finish();
        foreach (Mesh mesh in meshes!)
        {
            ModelParts.Show(parent.CreateChild(mesh.Name), mesh, ModelMaterials.Lit, isStatic: true);
        }
    }
}
