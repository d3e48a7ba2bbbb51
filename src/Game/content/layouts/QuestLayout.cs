/*
 * Builds the hidden quest board with its daily and weekly tabs, and the main menu button for it.
 * Build creates the board and its Quests component, Tab fills each tab through BuildRow, and each
 * row gets a QuestItem that knows its tab and index and holds the row's labels, bar, button and
 * marks. Flight prepares the coin and gem pictures that head for the wallet icons. The menu button
 * and the wallet come from the UIManager, so the main menu and director.xpPanel should be in place
 * before Build runs.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.tables.quests;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The quest board: a title ribbon, daily and weekly tab buttons, seven rows per tab (reward,
/// text, progress bar, claim button or done mark) and the close button; and the main menu's
/// button that opens it.
/// </summary>
public static class QuestLayout
{
    private const float BoardWidth = 1440f;
    private const float BoardHeight = 920f;
    private const float RowWidth = 1340f;
    private const float RowHeight = 80f;
    /// <summary>
    /// Rows are 80 high, so a pitch of 90 leaves 10 between them. With seven rows the last one
    /// starts at 240 + 6 * 90 = 780 and ends at 860, inside the 920-high board.
    /// </summary>
    private const float RowPitch = 90f;
    private const float FirstRowTop = 240f;
    /// <summary>
    /// Measured down from the board's top, hence negative. The 88-high buttons cover 116 to 204 and
    /// the marker 214 to 226, which keeps both above the first row at 240.
    /// </summary>
    private const float TabY = -160f;
    /// <summary>
    /// Used with both signs: the 340-wide buttons sit at -190 and 190, which leaves 40 between
    /// them.
    /// </summary>
    private const float TabX = 190f;
    /// <summary>
    /// Shared by the claim button, the done mark and the flights, so that they occupy the same spot
    /// at the row's right end. With a width of 210, that spot ends 20 units inside the row.
    /// </summary>
    private const float SlotX = -125f;
    /// <summary>
    /// Must not exceed the number of entries in FlightHomes, which Flight indexes with it.
    /// </summary>
    private const int FlightPictures = 6;

    private static readonly Rgba Board = Rgba.Hex("#2B5C8F");
    private static readonly Rgba BoardDark = Rgba.Hex("#1D426B");
    private static readonly Rgba Row = Rgba.Hex("#173556D9");
    private static readonly Rgba Plate = Rgba.Hex("#0F2740CC");
    private static readonly Rgba Track = Rgba.Hex("#0B1B30E6");
    private static readonly Rgba DailyColor = Palette.Orange;
    private static readonly Rgba WeeklyColor = Rgba.Hex("#8E5BD8");
    private static readonly Rgba DoneGreen = Rgba.Hex("#2F8A56");

    /// <summary>Flight pictures around the claim button, where each burst starts.</summary>
    private static readonly Vector2[] FlightHomes =
    [
        new(-62f, 12f), new(-30f, -14f), new(0f, 16f), new(30f, -12f), new(62f, 10f), new(0f, -2f),
    ];

    public static void Build(GameObject canvas, UIManager director)
    {
        // Without a main menu the board is still built, just with no button to open it from there.
        if (director.MainMenu is not null)
        {
            director.questButton = QuestButton(director.MainMenu);
        }

        GameObject board = Fill(canvas, ObjectNames.QuestCanvas, Palette.Shade);
        Quests quests = board.AddComponent<Quests>();
        Image panel = Panel(board, "Board", Center, new Vector2(0f, -60f), new Vector2(BoardWidth, BoardHeight), Board, 60f);
        panel.gradientBottom = BoardDark;
        panel.outline = Palette.Gold;
        panel.outlineWidth = 8f;
        TitleRibbon(panel.GameObject);

        quests.dailyB = TabButton(panel.GameObject, "dailyB", "DAILY", -TabX, DailyColor);
        quests.weeklyB = TabButton(panel.GameObject, "weeklyB", "WEEKLY", TabX, WeeklyColor);
        // A null xpPanel is accepted: the rows are built as usual, but their flying pictures get
        // no target. Both tabs stretch over the whole board and leave here active.
        quests.dailyTab = Tab(panel.GameObject, "dailyTab", daily: true, -TabX, DailyColor, director.xpPanel);
        quests.weeklyTab = Tab(panel.GameObject, "weeklyTab", daily: false, TabX, WeeklyColor, director.xpPanel);

        quests.exitB = UiFactory.Button(panel.GameObject, "exitB", "\u00D7", TopRight, new Vector2(-75f, -75f), new Vector2(104f, 104f), Palette.Red, 76f);
        // Half of the 104 side, which makes the close button round.
        quests.exitB.GameObject.GetComponent<Image>()!.cornerRadius = 52f;

        board.SetActive(false);
        director.questCanvas = board;
    }

    private static Button QuestButton(GameObject menu)
    {
        Button button = UiFactory.Button(menu, ObjectNames.QuestButton, "QUESTS", Left, new Vector2(175f, -70f), new Vector2(300f, 120f), Palette.Orange, 48f);
        Image star = Panel(button.GameObject, "Icon", Left, new Vector2(52f, 0f), new Vector2(72f, 72f), Rgba.White, 0f);
        star.sprite = "star";
        star.raycastTarget = false;
        // Moves the caption clear of the star. The star covers 16 to 88 from the button's left
        // edge, and the 200-wide caption, shifted 40 right of centre, covers 90 to 290. The lookup
        // relies on UiFactory.Button naming its caption "Text".
        button.GameObject.FindChild("Text")!.GetComponent<RectTransform>()!.Place(Center, new Vector2(40f, 0f), new Vector2(200f, 120f));
        return button;
    }

    private static void TitleRibbon(GameObject panel)
    {
        Image ribbon = Panel(panel, "TitleRibbon", Top, new Vector2(0f, -40f), new Vector2(600f, 120f), Rgba.Hex("#F06A3A"), 42f);
        ribbon.gradientBottom = Rgba.Hex("#C7402A");
        ribbon.outline = Palette.Gold;
        ribbon.outlineWidth = 8f;
        ribbon.raycastTarget = false;
        Text title = Label(ribbon.GameObject, "Title", "QUESTS", Center, new Vector2(0f, 4f), new Vector2(580f, 112f), 90f, Palette.Gold);
        title.outline = Rgba.Hex("#5A1A0Add");
    }

    private static Button TabButton(GameObject panel, string name, string caption, float x, Rgba color) =>
        UiFactory.Button(panel, name, caption, Top, new Vector2(x, TabY), new Vector2(340f, 88f), color, 48f);

    /// <summary>A tab's seven rows, and the bar that marks its button as the one shown.</summary>
    private static GameObject Tab(GameObject panel, string name, bool daily, float buttonX, Rgba color, GameObject? wallet)
    {
        GameObject tab = panel.CreateChild(name);
        tab.AddComponent<RectTransform>().Stretch();
        // The marker belongs to the tab and not to the button, so it appears and disappears
        // together with the rows it stands for.
        Image marker = Panel(tab, "Marker", Top, new Vector2(buttonX, TabY - 60f), new Vector2(220f, 12f), Palette.Gold, 6f);
        marker.raycastTarget = false;
        for (int k = 0; k < QuestTable.QuestCount; k++)
        {
            BuildRow(tab, daily, k, color, wallet);
        }

        return tab;
    }

    private static void BuildRow(GameObject tab, bool daily, int index, Rgba color, GameObject? wallet)
    {
        // Gives the row's centre as a distance below the board's top. For index 2 this is 240 +
        // 180 + 40 = 460, so the row covers 420 to 500; the sign is flipped below because y grows
        // upwards.
        float top = FirstRowTop + (index * RowPitch) + (RowHeight / 2f);
        Image row = Panel(tab, (daily ? "Daily" : "Weekly") + index, Top, new Vector2(0f, -top), new Vector2(RowWidth, RowHeight), Row, 30f);
        row.outline = color.WithAlpha(0.55f);
        row.outlineWidth = 3f;
        row.raycastTarget = false;
        QuestItem item = row.GameObject.AddComponent<QuestItem>();
        // The tab and the index together identify the quest; they are the same pair that
        // CanPayGems looks up in QuestTable.
        item.ifDaily = daily;
        item.index = index;
        item.ifGems = CanPayGems(daily, index);

        Image plate = Panel(row.GameObject, "Reward", Left, new Vector2(95f, 0f), new Vector2(150f, 64f), Plate, 32f);
        plate.raycastTarget = false;
        item.rewardIcon = Panel(plate.GameObject, "rewardIcon", Left, new Vector2(36f, 0f), new Vector2(50f, 50f), Rgba.White, 0f);
        item.rewardIcon.raycastTarget = false;
        item.rewardText = Label(plate.GameObject, "rewardText", "", Left, new Vector2(104f, 0f), new Vector2(84f, 56f), 36f, Palette.Gold);

        // The text and the progress bar share a left edge at 190: 560 - 370 here and 490 - 300 for
        // the bar. The reward plate ends at 170.
        item.descriptionText = Label(row.GameObject, "descriptionText", "", Left, new Vector2(560f, 17f), new Vector2(740f, 40f), 35f, Palette.Cream, TextAlign.Left);
        Image track = Panel(row.GameObject, "Progress", Left, new Vector2(490f, -19f), new Vector2(600f, 32f), Track, 16f);
        track.raycastTarget = false;
        Image fill = Panel(track.GameObject, "Fill", Center, Vector2.Zero, new Vector2(592f, 24f), color, 12f);
        fill.gradientBottom = color.Scaled(0.8f);
        fill.raycastTarget = false;
        // The bar starts empty. The number label hangs from this image but keeps its own 600-wide
        // box, centred on the track.
        fill.fillAmount = 0f;
        item.progressFill = fill;
        item.numberText = Label(fill.GameObject, "numberText", "", Center, Vector2.Zero, new Vector2(600f, 32f), 28f, Rgba.White);

        item.getButton = UiFactory.Button(row.GameObject, "getButton", "CLAIM", Right, new Vector2(SlotX, 0f), new Vector2(210f, 66f), Palette.Green, 38f);
        item.pinImg = DoneMark(row.GameObject);
        item.flyingCoins = Flight(row.GameObject, "flyingCoins", QuestItem.CoinSprite, wallet?.FindChild("CoinIcon"));
        // flyingGems stays unset on rows that never pay gems, so check ifGems before using it.
        // Coins get a flight on every row.
        if (item.ifGems)
        {
            item.flyingGems = Flight(row.GameObject, "flyingGems", QuestItem.GemSprite, wallet?.FindChild("GemIcon"));
        }
    }

    /// <summary>Rows whose quest pays gems on some day can play the gem flight.</summary>
    private static bool CanPayGems(bool daily, int index)
    {
        QuestRow quest = QuestTable.Row(daily, index);
        // LaterReward may be null; comparing with true counts that as no gems. Either reward is
        // enough, since the flight is built once while the reward may differ by day.
        return quest.Reward.PaysGems || quest.LaterReward?.PaysGems == true;
    }

    private static GameObject DoneMark(GameObject row)
    {
        Image mark = Panel(row, "pinImg", Right, new Vector2(SlotX, 0f), new Vector2(210f, 66f), DoneGreen, 33f);
        mark.outline = Palette.Gold;
        mark.outlineWidth = 4f;
        mark.raycastTarget = false;
        Image star = Panel(mark.GameObject, "Star", Left, new Vector2(40f, 0f), new Vector2(50f, 50f), Rgba.White, 0f);
        star.sprite = "star";
        star.raycastTarget = false;
        Label(mark.GameObject, "Text", "DONE", Center, new Vector2(30f, 0f), new Vector2(120f, 60f), 36f, Palette.Cream);
        // Hidden at first because it covers exactly the claim button's place.
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The pictures a claimed reward sends into the wallet, starting round the claim button.</summary>
    /// <summary>Coins or gems that burst from the claim button and fly into the wallet's icon.</summary>
    private static GameObject Flight(GameObject row, string name, string sprite, GameObject? target)
    {
        GameObject group = Element(row, name, Right, new Vector2(SlotX, 0f), new Vector2(210f, 66f));
        for (int i = 0; i < FlightPictures; i++)
        {
            Image picture = Panel(group, sprite + i, Center, FlightHomes[i], new Vector2(46f, 46f), Rgba.White, 0f);
            picture.sprite = sprite;
            picture.raycastTarget = false;
            // Each picture carries its own CoinsFly, all with the same target, which is null if
            // the wallet or its icon was not found.
            picture.GameObject.AddComponent<CoinsFly>().target = target;
        }

        group.SetActive(false);
        return group;
    }
}
