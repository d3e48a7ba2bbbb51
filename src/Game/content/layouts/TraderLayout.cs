/*
 * Builds the fish trader's screen and leaves it switched off, held by the director. The Rows table
 * drives everything that exists per fish colour: Build walks it once for the rows on the board and
 * once for the coin bursts, and the row's index picks both the name suffix and the numbered
 * TraderScript fields. The bursts belong to the screen and not to the board, so their start points
 * are worked out again from the board's centre and the row's offset. The director's xpPanel must
 * be set before Build, which reads it once.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The fish trader's screen over the stall: a back button, the screen's own wallet, and a wooden
/// board with a row per fish colour (icon and price, the share to sell over
/// its slider, a sell button) and the sell-all button; coins burst from the sell buttons.
/// </summary>
public static class TraderLayout
{
    /// <summary>
    /// Coins per row, so three rows make 24 coin objects up front.
    /// </summary>
    public const int CoinsPerBurst = 8;

    private const float RowWidth = 780f;
    private const float RowHeight = 150f;
    /// <summary>
    /// Distance from the row's right edge to the middle of its sell button. Row places the button
    /// with it and Build starts the coins with it, so the two stay together when it changes.
    /// </summary>
    private const float SellInset = 110f;

    /// <summary>The board's middle, from the screen's middle (y up).</summary>
    private static readonly Vector2 BoardCentre = new((CanvasMapping.Width / 2f) - 470f, -40f);

    private static readonly Rgba Board = Rgba.Hex("#8B5A2BF5");
    private static readonly Rgba BoardDark = Rgba.Hex("#6A3F1CF5");
    private static readonly Rgba RowPlate = Rgba.Hex("#4A2C12B3");
    private static readonly Rgba Track = Rgba.Hex("#2A1A0CCC");

    /// <summary>
    /// Order matters: the first entry becomes sellButton1, mySlider1, flyingCoins1 and so on. Y is
    /// the offset from the board's middle; the steps of 166 leave 16 between rows that are 150
    /// high.
    /// </summary>
    private static readonly (string Sprite, Rgba Colour, int Price, float Y)[] Rows =
    [
        ("fish-blue", Rgba.Hex("#3FA9F5"), TraderRules.BluePrice, 185f),
        ("fish-purple", Rgba.Hex("#A45CE8"), TraderRules.PurplePrice, 19f),
        ("fish-yellow", Rgba.Hex("#FFC83D"), TraderRules.YellowPrice, -147f),
    ];

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject screen = Element(canvas, ObjectNames.SaleCanvas, Center, Vector2.Zero, new Vector2(CanvasMapping.Width, CanvasMapping.Height));
        screen.GetComponent<RectTransform>()!.Stretch();
        TraderScript trader = screen.AddComponent<TraderScript>();
        trader.xpPanel = director.xpPanel;

        trader.exitButton = IconButton(screen, ObjectNames.ExitButton, "back", TopLeft, new Vector2(90f, -90f), 116f, Palette.Blue);
        XPpanel wallet = WalletLayout.Build(screen, "saleWallet");
        // Looked up by the name WalletLayout gives the icon, so renaming it there would leave the
        // coins without a target.
        GameObject coinIcon = wallet.GameObject.FindChild("CoinIcon")!;

        Image board = Panel(screen, "TradeBoard", Center, BoardCentre, new Vector2(860f, 800f), Board, 56f);
        board.gradientBottom = BoardDark;
        board.outline = Rgba.Hex("#F7D08A");
        board.outlineWidth = 8f;
        Header(board.GameObject);

        // Parallel arrays: index i means the same row in all of them. They are unpacked into
        // exactly three fields each, so a fourth entry in Rows would be drawn but not wired, and
        // fewer than three would throw on the index.
        Button[] sells = new Button[Rows.Length];
        Text[] texts = new Text[Rows.Length];
        Slider[] sliders = new Slider[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            (sells[i], texts[i], sliders[i]) = Row(board.GameObject, Number(i), Rows[i]);
        }

        (trader.sellButton1, trader.sellButton2, trader.sellButton3) = (sells[0], sells[1], sells[2]);
        (trader.myText1, trader.myText2, trader.myText3) = (texts[0], texts[1], texts[2]);
        (trader.mySlider1, trader.mySlider2, trader.mySlider3) = (sliders[0], sliders[1], sliders[2]);
        trader.sellButtonAll = UiFactory.Button(board.GameObject, ObjectNames.SellButtonAll, "SELL ALL", Bottom, new Vector2(0f, 95f), new Vector2(560f, 130f), Palette.Orange, 62f);
        trader.tutor = Hint(screen);

        GameObject[] coins = new GameObject[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            // Turns a place on the board into one on the screen. For the first row on a 1920-wide
            // canvas, the board's centre is (490, -40) and the button lies at (390 - 110, 185)
            // from it, giving (770, 145).
            Vector2 sellButton = BoardCentre + new Vector2((RowWidth / 2f) - SellInset, Rows[i].Y);
            coins[i] = CoinBurst(screen, "flyingCoins" + Number(i), sellButton, coinIcon);
        }

        (trader.flyingCoins1, trader.flyingCoins2, trader.flyingCoins3) = (coins[0], coins[1], coins[2]);

        // Switched off only after all parts are built and wired; the director gets the hidden
        // screen to show later.
        screen.SetActive(false);
        director.saleCanvas = screen;
    }

    private static void Header(GameObject board)
    {
        Image ribbon = Panel(board, "Header", Top, new Vector2(0f, -70f), new Vector2(620f, 110f), Rgba.Hex("#F06A3A"), 44f);
        ribbon.gradientBottom = Rgba.Hex("#C7402A");
        ribbon.outline = Palette.Gold;
        ribbon.outlineWidth = 6f;
        ribbon.raycastTarget = false;
        Text title = Label(ribbon.GameObject, "Title", "FISH TRADER", Center, new Vector2(0f, 2f), new Vector2(600f, 100f), 70f, Palette.Gold);
        title.outline = Rgba.Hex("#5A1A0Add");
    }

    /// <summary>
    /// Rows count from 0 but names from 1, so row 0 gives "1". The invariant culture keeps object
    /// names the same on every device.
    /// </summary>
    private static string Number(int row) => (row + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>One colour's row: icon and price, the share over its slider, the sell button.</summary>
    private static (Button Sell, Text Share, Slider Slider) Row(GameObject board, string n, (string Sprite, Rgba Colour, int Price, float Y) row)
    {
        Image plate = Panel(board, "Row" + n, Center, new Vector2(0f, row.Y), new Vector2(RowWidth, RowHeight), RowPlate, 36f);
        plate.raycastTarget = false;
        // Raised by 18 to make room for the price: the icon's lower edge is at -32 and the price
        // box starts at -33.
        Image icon = Panel(plate.GameObject, "FishIcon", Left, new Vector2(85f, 18f), new Vector2(100f, 100f), Rgba.White, 0f);
        icon.sprite = row.Sprite;
        icon.raycastTarget = false;
        // Right-aligned, so the digits always end at 72 + 35 = 107, just before the coin that
        // starts at 111, however short the price is.
        Label(plate.GameObject, "Price", row.Price.ToString(CultureInfo.InvariantCulture), Left, new Vector2(72f, -52f), new Vector2(70f, 38f), 32f, Palette.Gold, TextAlign.Right);
        Image priceCoin = Panel(plate.GameObject, "PriceCoin", Left, new Vector2(128f, -52f), new Vector2(34f, 34f), Rgba.White, 0f);
        priceCoin.sprite = "coin";
        priceCoin.raycastTarget = false;

        // Shares x = 345 with the slider beneath it. Its box ends at 8 above the row's middle,
        // while the slider's handle reaches up to -2, so the handle does not cover the text.
        Text share = Label(plate.GameObject, "myText" + n, "0 / 0", Left, new Vector2(345f, 36f), new Vector2(300f, 56f), 46f, Palette.Cream);
        Slider slider = Slider(plate.GameObject, "mySlider" + n, row.Colour);
        Button sell = UiFactory.Button(plate.GameObject, "sellButton" + n, "SELL", Right, new Vector2(-SellInset, 0f), new Vector2(190f, 110f), Palette.Green, 50f);
        return (sell, share, slider);
    }

    /// <summary>A track with a fill in the fish's colour and a round handle, starting at the middle.</summary>
    private static Slider Slider(GameObject plate, string name, Rgba colour)
    {
        // The track is the object that carries the Slider; the fill gives up raycasts so that it
        // does not cover the track for touches.
        Image track = Panel(plate, name, Left, new Vector2(345f, -30f), new Vector2(300f, 30f), Track, 15f);
        track.outline = Rgba.White.WithAlpha(0.5f);
        track.outlineWidth = 3f;
        GameObject fill = track.GameObject.CreateChild("Fill");
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        // Has no size of its own; how far it reaches is left to the Slider, which receives it as
        // fillRect.
        fillRect.sizeDelta = Vector2.Zero;
        Image fillImage = fill.AddComponent<Image>();
        fillImage.color = colour;
        fillImage.gradientBottom = colour.Scaled(0.75f);
        fillImage.cornerRadius = 15f;
        fillImage.raycastTarget = false;
        Image handle = Panel(track.GameObject, "Handle", Center, Vector2.Zero, new Vector2(56f, 56f), Palette.Cream, 28f);
        handle.gradientBottom = Rgba.Hex("#E8D9B8");
        handle.outline = Palette.Gold;
        handle.outlineWidth = 5f;
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handle.Rect;
        // Set last, when the slider already has the fill and handle that have to show the value.
        // 0.5 is half the fish.
        slider.SetValue(0.5f);
        return slider;
    }

    /// <summary>Coins that start on the sell button and fly into the screen's wallet.</summary>
    private static GameObject CoinBurst(GameObject screen, string name, Vector2 at, GameObject coinIcon)
    {
        // A small group that only marks the start point; all its coins sit on its middle.
        GameObject group = Element(screen, name, Center, at, new Vector2(10f, 10f));
        for (int i = 0; i < CoinsPerBurst; i++)
        {
            Image coin = Panel(group, "Coin" + i.ToString(CultureInfo.InvariantCulture), Center, Vector2.Zero, new Vector2(60f, 60f), Rgba.White, 0f);
            coin.sprite = "coin";
            coin.raycastTarget = false;
            // Each coin steers itself to the same icon, so the group needs no script of its own.
            coin.GameObject.AddComponent<CoinsFly>().target = coinIcon;
        }

        // Hidden until a burst is wanted; the coins inside go on and off with the group.
        group.SetActive(false);
        return group;
    }

    /// <summary>The lesson until the first sale: pick a share, then sell.</summary>
    private static GameObject Hint(GameObject screen)
    {
        // Covers x from 70 to 930 from the left edge, which keeps it clear of the board starting
        // at 1020.
        Image bubble = Panel(screen, "tutor", BottomLeft, new Vector2(500f, 110f), new Vector2(860f, 110f), Rgba.Hex("#FFF6E3F2"), 55f);
        bubble.outline = Palette.Orange;
        bubble.outlineWidth = 6f;
        bubble.raycastTarget = false;
        Label(bubble.GameObject, "Text", "Slide to pick how many, then tap SELL!", Center, Vector2.Zero, new Vector2(820f, 90f), 42f, Palette.Ink);
        // The clip is named by the script's own constant, so the name it is stored under and the
        // one the script knows cannot drift apart.
        bubble.GameObject.AddComponent<ClipPlayer>().Add(ButtonClips.Fade(TraderScript.HintClip, 0f, 1f, 0.6f));
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}
