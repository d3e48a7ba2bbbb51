/*
 * Builds the match screen's objects in code and hands them to the UIManager, whose fields are how
 * the rest of the game reaches them. Build fills the main canvas with the level label, pause
 * button, three life bars, wallet and survival banner, while BuildBlackBackdrop puts the overlay
 * on a canvas passed separately. LifeBarObject makes the player's bar and both opponents' bars
 * from one recipe, laid flat or upright. The bars, the banner and the overlay are left inactive,
 * so they stay hidden until something activates them.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The match screen: level label, pause button, life bars, wallet, the fading backdrop.</summary>
public static class HudLayout
{
    /// <summary>The opponents' bars stand low enough that their portraits clear the pause button and the wallet.</summary>
    private const float SideBarDrop = 130f;

    public static void Build(GameObject canvas, UIManager director)
    {
        // Sits at half of LevelLabel.TopBand below the top edge, which centres the label in that
        // band. Changing the band's height moves the label with it.
        Image level = Panel(canvas, "lvlText", Top, new Vector2(0f, -LevelLabel.TopBand / 2f), new Vector2(340f, 92f), Rgba.Hex("#1E3A5FCC"), 46f);
        level.outline = Rgba.White.WithAlpha(0.7f);
        level.outlineWidth = 4f;
        level.raycastTarget = false;
        Label(level.GameObject, "Text", "LEVEL 1", Center, Vector2.Zero, new Vector2(320f, 80f), 52f, Palette.Cream);
        level.GameObject.AddComponent<LevelLabel>();
        // The director gets the panel and not the text child, so switching lvlText off hides the
        // background and the words together.
        director.lvlText = level.GameObject;

        Button menu = IconButton(canvas, ObjectNames.MenuButton, "pause", TopLeft, new Vector2(90f, -90f), 116f, Palette.Blue);
        director.menuButton = menu;
        director.menuButtonObj = menu.GameObject;

        director.lifeBarPlayer = LifeBarObject(canvas, ObjectNames.LifeBarPlayer, horizontal: true, Bottom, new Vector2(0f, 64f), Palette.LifeGreen);
        director.lifeBarEnemy = LifeBarObject(canvas, ObjectNames.LifeBarEnemy, horizontal: false, Right, new Vector2(-64f, -SideBarDrop), Palette.LifeRed);
        // Mirrors the first opponent's bar: the same drop, with the x offset's sign flipped
        // because it is measured from the left edge.
        director.lifeBarEnemy2 = LifeBarObject(canvas, "LifeBarEnemy2", horizontal: false, Left, new Vector2(64f, -SideBarDrop), Palette.LifeRed);

        director.xpPanel = WalletLayout.Build(canvas, ObjectNames.XpPanel).GameObject;

        // Hidden once built, with its words already set, so showing it takes no more than
        // activating lvl16Text.
        Image lvl16 = Panel(canvas, "lvl16Text", Center, new Vector2(0f, 220f), new Vector2(980f, 130f), Rgba.Hex("#7A2E8ECC"), 50f);
        lvl16.raycastTarget = false;
        Label(lvl16.GameObject, "Text", "Survive for one minute!", Center, Vector2.Zero, new Vector2(940f, 110f), 64f, Palette.Gold);
        lvl16.GameObject.SetActive(false);
        director.lvl16Text = lvl16.GameObject;

    }

    /// <summary>A black overlay above everything, fading out after seating.</summary>
    public static void BuildBlackBackdrop(GameObject topCanvas, UIManager director)
    {
        GameObject black = Fill(topCanvas, "BlackBG", Rgba.Black);
        // Fill covers the whole canvas, so the overlay must not be a raycast target or it would
        // catch the pointer over everything beneath it while it fades.
        black.GetComponent<Image>()!.raycastTarget = false;
        black.AddComponent<BlackBG>();
        black.SetActive(false);
        director.BlackBG = black;
    }

    /// <summary>
    /// Builds one life bar as a backing panel with a fill and a portrait inside it, and returns the
    /// backing object inactive. The fill and the portrait are its children, so moving or hiding the
    /// returned object takes them along.
    /// </summary>
    private static GameObject LifeBarObject(GameObject canvas, string name, bool horizontal, Vector2 anchor, Vector2 position, Rgba fillColor)
    {
        float length = horizontal ? LifeBar.HorizontalLength : LifeBar.VerticalLength;
        // The backing is 24 longer than the fill, leaving 12 at each end, and 52 thick against the
        // fill's 32, leaving 10 on each side.
        Vector2 size = horizontal ? new Vector2(length + 24f, 52f) : new Vector2(52f, length + 24f);
        Image back = Panel(canvas, name, anchor, position, size, Palette.BarBack, 26f);
        back.outline = Rgba.White.WithAlpha(0.75f);
        back.outlineWidth = 4f;
        back.raycastTarget = false;

        GameObject fill = back.GameObject.CreateChild("Fill");
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        if (horizontal)
        {
            // The pivot is on the left edge, so a change of width keeps that end fixed and the bar
            // drains towards the left. The upright bar does the same with its bottom edge.
            fillRect.Place(Left, new Vector2(12f, 0f), new Vector2(length, 32f), new Vector2(0f, 0.5f));
        }
        else
        {
            fillRect.Place(Bottom, new Vector2(0f, 12f), new Vector2(32f, length), new Vector2(0.5f, 0f));
        }

        Image fillImage = fill.AddComponent<Image>();
        fillImage.color = fillColor;
        fillImage.gradientBottom = fillColor.Scaled(0.75f);
        fillImage.cornerRadius = 16f;
        fillImage.raycastTarget = false;

        // Puts the portrait just past the left end, or above the top of an upright bar. The
        // backing reaches 12 past the fill and the portrait's half width is 52, so an offset of 70
        // leaves a gap of 6.
        Vector2 facePosition = horizontal ? new Vector2((-length / 2f) - 70f, 0f) : new Vector2(0f, (length / 2f) + 70f);
        Image face = Panel(back.GameObject, "Face", Center, facePosition, new Vector2(104f, 104f), Rgba.White, 52f);
        face.sprite = "portrait";
        face.color = horizontal ? Rgba.Hex("#FFD9A0") : Rgba.Hex("#FFB8A0");
        face.raycastTarget = false;

        face.GameObject.AddComponent<Animator>().controller = BarClips.FaceController;
        // The calm colour is read from the portrait, so this must come after face.color is set for
        // the bar's direction.
        face.GameObject.AddComponent<PortraitMood>().calm = face.color;
        back.GameObject.AddComponent<Animator>().controller = BarClips.BarController;
        LifeBar bar = back.GameObject.AddComponent<LifeBar>();
        bar.Horizontal = horizontal;
        bar.rt = fillRect;
        bar.animFisherFace = face.GameObject;
        back.GameObject.SetActive(false);
        return back.GameObject;
    }
}
