using RiverbankDuel.Engine.Core;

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

    /// <summary>Adds one static child per mesh: "Name", "Name2", ...</summary>
    public void AttachTo(GameObject parent)
    {
        for (int i = 0; i < builders.Count; i++)
        {
            if (builders[i].VertexCount == 0)
            {
                continue;
            }

            string partName = i == 0 ? name : name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            GameObject part = parent.CreateChild(partName);
            ModelParts.Show(part, builders[i].Build(partName), ModelMaterials.Lit, isStatic: true);
        }
    }
}
