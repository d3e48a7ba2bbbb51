/*
 * Builds the shop screen under the canvas and gives its parts to a Shop component and to the
 * director. Build first creates the new-character layout and the 3D stage, whose line and units
 * the Shop needs, then the screen with its back button, sign, view controls and tabbed board. The
 * rows themselves come from ShopRows and the scroll lists from ShopList. Character and rod indices
 * run through all of it, so the tables, cards and rows must agree on them. The screen is switched
 * off once complete, and the director keeps it as ShopPopUp.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The shop screen "Canvas/SHOP": the back button and the sign on the top left, the arrows either
/// side of the character in view with its description card and select button beneath, and on the
/// right the tabbed lists of fishers, rods and pets. The 3D line stands on the shop's stand.
/// </summary>
public static class ShopLayout
{
    /// <summary>
    /// All three lists use this size and the same position, so switching tabs swaps lists in place.
    /// Centred at -92, a list reaches from -437 to 253 on a board that spans -450 to 450, which
    /// leaves the space above for headers and tabs.
    /// </summary>
    private static readonly Vector2 ListSize = new(800f, 690f);
    private static readonly Rgba Wood = Rgba.Hex("#8B5A2BF2");
    private static readonly Rgba WoodDark = Rgba.Hex("#6A3F1CF2");
    private static readonly Rgba Board = Rgba.Hex("#1E3A5FE6");
    private static readonly Rgba TabIdle = Rgba.Hex("#5C7FA8");
    private static readonly Rgba TabOff = Rgba.Hex("#46566B");

    public static void Build(GameObject canvas, UIManager director, MusicBox music)
    {
        NewCharLayout.Build(canvas, director);
        // The stage is built from the canvas's scene before the shop screen exists, so it is not
        // made as a child of that screen, and switching the screen off does not by itself switch
        // the stage off.
        ShopStage.Parts stage = ShopStage.Build(canvas.Scene, director, music);
        GameObject screen = Element(canvas, "SHOP", Center, Vector2.Zero, new Vector2(1920f, 1080f));
        screen.GetComponent<RectTransform>()!.Stretch();
        Shop shop = screen.AddComponent<Shop>();
        shop.CharactersLine = stage.Line;
        shop.su = stage.Units;

        Button back = IconButton(screen, ObjectNames.ShopExitButton, "play", TopLeft, new Vector2(90f, -90f), 116f, Palette.Orange);
        // The back button reuses the "play" icon turned half round. Only the "Icon" child is
        // rotated, and the lookup throws if IconButton stops making a child of that name.
        back.GameObject.FindChild("Icon")!.GetComponent<RectTransform>()!.rotationZ = 180f;
        back.GameObject.AddComponent<ShopButton>();
        director.shopExitButton = back;
        Sign(screen);

        BuildViewControls(screen, shop);
        BuildBoard(screen, shop);
        // Comes last, so the screen is complete before it is hidden.
        screen.SetActive(false);
        director.ShopPopUp = screen;
    }

    private static void Sign(GameObject screen)
    {
        Image sign = Panel(screen, "ShopSign", TopLeft, new Vector2(345f, -90f), new Vector2(330f, 110f), Wood, 34f);
        sign.gradientBottom = WoodDark;
        sign.outline = Rgba.Hex("#F7D08A");
        sign.outlineWidth = 6f;
        // The sign is decoration and must not take presses.
        sign.raycastTarget = false;
        Text title = Label(sign.GameObject, "Title", "SHOP", Center, new Vector2(0f, 2f), new Vector2(300f, 100f), 72f, Rgba.Hex("#FFF3C4"));
        title.outline = Rgba.Hex("#3B220Cdd");
    }

    /// <summary>The arrows, the select button and one description card per character.</summary>
    private static void BuildViewControls(GameObject screen, Shop shop)
    {
        // Both arrows use one icon, and the turn of 180 or 0 degrees sets the direction.
        shop.left = Arrow(screen, "left", 130f, 180f);
        shop.right = Arrow(screen, "right", 910f, 0f);
        Button select = UiFactory.Button(screen, "selectButton", "SELECT", BottomLeft, new Vector2(860f, 150f), new Vector2(270f, 124f), Palette.Green, 56f);
        select.GameObject.AddComponent<ShopButton>();
        // Starts hidden, and the Shop gets the object rather than the Button, so that it can show
        // and hide it.
        select.GameObject.SetActive(false);
        shop.selectButton = select.GameObject;
        // The spread runs the query at once, so all the cards exist when this line ends. The
        // position in the collection is the character index. The cards lie on the same spot and
        // start hidden, so no more than one should be shown at a time.
        shop.CharacterDescription = [.. Enumerable.Range(0, XPData.CharacterCount).Select(k => Description(screen, k))];
    }

    private static GameObject Arrow(GameObject screen, string name, float x, float turn)
    {
        Button arrow = IconButton(screen, name, "play", Left, new Vector2(x, 20f), 124f, Palette.Blue);
        arrow.GameObject.FindChild("Icon")!.GetComponent<RectTransform>()!.rotationZ = turn;
        arrow.GameObject.AddComponent<ShopButton>();
        return arrow.GameObject;
    }

    private static GameObject Description(GameObject screen, int character)
    {
        // Look and stats come from two tables under one index, so each needs an entry for every
        // character below XPData.CharacterCount.
        CharacterLook look = CharacterModels.Look(character);
        CharacterStats stats = CharacterTable.Looks[character];
        Image card = Panel(screen, "CharacterDescription" + Num(character), BottomLeft, new Vector2(385f, 150f), new Vector2(650f, 230f), Board, 40f);
        card.outline = Rgba.White.WithAlpha(0.7f);
        card.outlineWidth = 5f;
        // Taking the name from ShopRows keeps the card and the list row in agreement.
        Label(card.GameObject, "Name", ShopRows.DisplayName(character), TopLeft, new Vector2(215f, -46f), new Vector2(380f, 70f), 56f, Palette.Gold, TextAlign.Left);
        Image heart = Panel(card.GameObject, "Heart", TopRight, new Vector2(-190f, -46f), new Vector2(44f, 44f), Rgba.White, 0f);
        heart.sprite = "heart";
        heart.raycastTarget = false;
        Label(card.GameObject, "Lifes", Num(stats.Lifes), TopRight, new Vector2(-110f, -46f), new Vector2(100f, 60f), 44f, Palette.Cream, TextAlign.Left);
        Label(card.GameObject, "Description", look.Description, Bottom, new Vector2(0f, 62f), new Vector2(590f, 110f), 32f, Palette.Cream, TextAlign.Left);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>The tabs, their headers and their lists.</summary>
    private static void BuildBoard(GameObject screen, Shop shop)
    {
        Image board = Panel(screen, "ShopBoard", Right, new Vector2(-460f, -58f), new Vector2(860f, 900f), Board, 48f);
        board.outline = Rgba.White.WithAlpha(0.6f);
        board.outlineWidth = 6f;
        // The tabs stand 275 apart and are 250 wide, leaving gaps of 25. The headers below repeat
        // the same three x values so that each gold bar lies under its own tab.
        shop.skinsButton = Tab(board.GameObject, ObjectNames.SkinsButton, "FISHERS", -275f);
        shop.spinningButton = Tab(board.GameObject, "spinningButton", "RODS", 0f);
        shop.petButton = Tab(board.GameObject, "petButton", "PETS", 275f);
        Disable(shop.petButton);
        // The badge hangs on the tab's caption, not on the board, so it moves with the tab.
        Image soon = Panel(shop.petButton.GameObject.FindChild("Text")!, "Soon", TopRight, new Vector2(-18f, -4f), new Vector2(92f, 36f), Palette.Red, 18f);
        soon.raycastTarget = false;
        Label(soon.GameObject, "Text", "SOON", Center, Vector2.Zero, new Vector2(92f, 36f), 24f, Rgba.White);

        shop.topSkin = Header(board.GameObject, "topSkin", "Pick your fisher", -275f);
        shop.topSpinning = Header(board.GameObject, "topSpinning", "Pick a fishing rod", 0f);
        shop.topPet = Header(board.GameObject, "topPet", "Pets are on their way!", 275f);
        var listAt = new Vector2(0f, -92f);
        // Build returns the content object that takes the rows, and the row count fixes its
        // height, so the loop must use the same count. Height is 14 + 164 per row: four rows give
        // 670 and fit a list 690 high, while five give 834 and have to scroll.
        GameObject skins = ShopList.Build(board.GameObject, "scrollSkin", listAt, ListSize, XPData.CharacterCount, out _);
        for (int k = 0; k < XPData.CharacterCount; k++)
        {
            ShopRows.Character(skins, k);
        }

        GameObject rods = ShopList.Build(board.GameObject, "scrollSpinning", listAt, ListSize, XPData.RodCount, out _);
        for (int r = 0; r < XPData.RodCount; r++)
        {
            ShopRows.Rod(rods, r);
        }

        // With no rows the content is just the 14 of the top gap.
        ShopList.Build(board.GameObject, "scrollPet", listAt, ListSize, 0, out _);
        // The groups are looked up by name because Build returns the inner content. Hiding only
        // that would leave the list's background on screen.
        shop.scrollSkin = board.GameObject.FindChild("scrollSkin");
        shop.scrollSpinning = board.GameObject.FindChild("scrollSpinning");
        shop.scrollPet = board.GameObject.FindChild("scrollPet");
        // The fishers and pets lists and headers are switched off, so the board starts on the rods
        // tab.
        shop.scrollSkin?.SetActive(false);
        shop.scrollPet?.SetActive(false);
        shop.topSkin.SetActive(false);
        shop.topPet.SetActive(false);
    }

    private static Button Tab(GameObject board, string name, string caption, float x)
    {
        Button tab = UiFactory.Button(board, name, caption, Top, new Vector2(x, -70f), new Vector2(250f, 96f), TabIdle, 44f);
        tab.GameObject.AddComponent<ShopButton>();
        return tab;
    }

    /// <summary>A tab with nothing behind it yet: greyed and deaf to presses, the selection passes it by.</summary>
    private static void Disable(Button tab)
    {
        tab.interactable = false;
        Image face = tab.GameObject.GetComponent<Image>()!;
        // The face is a gradient with two separate ends, so both colours have to be changed for
        // the whole tab to turn grey.
        face.color = TabOff;
        face.gradientBottom = TabOff.Scaled(0.85f);
        face.outline = Rgba.White.WithAlpha(0.3f);
        tab.GameObject.FindChild("Text")!.GetComponent<Text>()!.color = Palette.Cream.WithAlpha(0.45f);
    }

    /// <summary>A tab's header: its title over the list and a gold bar under its tab button.</summary>
    private static GameObject Header(GameObject board, string name, string caption, float tabX)
    {
        GameObject header = Element(board, name, Top, new Vector2(0f, -150f), new Vector2(820f, 80f));
        Label(header, "Title", caption, Bottom, new Vector2(0f, 30f), new Vector2(780f, 58f), 44f, Palette.Cream);
        // The header's top edge is 110 below the board's top, so the bar is centred at 124.5 and
        // begins at 120, just under the tabs, which end at 118.
        Image bar = Panel(header, "TabMark", Top, new Vector2(tabX, -14.5f), new Vector2(200f, 9f), Palette.Gold, 4f);
        bar.raycastTarget = false;
        return header;
    }

    /// <summary>A way into the shop from the main menu, for a menu that has none yet.</summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
