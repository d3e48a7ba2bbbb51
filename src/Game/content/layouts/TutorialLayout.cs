/*
 * Builds the hints, markers and lesson pages that guide a new player, and hands them to the
 * director, which keeps them for the steps of the tutorial. Build makes the set for the first
 * level; it expects the touch panel to exist on the same canvas, because the aiming lesson looks
 * up the aiming ring there. BuildTradeHint is a separate call for after the main menu has been
 * built. Hint and Marker return their objects switched off, while Page leaves that to its caller
 * because the lesson opens with one page showing.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player.controls;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The first level's hint panels, all hidden until their step.</summary>
public static class TutorialLayout
{
    /// <summary>Above the aiming stick and its gauge, below the counter label.</summary>
    private static readonly Vector2 TouchAndDragAt = new(400f, 220f);

    /// <summary>Left of the power gauge's middle, pointing at it while the player aims.</summary>
    private static readonly Vector2 BesideTheGauge = new(230f, -110f);

    /// <summary>Left of the main menu's TRADER tile, below the title sign.</summary>
    private static readonly Vector2 BesideTheTrader = new(360f, 80f);

    /// <summary>The aiming lesson's middle, a little below and left of the canvas centre, clear of the stick labels and the power gauge.</summary>
    private static readonly Vector2 LessonCentre = new(-60f, -10f);

    /// <summary>
    /// Creates and wires only; nothing is shown here. Each object ends in a field of the director,
    /// apart from the GOT IT button, which calls back into the director when clicked.
    /// </summary>
    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject story = Fill(canvas, "tutorStoryBG", Rgba.Hex("#10284A59"));
        // The tint covers the whole canvas, so it has to give up raycasts or it would catch
        // touches meant for the controls below.
        story.GetComponent<Image>()!.raycastTarget = false;
        Image banner = Panel(story, "Banner", Top, new Vector2(0f, -460f), new Vector2(1320f, 150f), Rgba.Hex("#10284ACC"), 50f);
        banner.raycastTarget = false;
        // The two lines fit without touching: this box ends 4 below the banner's middle and the
        // next begins at 6 below.
        Label(banner.GameObject, "Story", "The river is full of fish, and the rivals across want them all!", Center, new Vector2(0f, 28f), new Vector2(1260f, 64f), 44f, Palette.Cream);
        Label(banner.GameObject, "Story2", "Hook a fish, aim, and throw it over to knock them out.", Center, new Vector2(0f, -34f), new Vector2(1260f, 56f), 38f, Palette.Gold);
        ClipPlayer storyClips = story.AddComponent<ClipPlayer>();
        // Clips are stored by name, so the spelling has to match whatever plays them.
        storyClips.Add(ButtonClips.Fade("totorStoryBGtransparent", 0f, 1f, 0.8f));
        // Ends at 0.85, not at 0: despite its name, the clip leaves the story almost fully
        // visible.
        storyClips.Add(ButtonClips.Fade("tutorStoryBGfadeOut", 1f, 0.85f, 1.2f));
        story.SetActive(false);
        director.tutorStoryBG = story;

        director.tapToStart = Hint(canvas, "tapToStart", "Tap PLAY to start!", new Vector2(640f, -350f), 560f);
        director.dragToWalk = Hint(canvas, "dragToWalk", "Drag on the left side to walk", new Vector2(-420f, 40f));
        // Made in the canvas's scene instead of as a child of the canvas, unlike the hints around
        // it.
        director.pathTutor = TutorialWorld.BuildPath(canvas.Scene);
        director.tapToCatch = Hint(canvas, "tapToCatch", "Tap the fish to catch it!", new Vector2(0f, 200f));
        director.touchAndDrag = Hint(canvas, "touchAndDrag", "Touch and drag on the right to aim", TouchAndDragAt, 820f);
        // Has to follow the line above: the lesson keeps a reference to the touchAndDrag hint,
        // which is unset before that.
        director.aimingLesson = BuildAimingLesson(director.touchAndDrag, canvas);
        director.aimHitMultiplyRelease = Hint(canvas, "aimHitMultiplyRelease", "Aim, watch the gauge, release to throw!", new Vector2(-150f, 200f));
        director.tutorTryAgain = Hint(canvas, "tutorTryAgain", "Missed! Try again", new Vector2(0f, 60f), 560f);
        director.haveFun = Hint(canvas, "haveFun", "Well done! Have fun!", new Vector2(0f, 40f), 600f);
        // A child of the haveFun bubble, so it shows and hides with it. Its middle is 70 below the
        // bubble's lower edge and it is 90 high, which leaves a gap of 25.
        Button gotIt = UiFactory.Button(director.haveFun, "haveFunButton", "GOT IT", Bottom, new Vector2(0f, -70f), new Vector2(260f, 90f), Palette.Green, 40f);
        gotIt.onClick.AddListener(director.OnTutorContinueClick);
        director.tutorialHand1 = Marker(canvas, "tutorialHand1", new Vector2(-520f, -300f));
        director.tutorialHand2 = Marker(canvas, "tutorialHand2", new Vector2(520f, -300f));
        // Same height as the gauge's middle: 430 up from the bottom is -110 from the centre of a
        // 1080-high canvas. The marker's right edge is at 290 and the gauge begins at 331.
        director.tutorialTargetImage = Marker(canvas, "tutorialTargetImage", BesideTheGauge);
    }

    /// <summary>
    /// The paged aiming lesson that comes with the aiming hint and takes its place, in the middle of
    /// the screen: a page above, its NEXT button below where the last page then shows.
    /// </summary>
    private static GameObject BuildAimingLesson(GameObject hint, GameObject canvas)
    {
        GameObject lesson = Element(canvas, "TutorPanelAiming", Center, LessonCentre, new Vector2(700f, 240f));
        // The one page left switched on, so it is what shows when the lesson is opened. The second
        // page takes exactly the same place, so the two must not be on together.
        Image first = Page(lesson, "first", "Drag the right stick to aim", new Vector2(0f, 60f), Rgba.Hex("#2B5C8FEE"), Palette.Cream);
        Image second = Page(lesson, "second", "A higher gauge hits harder", new Vector2(0f, 60f), Rgba.Hex("#2B5C8FEE"), Palette.Cream);
        second.GameObject.SetActive(false);
        Image third = Page(lesson, "third", "Let go to throw!", new Vector2(0f, -60f), Rgba.Hex("#2F7D4FEE"), Palette.Gold);
        third.GameObject.SetActive(false);
        // Both NEXT buttons share one spot, at the height where the third page appears, so they
        // have to be gone when that page comes up. They start hidden and are handed to the panel
        // script.
        Button firstB = UiFactory.Button(lesson, "firstB", "NEXT", Center, new Vector2(0f, -60f), new Vector2(220f, 80f), Palette.Orange, 36f);
        firstB.GameObject.SetActive(false);
        Button secondB = UiFactory.Button(lesson, "secondB", "NEXT", Center, new Vector2(0f, -60f), new Vector2(220f, 80f), Palette.Orange, 36f);
        secondB.GameObject.SetActive(false);
        TutorPanelAiming panel = lesson.AddComponent<TutorPanelAiming>();
        // The path repeats the names given in StickLayout. If the touch panel is not there yet,
        // the lookup gives null and joyTar stays empty without an exception, so a wrong build
        // order shows up only later.
        panel.joyTar = canvas.Transform.Find("panelTouch/AimArea/" + ObjectNames.JoystickTarget)?.GameObject.GetComponent<JoystickTarget>();
        panel.first = first.GameObject;
        panel.second = second.GameObject;
        panel.third = third.GameObject;
        panel.firstB = firstB;
        panel.secondB = secondB;
        panel.hint = hint;
        lesson.SetActive(false);
        return lesson;
    }

    /// <summary>The trader hint of level 2, on the main menu (built once the menu exists): beside the TRADER tile, clear of the title and the fisher.</summary>
    public static void BuildTradeHint(GameObject canvas, UIManager director)
    {
        // Hangs on the menu so that it comes and goes with it; without a menu it falls back to the
        // canvas. That choice is made once, at this call.
        GameObject tradeHint = Hint(director.MainMenu ?? canvas, "tradeHint", "Sell your fish to the trader for coins!", BesideTheTrader, 560f, 150f, 40f);
        // Carries the same clip name as the story's second clip but runs from 0 to 1, so here it
        // fades in. The names do not clash because each object has its own ClipPlayer.
        tradeHint.AddComponent<ClipPlayer>().Add(ButtonClips.Fade("tutorStoryBGfadeOut", 0f, 1f, 0.6f));
        // An empty object of zero size that only carries the script. It stays active on the
        // canvas, whereas the hint it controls starts hidden.
        GameObject trade = Element(canvas, "tutorTrade", Center, Vector2.Zero, Vector2.Zero);
        trade.AddComponent<tutorTrade>().tutorStoryBG = tradeHint;
    }

    private static GameObject Hint(GameObject canvas, string name, string text, Vector2 position, float width = 900f, float height = 110f, float fontSize = 46f)
    {
        // The radius of 55 is half the default height, which gives a pill; a taller bubble, such
        // as the 150 of the trader hint, keeps straight sides between its corners.
        Image bubble = Panel(canvas, name, Center, position, new Vector2(width, height), Rgba.Hex("#FFF6E3F2"), 55f);
        bubble.outline = Palette.Orange;
        bubble.outlineWidth = 6f;
        bubble.raycastTarget = false;
        // The text box follows the bubble's size with a margin of 20 at the sides and 10 above and
        // below: 900 x 110 gives 860 x 90.
        Label(bubble.GameObject, "Text", text, Center, Vector2.Zero, new Vector2(width - 40f, height - 20f), fontSize, Palette.Ink);
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    /// <summary>
    /// Returns the page switched on; the lesson hides the later ones itself.
    /// </summary>
    private static Image Page(GameObject lesson, string name, string text, Vector2 position, Rgba color, Rgba ink)
    {
        Image page = Panel(lesson, name, Center, position, new Vector2(700f, 100f), color, 40f);
        page.raycastTarget = false;
        Label(page.GameObject, "Text", text, Center, Vector2.Zero, new Vector2(660f, 80f), 40f, ink);
        return page;
    }

    private static GameObject Marker(GameObject canvas, string name, Vector2 position)
    {
        Image marker = Panel(canvas, name, Center, position, new Vector2(120f, 120f), Rgba.White, 0f);
        marker.sprite = "hand";
        marker.raycastTarget = false;
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }
}
