using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The first level's hint panels, all hidden until their step.</summary>
public static class TutorialLayout
{
    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject story = Fill(canvas, "tutorStoryBG", Rgba.Hex("#10284A59"));
        story.GetComponent<Image>()!.raycastTarget = false;
        Image banner = Panel(story, "Banner", Top, new Vector2(0f, -460f), new Vector2(1320f, 150f), Rgba.Hex("#10284ACC"), 50f);
        banner.raycastTarget = false;
        Label(banner.GameObject, "Story", "The river is full of fish, and the rivals across want them all!", Center, new Vector2(0f, 28f), new Vector2(1260f, 64f), 44f, Palette.Cream);
        Label(banner.GameObject, "Story2", "Hook a fish, aim, and throw it over to knock them out.", Center, new Vector2(0f, -34f), new Vector2(1260f, 56f), 38f, Palette.Gold);
        ClipPlayer storyClips = story.AddComponent<ClipPlayer>();
        storyClips.Add(ButtonClips.Fade("totorStoryBGtransparent", 0f, 1f, 0.8f));
        storyClips.Add(ButtonClips.Fade("tutorStoryBGfadeOut", 1f, 0.85f, 1.2f));
        story.SetActive(false);
        director.tutorStoryBG = story;

        director.tapToStart = Hint(canvas, "tapToStart", "Tap PLAY to start!", new Vector2(640f, -350f), 560f);
        director.dragToWalk = Hint(canvas, "dragToWalk", "Drag on the left side to walk", new Vector2(-420f, -120f));
        director.pathTutor = TutorialWorld.BuildPath(canvas.Scene);
        director.goHere = Hint(canvas, "goHere", "Here!", new Vector2(0f, 120f));
        director.tapToCatch = Hint(canvas, "tapToCatch", "Tap the fish to catch it!", new Vector2(0f, 240f));
        director.touchAndDrag = Hint(canvas, "touchAndDrag", "Touch and drag on the right to aim", new Vector2(420f, -120f));
        BuildAimingLesson(director.touchAndDrag);
        director.aimHitMultiplyRelease = Hint(canvas, "aimHitMultiplyRelease", "Aim, watch the gauge, release to throw!", new Vector2(0f, 240f));
        director.tutorTryAgain = Hint(canvas, "tutorTryAgain", "Missed! Try again", new Vector2(0f, 120f));
        director.haveFun = Hint(canvas, "haveFun", "Well done! Have fun!", new Vector2(0f, 40f));
        Button gotIt = UiFactory.Button(director.haveFun, "haveFunButton", "GOT IT", Bottom, new Vector2(0f, -70f), new Vector2(260f, 90f), Palette.Green, 40f);
        gotIt.onClick.AddListener(director.OnTutorContinueClick);
        director.tutorialHand1 = Marker(canvas, "tutorialHand1", new Vector2(-520f, -300f));
        director.tutorialHand2 = Marker(canvas, "tutorialHand2", new Vector2(520f, -300f));
        director.tutorialTargetImage = Marker(canvas, "tutorialTargetImage", new Vector2(0f, 60f));
    }

    /// <summary>The paged aiming lesson that comes with the aiming hint.</summary>
    private static void BuildAimingLesson(GameObject hint)
    {
        GameObject lesson = Element(hint, "TutorPanelAiming", Center, new Vector2(-420f, 330f), new Vector2(900f, 260f));
        Image first = Panel(lesson, "first", Center, new Vector2(0f, 70f), new Vector2(860f, 100f), Rgba.Hex("#2B5C8FEE"), 40f);
        first.raycastTarget = false;
        Label(first.GameObject, "Text", "Drag the right stick: your fisher turns to aim", Center, Vector2.Zero, new Vector2(820f, 80f), 38f, Palette.Cream);
        Image second = Panel(lesson, "second", Center, new Vector2(0f, 70f), new Vector2(860f, 100f), Rgba.Hex("#2B5C8FEE"), 40f);
        second.raycastTarget = false;
        Label(second.GameObject, "Text", "The higher the gauge, the harder the hit", Center, Vector2.Zero, new Vector2(820f, 80f), 38f, Palette.Cream);
        second.GameObject.SetActive(false);
        Image third = Panel(lesson, "third", Center, new Vector2(0f, -50f), new Vector2(860f, 100f), Rgba.Hex("#2F7D4FEE"), 40f);
        third.raycastTarget = false;
        Label(third.GameObject, "Text", "Let go to throw!", Center, Vector2.Zero, new Vector2(820f, 80f), 40f, Palette.Gold);
        third.GameObject.SetActive(false);
        Button firstB = UiFactory.Button(lesson, "firstB", "NEXT", Right, new Vector2(-40f, 70f), new Vector2(180f, 80f), Palette.Orange, 36f);
        firstB.GameObject.SetActive(false);
        Button secondB = UiFactory.Button(lesson, "secondB", "NEXT", Right, new Vector2(-40f, 70f), new Vector2(180f, 80f), Palette.Orange, 36f);
        secondB.GameObject.SetActive(false);
        TutorPanelAiming panel = lesson.AddComponent<TutorPanelAiming>();
        panel.first = first.GameObject;
        panel.second = second.GameObject;
        panel.third = third.GameObject;
        panel.firstB = firstB;
        panel.secondB = secondB;
    }

    /// <summary>The trader hint of level 2, on the main menu (built once the menu exists).</summary>
    public static void BuildTradeHint(GameObject canvas, UIManager director)
    {
        GameObject tradeHint = Hint(director.MainMenu ?? canvas, "tradeHint", "Sell your fish to the trader for coins!", new Vector2(0f, -20f));
        tradeHint.AddComponent<ClipPlayer>().Add(ButtonClips.Fade("tutorStoryBGfadeOut", 0f, 1f, 0.6f));
        GameObject trade = Element(canvas, "tutorTrade", Center, Vector2.Zero, Vector2.Zero);
        trade.AddComponent<tutorTrade>().tutorStoryBG = tradeHint;
    }

    private static GameObject Hint(GameObject canvas, string name, string text, Vector2 position, float width = 900f)
    {
        Image bubble = Panel(canvas, name, Center, position, new Vector2(width, 110f), Rgba.Hex("#FFF6E3F2"), 55f);
        bubble.outline = Palette.Orange;
        bubble.outlineWidth = 6f;
        bubble.raycastTarget = false;
        Label(bubble.GameObject, "Text", text, Center, Vector2.Zero, new Vector2(width - 40f, 90f), 46f, Palette.Ink);
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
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
