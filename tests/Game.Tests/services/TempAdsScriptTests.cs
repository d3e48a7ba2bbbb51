/*
 * Plays the advert opened by the ad button and checks its countdown, its hiding and that it does
 * not count again when shown a second time.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.Tests.services;

public class TempAdsScriptTests
{
    [Fact]
    public void TheAdvertCountsFourThreeTwoAndHidesAsItWritesOne()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        world.Click(ObjectNames.AdButton);
        Assert.False(world.Active(ObjectNames.AdButton));
        GameObject panel = world.Scene.Find(ObjectNames.AdPanel)!;
        Text count = panel.Transform.Find("Card/Count")!.GameObject.GetComponent<Text>()!;

        world.Step("it counts four, three, two and hides as it writes one", () =>
        {
            var shown = new List<string>();
            // The panel is checked before each reading, and "1" is written in the very turn that
            // hides it. The loop therefore ends with 4, 3, 2 collected while the text already
            // reads 1. The limit of 160 turns stops a panel that never hides.
            for (int step = 0; step < 160 && panel.ActiveSelf; step++)
            {
                if (shown.Count == 0 || shown[^1] != count.text)
                {
                    shown.Add(count.text);
                }

                world.Turn();
            }

            Assert.Equal(["4", "3", "2"], shown);
            Assert.False(panel.ActiveSelf);
            Assert.Equal("1", count.text);
        });
        world.Step("it stays hidden, and shown again it stays on one", () =>
        {
            world.Turns(100);
            Assert.False(panel.ActiveSelf);
            // Showing the panel by hand does not restart the countdown: it neither changes the
            // text nor hides again.
            panel.SetActive(true);
            world.Turns(200);
            Assert.True(panel.ActiveSelf);
            Assert.Equal("1", count.text);
        });
    }
}
