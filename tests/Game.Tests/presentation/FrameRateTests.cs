/*
 * Tests the frame-rate readout in two settings. One puts a lone fps_counter on a text label in a
 * bare scene and feeds it frames of a fixed length, so the figures are exact; the other starts the
 * whole game and works the readout with F3.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.Tests.presentation;

public class FrameRateTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void AtASteadyTwentyFiveFramesTheReadoutIsYellowAndRefreshedEveryHalfSecondWhateverTheTimeScale(float timeScale)
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject label = scene.CreateObject("fps");
        Text text = label.AddComponent<Text>();
        text.text = "FPS";
        text.color = Rgba.White;
        fps_counter counter = label.AddComponent<fps_counter>();
        scene.Load();
        scene.Time.TimeScale = timeScale;

        var refreshedAt = new List<int>();
        // At 0.04 s a frame, half a second is passed on frame 13 (0.52 s) and, counted afresh from
        // there, on frame 26. A time scale of 0 must give the same two frames, so the counter
        // cannot run on scaled time.
        for (int frame = 1; frame <= 26; frame++)
        {
            Rgba colourBefore = text.color;
            scene.Frame(0.04f);
            if (counter.frames == 0f)
            {
                refreshedAt.Add(frame);
                Assert.Equal("FPS: 25.00", text.text);
                Assert.Equal(colourBefore, text.color);
            }
            else
            {
                Assert.Equal(fps_counter.Fair, text.color);
            }
        }

        Assert.Equal([13, 26], refreshedAt);
    }

    [Fact]
    public void FThreeShowsAndHidesTheReadout()
    {
        var world = new TestWorld();
        Assert.False(world.Active(ObjectNames.FpsReadout));
        for (int press = 1; press <= 2; press++)
        {
            world.HoldKey(Key.F3);
            // Held for three turns, the key must still toggle just once: press 1 shows the readout
            // and press 2 hides it.
            world.Turns(3);
            world.ReleaseKey(Key.F3);
            world.Turn();
            Assert.Equal(press == 1, world.Active(ObjectNames.FpsReadout));
        }
    }
}
