using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.models;
using RiverbankDuel.Game.content.scenery;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// The fish trader's stall in the meadow behind the near bank's woods, out of the main camera's
/// sight (the match looks across the river, the menu along it), with the trader waving behind
/// the counter. The sale camera looks back towards the woods and frames the stall on the left
/// of the picture.
/// </summary>
public static class TraderStall
{
    /// <summary>The stall's middle on the ground; its front faces away from the river, towards the sun.</summary>
    public static readonly Vector3 Position = new(10f, 0f, 35.5f);

    /// <summary>The sale camera stands in front of the stall, off to the side so the stall sits left of the trading panel.</summary>
    public static readonly Vector3 CameraOffset = new(-3.0f, 3.4f, 9.3f);

    public const float CameraPitch = 13f;

    /// <summary>A little wider than the match camera: the meadow's hills start right behind the sale camera.</summary>
    public const float CameraFieldOfView = 56f;

    private const string RightArm = "mixamorig:Hips/mixamorig:Spine/Chest/RightArm";
    private const string RightForeArm = RightArm + "/RightForeArm";
    private const string Spine = "mixamorig:Hips/mixamorig:Spine";

    /// <summary>The trader: a bearded fishmonger in a cap and a white apron.</summary>
    public static readonly CharacterLook TraderLook = new(
        Name: "Trader",
        Description: "Buys every fish you bring, and pays in gold.",
        Hat: HatStyle.Cap,
        Extras: CharacterExtras.Beard | CharacterExtras.Apron | CharacterExtras.Stripes,
        Skin: Rgba.Hex("#F1B48A"),
        Hair: Rgba.Hex("#7A4A2A"),
        Top: Rgba.Hex("#3F7FC4"),
        Bottom: Rgba.Hex("#3B3F52"),
        Shins: Rgba.Hex("#3B3F52"),
        Shoes: Rgba.Hex("#2B2B30"),
        HatColor: Rgba.Hex("#2E5C8A"),
        HatTrim: Rgba.Hex("#1F4266"),
        Accent: Rgba.Hex("#FFFFFF"),
        Trim: Rgba.Hex("#F4F1E8"));

    /// <summary>A wave hello, then a few seconds of easy breathing.</summary>
    public static AnimationClip Wave { get; } = new("TraderWave", 4f, true,
    [
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, 0f), (0.4f, -140f), (0.7f, -120f), (1f, -150f), (1.3f, -120f), (1.6f, -145f), (2f, 0f), (4f, 0f)]),
        new ClipTrack(RightForeArm, ClipProperty.RotationZ, [(0f, 0f), (0.4f, -20f), (0.7f, 10f), (1f, -25f), (1.3f, 10f), (1.6f, -20f), (2f, 0f), (4f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationZ, [(0f, 0f), (1f, 4f), (2f, 0f), (3f, -2f), (4f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, 0f), (2f, 3f), (4f, 0f)]),
    ]);

    /// <summary>Builds "TraderStall" and the sale camera looking at it; returns the camera.</summary>
    public static Camera Build(Scene scene)
    {
        Vector3 ground = Position with { Y = SceneryArea.GroundHeight(Position.X, Position.Z) };
        GameObject stall = scene.CreateObject(ObjectNames.TraderStall, ground);
        ModelParts.Show(stall.CreateChild("StallModel"), TraderStallModel.Build(SceneryThemes.ForVariant(1)).Build("TraderStall"), ModelMaterials.Lit);

        GameObject trader = stall.CreateChild("Trader", TraderStallModel.TraderSpot + new Vector3(0f, 1f, 0f));
        CharacterBody.Build(trader, TraderLook);
        GameObject shadow = trader.CreateChild("BlobShadow", new Vector3(0f, -0.98f, 0f));
        ModelParts.Show(shadow, BlobShadowModel.Build(), ModelMaterials.Shadow);
        ClipPlayer clips = trader.AddComponent<ClipPlayer>();
        clips.Add(Wave);
        clips.playOnActivate = Wave.Name;

        GameObject eye = scene.CreateObject(ObjectNames.SaleCam, ground + CameraOffset);
        eye.Transform.LocalEulerAngles = new Vector3(CameraPitch, 180f, 0f);
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.Enabled = false;
        return camera;
    }
}
