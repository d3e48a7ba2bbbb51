using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.services;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The main menu's drifting clouds, its lamp switch and advertisement placeholder, and the
/// frame-rate readout that F3 shows.
/// </summary>
public static class ExtrasLayout
{
    /// <summary>Share of the canvas width the clouds drift a frame: once across in about forty seconds at 60 frames a second.</summary>
    public const float CloudSpeed = 0.0004f;

    public static void Build(Scene scene, GameObject canvas, UIManager director, GameObject lampGlow)
    {
        if (director.MainMenu is not { } menu)
        {
            return;
        }

        BuildClouds(scene, menu);
        BuildLightSwitch(menu, lampGlow);
        BuildAdvert(canvas, menu);
        BuildFrameRate(scene);
    }

    /// <summary>Clouds on a canvas below the others, shown with the main menu.</summary>
    private static void BuildClouds(Scene scene, GameObject menu)
    {
        GameObject sky = CreateCanvas(scene, "SkyCanvas", -1);
        GameObject clouds = sky.CreateChild(ObjectNames.SkyClouds);
        clouds.AddComponent<RectTransform>().Stretch();
        Image image = clouds.AddComponent<Image>();
        image.sprite = "clouds";
        image.color = Rgba.White.WithAlpha(0.9f);
        image.raycastTarget = false;
        clouds.AddComponent<BackgroundHelper>().speed = CloudSpeed;
        ShowWith show = sky.AddComponent<ShowWith>();
        show.source = menu;
        show.target = clouds;
    }

    private static void BuildLightSwitch(GameObject menu, GameObject lampGlow)
    {
        Button button = UiFactory.Button(menu, ObjectNames.LightSwitch, "LAMP", TopLeft, new Vector2(160f, -160f), new Vector2(240f, 100f), SwitchLightButton.OnColor, 48f);
        button.GameObject.AddComponent<SwitchLightButton>().myLight = lampGlow;
    }

    /// <summary>A button that plays the advertisement placeholder once: the panel counts down and hides itself.</summary>
    private static void BuildAdvert(GameObject canvas, GameObject menu)
    {
        GameObject panel = Fill(canvas, ObjectNames.AdPanel, Palette.Shade);
        panel.AddComponent<UIPanel>();
        Image card = Panel(panel, "Card", Center, new Vector2(0f, -55f), new Vector2(760f, 330f), Rgba.Hex("#3B3F58"), 48f);
        card.outline = Palette.Gold;
        card.outlineWidth = 6f;
        Label(card.GameObject, "Title", "ADVERTISEMENT", Top, new Vector2(0f, -60f), new Vector2(700f, 70f), 52f, Palette.Cream);
        Text count = Label(card.GameObject, "Count", "", Center, new Vector2(0f, -40f), new Vector2(300f, 170f), 140f, Palette.Gold);
        panel.AddComponent<TempAdsScript>().text = count;
        panel.SetActive(false);

        Button opener = UiFactory.Button(menu, ObjectNames.AdButton, "WATCH AD", BottomLeft, new Vector2(160f, 330f), new Vector2(240f, 110f), Palette.Orange, 40f);
        opener.onClick.AddListener(() =>
        {
            panel.SetActive(true);
            opener.GameObject.SetActive(false);
        });
    }

    /// <summary>The readout in the bottom right corner, below every screen's buttons and panels, on a canvas above everything.</summary>
    private static void BuildFrameRate(Scene scene)
    {
        GameObject debug = CreateCanvas(scene, "DebugCanvas", 20);
        Text label = Label(debug, ObjectNames.FpsReadout, "FPS", BottomRight, new Vector2(-163f, 17f), new Vector2(136f, 28f), 24f, fps_counter.Smooth, TextAlign.Right);
        label.outline = new Rgba(0f, 0f, 0f, 0.7f);
        label.GameObject.AddComponent<fps_counter>();
        label.GameObject.SetActive(false);
        debug.AddComponent<FpsToggle>().readout = label.GameObject;
    }
}
