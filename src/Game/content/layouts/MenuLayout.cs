/*
 * Builds the screens around a match on one canvas: the main menu, the pause menu and the try-again
 * panel, then hands over to RewardsLayout for the victory pop-up. Each builder creates its root,
 * hangs labels and buttons from it, and stores the root and the buttons in fields of the shared
 * UIManager, which is how other code reaches them. The main menu is left active, while the pause
 * and try-again roots are switched off once filled.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The main menu, the pause menu, the try-again panel and the victory pop-up.</summary>
public static class MenuLayout
{
    /// <summary>
    /// Run this before QuestLayout.Build and PadLayout.Build: the first adds its quest button only
    /// if director.MainMenu is set, and the second skips its controller banner while
    /// director.ExitMenu is null.
    /// </summary>
    public static void Build(GameObject canvas, UIManager director)
    {
        BuildMainMenu(canvas, director);
        BuildPauseMenu(canvas, director);
        BuildTryAgain(canvas, director);
        RewardsLayout.Build(canvas, director);
    }

    private static void BuildMainMenu(GameObject canvas, UIManager director)
    {
        GameObject menu = Element(canvas, ObjectNames.MainMenu, Center, Vector2.Zero, new Vector2(1920f, 1080f));
        menu.GetComponent<RectTransform>()!.Stretch();

        Image sign = Panel(menu, "TitleSign", Top, new Vector2(0f, -255f), new Vector2(980f, 230f), Rgba.Hex("#8B5A2BF2"), 60f);
        sign.gradientBottom = Rgba.Hex("#6A3F1CF2");
        sign.outline = Rgba.Hex("#F7D08A");
        sign.outlineWidth = 8f;
        Text title = Label(sign.GameObject, "Title", "Riverbank Duel", Center, new Vector2(0f, 22f), new Vector2(940f, 120f), 104f, Rgba.Hex("#FFF3C4"));
        title.outline = Rgba.Hex("#3B220Cdd");
        Label(sign.GameObject, "Subtitle", "catch  \u2022  aim  \u2022  throw", Center, new Vector2(0f, -68f), new Vector2(900f, 50f), 38f, Rgba.Hex("#FFE7A8"));

        Button story = UiFactory.Button(menu, ObjectNames.StoryButton, "PLAY", Bottom, new Vector2(0f, 190f), new Vector2(520f, 170f), Palette.Green, 84f);
        // The player sits on the button's own object, so both clips act from there and not from
        // the menu root.
        ClipPlayer clips = story.GameObject.AddComponent<ClipPlayer>();
        clips.Add(ButtonClips.Bounce);
        clips.Add(ButtonClips.Rest("storyButtonStop"));
        director.storyButtonObj = story.GameObject;
        director.storyButton = story;

        Label(menu, "Hint", "Hook the fish, swing the gauge, and knock the rivals off the far bank!", Bottom, new Vector2(0f, 70f), new Vector2(1500f, 50f), 34f, Palette.Cream);
        Label(menu, "Version", $"v{GameVersion.Short}", BottomLeft, new Vector2(136f, 26f), new Vector2(240f, 34f), 24f, Palette.Cream.WithAlpha(0.75f), TextAlign.Left);
        director.MainMenu = menu;
    }

    private static void BuildPauseMenu(GameObject canvas, UIManager director)
    {
        GameObject exitMenu = Fill(canvas, ObjectNames.ExitMenu, Palette.Shade);
        // The panel is 720 high and centred, so its lower edge is at -360. PadLayout puts an
        // 80-high banner at -410, whose upper edge is at -370, so a taller panel soon runs into
        // it.
        Image panel = Panel(exitMenu, "Panel", Center, Vector2.Zero, new Vector2(760f, 720f), Palette.PanelBlue, 56f);
        panel.outline = Rgba.White.WithAlpha(0.6f);
        panel.outlineWidth = 6f;
        Label(panel.GameObject, "Title", "PAUSED", Top, new Vector2(0f, -90f), new Vector2(700f, 110f), 92f, Palette.Cream);
        director.cancelMenuButton = UiFactory.Button(panel.GameObject, ObjectNames.CancelMenuButton, "RESUME", Center, new Vector2(0f, 90f), new Vector2(480f, 130f), Palette.Green);
        // The two button centres are 320 apart and each button is 130 high, which leaves 190 units
        // free between them.
        director.confirmMenuButton = UiFactory.Button(panel.GameObject, ObjectNames.ConfirmMenuButton, "MAIN MENU", Center, new Vector2(0f, -230f), new Vector2(480f, 130f), Palette.Orange);
        exitMenu.SetActive(false);
        director.ExitMenu = exitMenu;
    }

    private static void BuildTryAgain(GameObject canvas, UIManager director)
    {
        GameObject tryAgain = Fill(canvas, ObjectNames.TryAgain, Palette.Shade);
        Image panel = Panel(tryAgain, "Panel", Center, Vector2.Zero, new Vector2(820f, 560f), Rgba.Hex("#8E3B46"), 56f);
        panel.outline = Rgba.White.WithAlpha(0.6f);
        panel.outlineWidth = 6f;
        Label(panel.GameObject, "Title", "OH NO!", Top, new Vector2(0f, -100f), new Vector2(760f, 120f), 100f, Palette.Cream);
        Label(panel.GameObject, "Message", "You ran out of lives.", Center, new Vector2(0f, 20f), new Vector2(760f, 70f), 46f, Palette.Cream);
        // The pair is centred as a whole, not button by button: this one spans -350 to 90 and the
        // next 120 to 350, a gap of 30 with equal margins. Changing one width means moving both.
        director.tryAgainButton = UiFactory.Button(panel.GameObject, ObjectNames.TryAgainButton, "TRY AGAIN", Bottom, new Vector2(-130f, 110f), new Vector2(440f, 140f), Palette.Green);
        director.tryAgainMenuButton = UiFactory.Button(panel.GameObject, "tryAgainMenuButton", "MENU", Bottom, new Vector2(235f, 117f), new Vector2(230f, 112f), Rgba.Hex("#7C8DA6"), 48f);
        tryAgain.SetActive(false);
        director.TryAgain = tryAgain;
    }
}
