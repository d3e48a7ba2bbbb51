/*
 * Checks which parts of the leaderboard panel are visible, and where it sits, on the boss level
 * (20) and on other levels. OnLevel builds a seeded world, hangs the parts on the panel and runs
 * one turn, because the panel applies the level during a turn. Shown then reads the visibility of
 * four parts as one array, so a whole state is compared at once.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;

namespace RiverbankDuel.Game.Tests.opponents;

public sealed class LbarPanelTests
{
    private static (TestWorld World, LbarPanel Panel) OnLevel(int level)
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", level), ("PassedLevels", level), ("Tutorial", 1), ("CharacterStatus0", 1)));
        GameObject host = world.Scene.Find(ObjectNames.LeaderBoardPanel)!;
        LbarPanel panel = host.GetComponent<LbarPanel>()!;
        // Parts get a RectTransform because the panel's layout is checked through
        // anchoredPosition.
        GameObject Part(string name)
        {
            GameObject part = host.CreateChild(name);
            part.AddComponent<RectTransform>();
            return part;
        }

        panel.bossImg = Part("bossImg");
        panel.bossLbar1 = Part("bossLbar1");
        panel.bossLbar1last = Part("bossLbar1last");
        panel.bossLbar2 = Part("bossLbar2");
        panel.lbartop = Part("lbartop");
        // Must follow the assignments above, so that the panel finds its parts when it applies the
        // level.
        world.Turn();
        return (world, panel);
    }

    /// <summary>
    /// The order is boss picture, first bar, last bar, second bar; the expected arrays below rely
    /// on it.
    /// </summary>
    private static bool[] Shown(LbarPanel p) =>
        [p.bossImg!.ActiveSelf, p.bossLbar1!.ActiveSelf, p.bossLbar1last!.ActiveSelf, p.bossLbar2!.ActiveSelf];

    [Fact]
    public void OnTheBossLevelThePanelShowsTheBossAndDropsItsLastBarOnceThePotSwitchesIt()
    {
        (TestWorld world, LbarPanel panel) = OnLevel(20);
        world.Step("the boss level shows the boss and its last bar", () =>
        {
            Assert.Equal([true, false, true, false], Shown(panel));
            Assert.Equal(LbarPanel.BossPanelAt, panel.GameObject.GetComponent<RectTransform>()!.anchoredPosition);
            Assert.Equal(LbarPanel.BossTopAt, panel.lbartop!.GetComponent<RectTransform>()!.anchoredPosition);
        });
        world.Step("the pot switches the boss: the panel empties", () =>
        {
            panel.lbartop!.SetActive(false);
            // The switch is remembered by the panel: it empties the display on the next turn and
            // still keeps the last bar off after a visit to another level.
            panel.SwitchBoss();
            world.Turn();
            Assert.Equal([false, false, false, false], Shown(panel));
        });
        world.Step("another level shows every bar", () =>
        {
            // The level is changed on the director without rebuilding the world, so this also
            // proves that the panel follows the level from turn to turn.
            world.Director.myLevel = 19;
            world.Turn();
            Assert.Equal([false, true, true, true], Shown(panel));
            Assert.Equal(LbarPanel.PanelAt, panel.GameObject.GetComponent<RectTransform>()!.anchoredPosition);
        });
        world.Step("back on the boss level the last bar stays off", () =>
        {
            world.Director.myLevel = 20;
            world.Turn();
            Assert.False(panel.bossLbar1last!.ActiveSelf, "the last bar stays off on a replay of the boss level");
        });
    }

    [Fact]
    public void OnOtherLevelsEveryBarShowsAndTheBossPictureHides()
    {
        (_, LbarPanel panel) = OnLevel(5);
        Assert.Equal([false, true, true, true], Shown(panel));
        // Written as literal numbers, so moving the top bar on ordinary levels has to be a
        // deliberate change here too.
        Assert.Equal(new Vector2(-398f, -71f), panel.lbartop!.GetComponent<RectTransform>()!.anchoredPosition);
    }
}
