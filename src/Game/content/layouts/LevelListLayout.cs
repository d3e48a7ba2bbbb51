/*
 * Builds the level list as a full-screen backdrop holding a board, a masked viewport and a tall
 * content object with one card per level. Build assembles the scroll parts, then calls LevelCard
 * for levels 1 to LevelTable.LastLevel and stores the cards in LevelScroll by level. LevelCard in
 * turn uses StarSlot for its three stars and gives them to a LevelSwitchButton. The cards and the
 * whole list start inactive, and the director receives the list and its back button.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.map;
using RiverbankDuel.Game.tables.levels;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The level list: a board with a scroll view of one card per level, each with its stars.</summary>
public static class LevelListLayout
{
    private const float ItemHeight = 250f;
    private const float ViewportTop = 150f;
    private const float ViewportBottom = 36f;
    private const float ViewportSide = 40f;

    /// <summary>The card's pivot height that leaves equal room above the first card and below the last.</summary>
    private const float ItemPivotY = (ItemHeight - (LevelScroll.ItemSpacing - LevelScroll.BaseHeight)) / (2f * ItemHeight);

    private static readonly Rgba Backdrop = Rgba.Hex("#2A88C8");
    private static readonly Rgba DeepBackdrop = Rgba.Hex("#15507F");
    private static readonly Rgba Board = Rgba.Hex("#8B5A2BF5");
    private static readonly Rgba FirstForestCard = Rgba.Hex("#4FB35C");
    private static readonly Rgba SecondForestCard = Rgba.Hex("#E0883A");

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject list = Fill(canvas, ObjectNames.LevelsList, Backdrop);
        list.GetComponent<Image>()!.gradientBottom = DeepBackdrop;

        Image board = Panel(list, ObjectNames.LevelsScrollView, Center, new Vector2(0f, -30f), new Vector2(980f, 960f), Board, 60f);
        board.gradientBottom = Rgba.Hex("#6A3F1CF5");
        board.outline = Rgba.Hex("#F7D08A");
        board.outlineWidth = 8f;
        ScrollRect scroll = board.GameObject.AddComponent<ScrollRect>();
        Text title = Label(board.GameObject, "Title", "Choose a level", Top, new Vector2(0f, -78f), new Vector2(900f, 100f), 74f, Rgba.Hex("#FFF3C4"));
        title.outline = Rgba.Hex("#3B220Cdd");

        Image well = Panel(board.GameObject, "Viewport", Center, Vector2.Zero, Vector2.Zero, Rgba.Hex("#3B220C55"), 40f);
        RectTransform viewport = well.Rect!.Stretch();
        // On a stretched rect, sizeDelta is added to the parent's size. The board's 980 by 960
        // becomes a viewport of 900 by 774.
        viewport.sizeDelta = new Vector2(-2f * ViewportSide, -(ViewportTop + ViewportBottom));
        // The insets differ, so the viewport has to move off centre. Half of the total inset of
        // 186 is 93 at each end, and a shift of -57 turns that into 150 at the top, clear of the
        // title, and 36 at the bottom.
        viewport.anchoredPosition = new Vector2(0f, (ViewportBottom - ViewportTop) / 2f);
        well.raycastTarget = false;
        // Clips the cards to the viewport; without it they would show over the title and past the
        // board's edge as they scroll.
        well.GameObject.AddComponent<RectMask>();
        scroll.viewport = viewport;
        GameObject content = Element(well.GameObject, "Content", Top, Vector2.Zero, new Vector2(800f, LevelScroll.BaseHeight));
        scroll.content = content.GetComponent<RectTransform>()!;
        // With the pivot on its top edge, the content grows downwards when its height changes, and
        // the first card stays where it is.
        scroll.content.pivot = new Vector2(0.5f, 1f);

        LevelScroll levels = content.AddComponent<LevelScroll>();
        // Has one slot per level, stored at level - 1, so level 1 is at index 0 and the last level
        // at LastLevel - 1.
        levels.levelItem = new GameObject?[LevelTable.LastLevel];
        for (int level = 1; level <= LevelTable.LastLevel; level++)
        {
            levels.levelItem[level - 1] = LevelCard(content, level);
        }

        // A child of the list and not of the board, so it is placed from the screen's corner and
        // still disappears with the list.
        director.exitChooseLevelButton = MapLayout.BackButton(list, "exitChooseLevelButton");
        list.SetActive(false);
        director.levelsList = list;
    }

    /// <summary>
    /// Builds one card and returns it inactive. The level decides its name, colour, caption and
    /// vertical place, and is also stored in the LevelSwitchButton.
    /// </summary>
    private static GameObject LevelCard(GameObject content, int level)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        // Level 10 is the last with the first forest's colour and level 11 the first with the
        // second's, in step with the map's ten points per island.
        Rgba color = level <= 10 ? FirstForestCard : SecondForestCard;
        Button button = UiFactory.Button(content, "LevelButton" + number, "", Top, new Vector2(0f, -LevelScroll.ItemSpacing * level), new Vector2(780f, ItemHeight), color);
        GameObject card = button.GameObject;
        card.GetComponent<Image>()!.cornerRadius = 56f;
        // The card hangs from a point ItemSpacing times its level below the content's top, and the
        // pivot decides how much of it lies above that point. The value solves ItemSpacing - 250(1
        // - p) = BaseHeight - 250p, the room above the first card against the room below the last.
        // Equal spacing and base height would give p = 0.5.
        card.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, ItemPivotY);

        Image badge = Panel(card, "Badge", Left, new Vector2(120f, 0f), new Vector2(170f, 170f), Rgba.Hex("#FFF6E3"), 85f);
        badge.outline = color.Scaled(0.7f);
        badge.outlineWidth = 8f;
        badge.raycastTarget = false;
        Label(badge.GameObject, "Number", number, Center, new Vector2(0f, 2f), new Vector2(160f, 120f), 84f, color.Scaled(0.75f)).outline = Rgba.Clear;

        Text name = Label(card, "Title", "LEVEL " + number, Left, new Vector2(400f, 48f), new Vector2(300f, 80f), 58f, Rgba.White, TextAlign.Left);
        name.outline = new Rgba(0f, 0f, 0f, 0.35f);

        LevelSwitchButton switcher = card.AddComponent<LevelSwitchButton>();
        switcher.myLevel = level;
        // The switcher gets the earned stars and not their slots, so hiding one leaves the empty
        // star visible in its place.
        switcher.star1 = StarSlot(card, new Vector2(295f, -52f));
        switcher.star2 = StarSlot(card, new Vector2(385f, -52f));
        switcher.star3 = StarSlot(card, new Vector2(475f, -52f));

        Image go = Panel(card, "Go", Right, new Vector2(-95f, 0f), new Vector2(120f, 120f), Rgba.White.WithAlpha(0.9f), 60f);
        go.raycastTarget = false;
        Image play = Panel(go.GameObject, "Icon", Center, new Vector2(5f, 0f), new Vector2(60f, 60f), color.Scaled(0.85f), 0f);
        play.sprite = "play";
        play.raycastTarget = false;

        card.SetActive(false);
        return card;
    }

    /// <summary>An empty star with the earned one over it; the earned one is returned.</summary>
    private static GameObject StarSlot(GameObject card, Vector2 position)
    {
        Image slot = Panel(card, "StarSlot", Left, position, new Vector2(80f, 80f), Rgba.White.WithAlpha(0.6f), 0f);
        slot.sprite = "star-empty";
        slot.raycastTarget = false;
        // Made as a child of the slot at the same size, so it covers the empty star exactly and is
        // hidden along with the slot.
        Image star = Panel(slot.GameObject, "Star", Center, Vector2.Zero, new Vector2(80f, 80f), Rgba.White, 0f);
        star.sprite = "star";
        star.raycastTarget = false;
        return star.GameObject;
    }
}
