using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.models;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.content.scenery;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// The shop's 3D side, high above the river where no other camera looks: the stand, the line of
/// characters (character k at x = -5k, so the line's x of 5k brings k onto the spot), a unit with
/// a mystery box for every character but the first, and the shop camera framing the spot from
/// the front, the spot in the left half of the picture beside the lists.
/// </summary>
public static class ShopStage
{
    /// <summary>The spot where the character in view stands.</summary>
    public static readonly Vector3 Spot = new(0f, 300f, 0f);

    /// <summary>The characters stand a little larger than life, to fill the stand.</summary>
    public const float CharacterScale = 1.35f;

    public static readonly Vector3 CameraOffset = new(-2.1f, 1.5f, 5.6f);
    public const float CameraPitch = 4f;

    public sealed record Parts(GameObject Line, ShopUnit[] Units);

    public static Parts Build(Scene scene, UIManager director, MusicBox music)
    {
        GameObject stand = scene.CreateObject("ShopStand", Spot);
        ModelParts.Show(stand.CreateChild("Stand"), ShopStandModel.Build().Build("ShopStand"), ModelMaterials.Lit, isStatic: true);
        GameObject line = stand.CreateChild("CharactersLine");
        var units = new ShopUnit[XPData.CharacterCount - 1];
        for (int k = 0; k < XPData.CharacterCount; k++)
        {
            var at = new Vector3(-Shop.Spacing * k, 0f, 0f);
            GameObject figure = Figure(scene, k);
            if (k == 0)
            {
                figure.Transform.SetParent(line.Transform, keepWorldPose: false);
                figure.Transform.LocalPosition = at + new Vector3(0f, CharacterScale, 0f);
                continue;
            }

            GameObject unitObject = line.CreateChild("ShopUnit" + k, at);
            ShopUnit unit = unitObject.AddComponent<ShopUnit>();
            unit.myCharIndex = k;
            figure.Transform.SetParent(unitObject.Transform, keepWorldPose: false);
            figure.Transform.LocalPosition = new Vector3(0f, CharacterScale, 0f);
            figure.SetActive(false);
            unit.character = figure;
            unit.box = Box(unitObject, music);
            units[k - 1] = unit;
        }

        GameObject cam = scene.CreateObject(ObjectNames.ShopCam, Spot + CameraOffset);
        cam.Transform.LocalEulerAngles = new Vector3(CameraPitch, 180f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        camera.depth = 2;
        camera.skyTop = Rgba.Hex("#FFB774");
        camera.skyBottom = Rgba.Hex("#FFE2B3");
        camera.Enabled = false;
        director.shopCam = camera;
        return new Parts(line, units);
    }

    private static GameObject Figure(Scene scene, int look)
    {
        GameObject figure = CharacterModels.Build(scene, look);
        figure.Name = "ShopCharacter" + look;
        figure.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, CharacterScale);
        figure.AddComponent<Animator>().controller = CharacterAnimations.Controller;
        return figure;
    }

    private static GameObject Box(GameObject unit, MusicBox music)
    {
        GameObject box = unit.CreateChild("box");
        GameObject anim = box.CreateChild(ShopBox.ObjectName);
        GameObject crate = anim.CreateChild(MysteryBoxModel.CratePart);
        ModelParts.Show(crate, MysteryBoxModel.Mesh, ModelMaterials.Lit);
        anim.AddComponent<AudioSource>();
        ClipPlayer clips = anim.AddComponent<ClipPlayer>();
        foreach (AnimationClip clip in MysteryBoxModel.Clips)
        {
            clips.Add(clip);
        }

        anim.AddComponent<ShopBox>().micSound = music.micSound;
        box.SetActive(false);
        return box;
    }
}
