using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.content.models;
using RiverbankDuel.Game.content.scenery;

namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// The eight character looks as jointed models: about 1.8 tall, the origin at the body's centre
/// with the soles at y = -1, facing +z. The parts: "mixamorig:Hips" (the pelvis) holds
/// "mixamorig:Spine" → "Chest" → "Neck" → "Head" → "Hat", the chest holds "LeftArm"/"RightArm" →
/// "…ForeArm" → "…Hand" (with "RodHolder" in the right hand), and the hips hold
/// "LeftUpLeg"/"RightUpLeg" → "…Leg" → "…Foot". "BlobShadow" lies on the ground under the root.
/// </summary>
public static class CharacterModels
{
    /// <summary>Builds one look, live in the scene or as a template to copy.</summary>
    public static GameObject Build(Scene scene, int look, bool template = false)
    {
        CharacterLook data = Look(look);
        GameObject root = ModelParts.Root(scene, data.Name, template);
        CharacterBody.Build(root, data);
        GameObject shadow = root.CreateChild("BlobShadow", new Vector3(0f, -0.98f, 0f));
        ModelParts.Show(shadow, BlobShadowModel.Build(), ModelMaterials.Shadow);
        return root;
    }

    public static string LookName(int look) => Look(look).Name;

    public static CharacterLook Look(int look)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(look);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(look, CharacterLooks.All.Length);
        return CharacterLooks.All[look];
    }
}
