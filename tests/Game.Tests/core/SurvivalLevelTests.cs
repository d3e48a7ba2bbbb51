/*
 * Plays level 16 through a seeded TestWorld and checks what its match hides, what returns on level
 * 17, and that its four rivals look different. The first test is a single run in which start, wait
 * and level change must follow in that order, since the return can be shown only after the hiding.
 */
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;

namespace RiverbankDuel.Game.Tests.core;

/// <summary>Level 16: a minute to survive four rivals, with nothing to catch or throw.</summary>
public class SurvivalLevelTests
{
    /// <summary>
    /// PassedLevels stays at 20 whatever level is asked for, so both 16 and the later switch to 17
    /// lie within the levels already passed.
    /// </summary>
    private static MemoryKeyValueStore OnLevel(int level) =>
        TestWorld.Seeded(("CurrentLevel", level), ("PassedLevels", 20), ("Tutorial", 1), ("CharacterStatus0", 1),
            ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1), ("CharacterStatus4", 1));

    [Fact]
    public void TheMatchShowsNeitherTheAimingStickNorTheRivalsBarsAndTheyComeBackOnTheNextLevel()
    {
        var world = new TestWorld(OnLevel(16));
        world.StartMatch();

        world.Step("the survival match starts without the aiming stick or the rivals' bars", () =>
        {
            Assert.True(world.Active(ObjectNames.JoystickBG) && world.Active(ObjectNames.LifeBarPlayer));
            Assert.False(world.Active("AimArea"));
            Assert.False(world.Active(ObjectNames.LifeBarEnemy));
            Assert.False(world.Active("LifeBarEnemy2"));
        });
        world.Step("a second on, they stay hidden under the survival counter", () =>
        {
            // Fifty turns make one second. Checking again after it catches anything that switches
            // the controls or bars back on once the match is running.
            world.Turns(50);
            Assert.False(world.Active("AimArea") || world.Active(ObjectNames.LifeBarEnemy) || world.Active("LifeBarEnemy2"));
            Assert.Equal("SECONDS\nTO SURVIVE", world.Scene.Find(ObjectNames.CounterText)!.FindChild("Caption")!.GetComponent<RiverbankDuel.Engine.Ui.Text>()!.text);
        });
        world.Step("on the next level they come back", () =>
        {
            // The match is left for the menu before the level is switched, and each change gets a
            // few turns to take effect before the next match starts.
            world.Director.ConfirmMenuClick();
            world.Turns(5);
            world.Director.SwitchLevel(17);
            world.Turns(5);
            world.StartMatch();
            Assert.True(world.Active("AimArea") && world.Active(ObjectNames.LifeBarEnemy));
        });
    }

    [Fact]
    public void TheFourRivalsWearFourLooks()
    {
        var world = new TestWorld(OnLevel(16));
        world.StartMatch();

        // Each rival's look is the name of the model its modelIndex points at, so two rivals
        // sharing a model name would bring the distinct count below four.
        string[] looks = [.. new[] { ObjectNames.Enemy, ObjectNames.Enemy2, ObjectNames.Enemy3, ObjectNames.Enemy4 }.Select(name =>
        {
            Enemy enemy = world.Scene.Find(name)!.GetComponent<Enemy>()!;
            return enemy.models[enemy.modelIndex].Name;
        })];
        Assert.Equal(4, looks.Distinct().Count());
    }
}
