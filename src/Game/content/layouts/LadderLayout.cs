/*
 * Builds the quick-match parts of the friends screen and wires them into the components that run
 * them. Build puts a QuickMatch component on the screen and fills its fields with the buttons, the
 * rating line, the queue pop-up and the leaderboard made by BoardScreen. If there is a main menu,
 * it also adds a QuickMatchOpener there that refers back to the same screen, component and
 * director. The pop-up and the leaderboard are both children of the screen and start inactive.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.friends;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The friends screen's quick match: the QUICK MATCH button by the title, the rating line and BOARD
/// under the friend rows, the queue pop-up, and the leaderboard screen over the friends screen;
/// and QUICK MATCH on the main menu, across PLAY from FRIENDS, which opens the friends screen queueing.
/// </summary>
public static class LadderLayout
{
    private static readonly Rgba Row = Rgba.Hex("#1E4670E6");

    /// <summary>
    /// Expects the friends screen as screen and the panel inside it as panel. The controls that
    /// stay in view go on the panel, while the pop-up and the leaderboard go on the screen so that
    /// their shade can cover all of it.
    /// </summary>
    public static void Build(GameObject screen, GameObject panel, UIManager director)
    {
        QuickMatch quick = screen.AddComponent<QuickMatch>();
        quick.quickMatchButton = UiFactory.Button(panel, "quickMatchButton", "QUICK MATCH", TopLeft, new Vector2(215f, -62f), new Vector2(340f, 96f), Palette.Green, 42f);
        quick.boardButton = UiFactory.Button(panel, "boardButton", "BOARD", TopRight, new Vector2(-150f, -898f), new Vector2(200f, 60f), Palette.Blue, 34f);
        // Starts empty, as the queue text does, because this layout has no rating to show;
        // QuickMatch holds the reference through which it can be filled in.
        quick.ratingText = Label(panel, "ratingText", "", Top, new Vector2(-110f, -898f), new Vector2(1120f, 50f), 36f, Palette.Cream);

        // The shade is the pop-up's root, so activating or hiding this one object switches the
        // dimming, the panel and both buttons together.
        GameObject shade = Fill(screen, "queuePopUp", Palette.Shade);
        quick.queuePopUp = shade;
        Image popUp = Panel(shade, "queuePanel", Center, Vector2.Zero, new Vector2(1100f, 360f), Palette.PanelBlue, 48f);
        popUp.outline = Rgba.White.WithAlpha(0.6f);
        popUp.outlineWidth = 5f;
        Label(popUp.GameObject, "Title", "QUICK MATCH", Top, new Vector2(0f, -60f), new Vector2(800f, 80f), 60f, Palette.Gold);
        quick.queueText = Label(popUp.GameObject, "queueText", "", Center, new Vector2(0f, 10f), new Vector2(1040f, 70f), 40f, Palette.Cream);
        quick.keepWaitingButton = UiFactory.Button(popUp.GameObject, "keepWaitingButton", "KEEP WAITING", Bottom, new Vector2(-200f, 70f), new Vector2(340f, 90f), Palette.Green, 38f);
        quick.queueCancelButton = UiFactory.Button(popUp.GameObject, "queueCancelButton", "CANCEL", Bottom, new Vector2(200f, 70f), new Vector2(260f, 90f), Palette.Orange, 40f);
        shade.SetActive(false);

        quick.boardScreen = BoardScreen(screen);
        // Without a main menu the opener and its button are skipped, and the friends screen's own
        // QUICK MATCH button is still built.
        if (director.MainMenu is { } menu)
        {
            QuickMatchOpener opener = menu.AddComponent<QuickMatchOpener>();
            opener.button = UiFactory.Button(menu, "menuQuickMatchButton", "QUICK MATCH", Bottom, new Vector2(480f, 190f), new Vector2(340f, 150f), Palette.Blue, 42f);
            (opener.coopCanvas, opener.quickMatch, opener.director) = (screen, quick, director);
        }
    }

    /// <summary>
    /// Builds the leaderboard under the friends screen and returns its root inactive. The
    /// Leaderboard component sits on that root and receives the row labels, paging controls and
    /// colours, so it can refill the rows without searching for them by name.
    /// </summary>
    private static GameObject BoardScreen(GameObject screen)
    {
        GameObject board = Fill(screen, "boardScreen", Palette.Shade);
        Leaderboard leaderboard = board.AddComponent<Leaderboard>();
        leaderboard.ownColor = Palette.Gold;
        leaderboard.otherColor = Palette.Cream;
        Image panel = Panel(board, "boardPanel", Center, Vector2.Zero, new Vector2(1500f, 1010f), Palette.PanelBlue, 56f);
        panel.outline = Rgba.White.WithAlpha(0.6f);
        panel.outlineWidth = 6f;
        Label(panel.GameObject, "Title", "LEADERBOARD", Top, new Vector2(0f, -62f), new Vector2(800f, 100f), 76f, Palette.Cream);
        leaderboard.backButton = UiFactory.Button(panel.GameObject, "boardBackButton", "BACK", TopRight, new Vector2(-140f, -62f), new Vector2(220f, 96f), Palette.Orange, 44f);

        // The two lists share a top edge 150 below the panel's top: this one is centred at 500
        // with a half height of 350, the other at 360 with a half height of 210. Change a height
        // and its centre together to keep them level.
        Image top = Panel(panel.GameObject, "top", TopLeft, new Vector2(370f, -500f), new Vector2(660f, 700f), Row, 30f);
        Label(top.GameObject, "TopTitle", "TOP 100", Top, new Vector2(0f, -45f), new Vector2(600f, 60f), 44f, Palette.Gold);
        // Fills slots of an array that Leaderboard itself creates, so that array needs at least
        // PageRows entries. Rows are 58 apart and 56 high: index 0 is boardRow1 at -110, index 1
        // is boardRow2 at -168.
        for (int i = 0; i < Leaderboard.PageRows; i++)
        {
            leaderboard.rows[i] = Label(top.GameObject, "boardRow" + (i + 1), "", TopLeft, new Vector2(340f, -110f - (i * 58f)), new Vector2(600f, 56f), 38f, Palette.Cream, TextAlign.Left);
        }

        leaderboard.prevButton = UiFactory.Button(panel.GameObject, "prevButton", "PREV", BottomLeft, new Vector2(150f, 70f), new Vector2(200f, 84f), Palette.Blue, 38f);
        // Stands between PREV and NEXT, with 20 free on each side: PREV ends at 250, the text
        // spans 270 to 470 and NEXT begins at 490.
        leaderboard.pageText = Label(panel.GameObject, "pageText", "1 / 1", BottomLeft, new Vector2(370f, 70f), new Vector2(200f, 70f), 40f, Palette.Cream);
        leaderboard.nextButton = UiFactory.Button(panel.GameObject, "nextButton", "NEXT", BottomLeft, new Vector2(590f, 70f), new Vector2(200f, 84f), Palette.Blue, 38f);

        Image near = Panel(panel.GameObject, "near", TopRight, new Vector2(-370f, -360f), new Vector2(660f, 420f), Row, 30f);
        Label(near.GameObject, "NearTitle", "AROUND YOU", Top, new Vector2(0f, -45f), new Vector2(600f, 60f), 44f, Palette.Gold);
        // Uses the same row spacing as the top list but has its own count, NearRows, so this
        // panel's height has to be checked whenever that count grows.
        for (int i = 0; i < Leaderboard.NearRows; i++)
        {
            leaderboard.nearRows[i] = Label(near.GameObject, "nearRow" + (i + 1), "", TopLeft, new Vector2(340f, -110f - (i * 58f)), new Vector2(600f, 56f), 38f, Palette.Cream, TextAlign.Left);
        }

        // Belongs to the main panel and not to the list above it. That list ends 570 below the
        // panel's top and this line starts at 590.
        leaderboard.ownText = Label(panel.GameObject, "ownText", "", TopRight, new Vector2(-370f, -640f), new Vector2(660f, 100f), 40f, Palette.Gold);
        board.SetActive(false);
        return board;
    }
}
