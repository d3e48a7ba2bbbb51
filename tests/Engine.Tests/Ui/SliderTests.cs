/*
 * Checks that a Slider sets its value from the pointer's place along the track and moves its fill
 * and handle to match. Track builds a scene with a track from x 760 to 1160 and returns it loaded,
 * and Frame feeds the pointers and runs one frame. The value is (x - 760) / 400 held between 0 and
 * 1, so x 860 gives 0.25.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class SliderTests
{
    private static readonly Dictionary<int, Vector2> NoPointers = [];

    /// <summary>A 400-unit track centred on a 1920 x 1080 screen (x 760 to 1160), with a handle wider than the track is tall.</summary>
    private static (Scene Scene, Slider Slider) Track()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        _ = new UiEventSystem(scene);
        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        GameObject track = canvas.CreateChild("Track");
        track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 20f));
        track.AddComponent<Image>();
        GameObject fill = track.CreateChild("Fill");
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        fillRect.sizeDelta = Vector2.Zero;
        // The fill lies over the track, so it is taken out of hit testing and can't stand between
        // the pointer and the track.
        fill.AddComponent<Image>().raycastTarget = false;
        GameObject handle = track.CreateChild("Handle");
        RectTransform handleRect = handle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        handle.AddComponent<Image>();
        Slider slider = track.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handleRect;
        scene.Load();
        scene.Input.ScreenSize = new Vector2(1920f, 1080f);
        return (scene, slider);
    }

    private static void Frame(Scene scene, Dictionary<int, Vector2> pointers)
    {
        scene.Input.BeginFrame(pointers, []);
        scene.Frame(0.02f);
    }

    [Fact]
    public void APressPutsTheValueUnderThePointerAndTheDragMovesItWithinTheTrack()
    {
        (Scene scene, Slider slider) = Track();

        Frame(scene, new() { [0] = new Vector2(860f, 540f) });
        Assert.Equal(0.25f, slider.value, 3);
        Assert.True(slider.IsDragging);
        // A press on the slider also marks pointer 0 as taken by the interface, which lets other
        // input readers leave it alone.
        Assert.True(scene.Input.IsTakenByUi(0));
        CanvasRect fill = slider.fillRect!.CanvasRect;
        Assert.Equal((760f, 100f), (fill.X, fill.Width));
        Assert.Equal(860f, slider.handleRect!.CanvasRect.CenterX, 3);

        // Once the drag has begun the pointer may leave the track in both directions; only its x
        // counts, and the value stops at 1 or 0.
        Frame(scene, new() { [0] = new Vector2(1500f, 600f) });
        Assert.Equal(1f, slider.value);
        Frame(scene, new() { [0] = new Vector2(100f, 540f) });
        Assert.Equal(0f, slider.value);
        Frame(scene, NoPointers);
        Assert.False(slider.IsDragging);

        // This press starts 140 units right of the track and away from the handle, now at the left
        // end, so no drag begins and the value stays 0.
        Frame(scene, new() { [0] = new Vector2(1300f, 540f) });
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void AHandleOverhangingTheTrackTakesThePressForTheSlider()
    {
        (Scene scene, Slider slider) = Track();
        slider.value = 0.5f;
        Frame(scene, NoPointers);
        Assert.Equal(960f, slider.handleRect!.CanvasRect.CenterX, 3);

        // At value 0.5 the handle covers y 510 to 570 while the track covers only 530 to 550, so y
        // 520 hits the handle alone. The value goes to the pointer, (980 - 760) / 400 = 0.55, and
        // does not keep the 20-unit distance from the handle's centre.
        Frame(scene, new() { [0] = new Vector2(980f, 520f) });
        Assert.Equal(0.55f, slider.value, 3);
        Frame(scene, NoPointers);

        slider.interactable = false;
        // This point would give 0.1 on a working slider, so an unchanged 0.55 shows that the press
        // was ignored.
        Frame(scene, new() { [0] = new Vector2(800f, 540f) });
        Assert.Equal(0.55f, slider.value, 3);
    }
}
