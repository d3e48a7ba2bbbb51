using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.menus;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.presentation;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// Gamepad play on top of the built screens: the hook button, the menu focus, the controller banner
/// on the pause menu, and the pad's wording of the stick labels and the tutorial hints.
/// </summary>
public static class PadLayout
{
    public const string BannerName = "controllerBanner";

    /// <summary>Stick labels wide enough for the longer pad wording.</summary>
    private const float StickLabelWidth = 370f;

    public static void Build(Scene scene, UIManager director)
    {
        GameObject canvas = scene.FindIncludingInactive(ObjectNames.Canvas)!;
        canvas.AddComponent<PadHook>();
        director.GameObject.AddComponent<MenuFocus>();
        BuildBanner(director);
        Word(canvas.FindChild("panelTouch/MoveArea/MoveHint"), "WALK: LEFT STICK", StickLabelWidth);
        Word(canvas.FindChild("panelTouch/AimArea/AimHint"), "AIM: RIGHT STICK", StickLabelWidth);
        Word(director.tapToStart?.FindChild("Text"), "Press (A) to start!");
        Word(director.dragToWalk?.FindChild("Text"), "Push the left stick to walk");
        Word(director.tapToCatch?.FindChild("Text"), "Press (A) to catch the fish!");
        Word(director.touchAndDrag?.FindChild("Text"), "Hold the right stick to aim");
        Word(director.aimingLesson?.FindChild("first/Text"), "Tilt the right stick to aim");
    }

    /// <summary>The small banner above the pause menu's panel, hidden until a pad comes or goes.</summary>
    private static void BuildBanner(UIManager director)
    {
        if (director.ExitMenu is null)
        {
            return;
        }

        Image pill = Panel(director.ExitMenu, BannerName, Center, new Vector2(0f, -410f), new Vector2(700f, 80f), Rgba.Hex("#1B2A44E6"), 40f);
        pill.outline = Palette.Gold;
        pill.outlineWidth = 4f;
        pill.raycastTarget = false;
        Text message = Label(pill.GameObject, "Text", ControllerBanner.Disconnected, Center, Vector2.Zero, new Vector2(660f, 60f), 38f, Palette.Cream);
        pill.GameObject.SetActive(false);
        ControllerBanner watch = director.GameObject.AddComponent<ControllerBanner>();
        watch.uim = director;
        watch.banner = pill.GameObject;
        watch.message = message;
    }

    /// <summary>Gives a label a pad wording beside the one it was built with.</summary>
    private static void Word(GameObject? label, string pad, float width = 0f)
    {
        if (label?.GetComponent<Text>() is not { } text)
        {
            return;
        }

        if (width > 0f && label.GetComponent<RectTransform>() is { } rect)
        {
            rect.sizeDelta = rect.sizeDelta with { X = width };
        }

        DeviceWording wording = label.AddComponent<DeviceWording>();
        wording.text = text;
        wording.touch = text.text;
        wording.pad = pad;
    }
}
