/*
 * Adds the trader and shop tiles to the main menu, or to the given canvas when there is no menu,
 * and hands them to the director. Build then has TraderLayout make the trader's screen on the
 * canvas itself, not on the menu.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The main menu's ways to the fish trader and the shop, and the trader's screen.</summary>
public static class MarketLayout
{
    private static readonly Vector2 TileSize = new(250f, 230f);

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject menu = director.MainMenu ?? canvas;
        director.saleButton = Tile(menu, ObjectNames.SaleButton, "TRADER", "stall", new Vector2(-170f, 125f), Palette.Blue);
        // The tiles' centres are 270 apart and each is 230 high, which leaves a gap of 40 between
        // them.
        director.shopButton = Tile(menu, ObjectNames.ShopButton, "SHOP", "bag", new Vector2(-170f, -145f), Palette.Orange);
        director.shopButtonObj = director.shopButton.GameObject;
        TraderLayout.Build(canvas, director);
    }

    /// <summary>A square button on the menu's right edge: a picture above its caption.</summary>
    private static Button Tile(GameObject menu, string name, string caption, string sprite, Vector2 position, Rgba color)
    {
        // Gets an empty caption because the factory's text is not used; the label added below
        // stands at the bottom edge, leaving room for the picture.
        Button button = UiFactory.Button(menu, name, "", Right, position, TileSize, color);
        button.GameObject.GetComponent<Image>()!.cornerRadius = 56f;
        // The picture spans 24 to 152 from the top and the caption starts at 160, so a larger icon
        // would soon run into the words.
        Image icon = Panel(button.GameObject, "Icon", Top, new Vector2(0f, -88f), new Vector2(128f, 128f), Rgba.White, 0f);
        icon.sprite = sprite;
        icon.raycastTarget = false;
        Text text = Label(button.GameObject, "Text", caption, Bottom, new Vector2(0f, 42f), new Vector2(TileSize.X - 20f, 56f), 44f, Rgba.White);
        text.outline = new Rgba(0f, 0f, 0f, 0.35f);
        return button;
    }
}
