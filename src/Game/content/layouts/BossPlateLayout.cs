using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.presentation;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The life-bar panel in the top right: on the boss level the cook's picture beside its name plate,
/// which holds one bar mark for each bar of lives the cook has left; the mark of the bar in the pot
/// goes once the cook has jumped in.
/// </summary>
public static class BossPlateLayout
{
    private static readonly Vector2 PlateSize = new(380f, 96f);

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject host = Element(canvas, "Panel-LB", TopRight, LbarPanel.PanelAt, new Vector2(760f, 220f));
        LbarPanel panel = host.AddComponent<LbarPanel>();
        panel.bossFill = director.lifeBarEnemy?.FindChild("Fill")?.GetComponent<Image>();

        Image plate = Panel(host, "lbartop", TopRight, LbarPanel.TopAt, PlateSize, Rgba.Hex("#1E3A5FCC"), 48f);
        plate.outline = Rgba.White.WithAlpha(0.7f);
        plate.outlineWidth = 4f;
        plate.raycastTarget = false;
        Label(plate.GameObject, "Name", "COOK", Left, new Vector2(100f, 0f), new Vector2(170f, 70f), 44f, Palette.Cream);
        Mark(plate.GameObject, "bossLbar", new Vector2(-140f, 0f));
        panel.bossLbar1last = Mark(plate.GameObject, "bossLbar1last", new Vector2(-60f, 0f));
        panel.lbartop = plate.GameObject;

        Image face = Panel(host, "bossImg", TopRight, LbarPanel.BossTopAt - new Vector2((PlateSize.X / 2f) + 20f, 0f), new Vector2(118f, 118f), Rgba.Hex("#FFE2C8"), 59f);
        face.sprite = "portrait";
        face.raycastTarget = false;
        face.outline = Palette.Gold;
        face.outlineWidth = 5f;
        face.GameObject.SetActive(false);
        panel.bossImg = face.GameObject;

        BossPlateShow show = host.AddComponent<BossPlateShow>();
        show.plate = plate.GameObject;
        show.bossBar = director.lifeBarEnemy;
        plate.GameObject.SetActive(false);
    }

    /// <summary>One bar of the boss's lives: a short red bar on the plate.</summary>
    private static GameObject Mark(GameObject plate, string name, Vector2 at)
    {
        Image mark = Panel(plate, name, Right, at, new Vector2(64f, 34f), Palette.LifeRed, 17f);
        mark.gradientBottom = Palette.LifeRed.Scaled(0.75f);
        mark.outline = Rgba.White.WithAlpha(0.8f);
        mark.outlineWidth = 3f;
        mark.raycastTarget = false;
        return mark.GameObject;
    }
}
