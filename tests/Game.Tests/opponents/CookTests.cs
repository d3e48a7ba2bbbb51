/*
 * Plays through the cook fight of level 20 in a full TestWorld: beaten on the bank, the cook jumps
 * into its pot with full lives, scoops from there, and returns to the bank when those lives run
 * out. Tests shorten the fight by setting myLifes low, landing one throw through Hit, and then
 * running enough turns for the jump or return to finish. Other tests cover the boss display, the
 * pot's change of sides and a level without the cook.
 */
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.opponents;

public class CookTests
{
    private static (TestWorld World, Enemy Cook) OnLevel20()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 20), ("PassedLevels", 19), ("CharacterStatus0", 1), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1), ("CharacterStatus4", 1)));
        world.StartMatch();
        world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!.PauseSpawner(false);
        Enemy cook = world.Scene.Find(ObjectNames.Enemy)!.GetComponent<Enemy>()!;
        // The second opponent is stopped so that the cook is the one left to act in the scene.
        world.Scene.Find(ObjectNames.Enemy2)!.GetComponent<Enemy>()!.StopEnemy();
        return (world, cook);
    }

    private static void Hit(TestWorld world, Enemy enemy, int damage)
    {
        // The fish is placed right on the opponent and tagged as the player's throw, so the single
        // turn that follows is enough for the contact to count.
        FishBehavior fish = RiverObjects.Thrown(world, enemy.Transform.Position, damage);
        fish.GameObject.Tag = FishBehavior.TagFromPlayer;
        world.Turn();
    }

    [Fact]
    public void TheCooksPictureStandsBesideItsPlateAndTheMarkOfItsLastBarGoesOnceItIsInThePot()
    {
        (TestWorld world, Enemy cook) = OnLevel20();
        world.Step("the cook's picture and its last bar's mark show", () =>
        {
            Assert.True(world.Active("lbartop") && world.Active("bossImg"));
            Assert.True(world.Active("bossLbar") && world.Active("bossLbar1last"));
        });
        world.Step("beaten on the bank, into the pot: the mark goes", () =>
        {
            cook.myLifes = 12;
            Hit(world, cook, 8);
            world.Turns(300);
            // The check on inPot comes first because the display is only expected to change after
            // the jump is over, not when the hit lands.
            Assert.True(cook.inPot);
            Assert.True(world.Active("bossImg") && world.Active("bossLbar"));
            Assert.False(world.Active("bossLbar1last"));
        });
        world.Step("on another level no cook's picture", () =>
        {
            // The running match is left through the menu before the level is switched, with a few
            // turns after each step for the scene to follow.
            world.Director.ConfirmMenuClick();
            world.Turns(5);
            world.Director.SwitchLevel(19);
            world.Turns(5);
            world.StartMatch();
            Assert.False(world.Active("lbartop") || world.Active("bossImg"));
        });
    }

    [Fact]
    public void OutOfBankLivesTheCookJumpsIntoItsPotWithFullLivesAndScoops()
    {
        (TestWorld world, Enemy cook) = OnLevel20();
        world.Step("level twenty's opponent is the cook", () =>
        {
            Assert.True(cook.Cookermunder);
            Assert.Equal(4, cook.modelIndex);
        });
        world.Step("out of bank lives, it jumps", () =>
        {
            cook.myLifes = 12;
            Hit(world, cook, 8);
            // On the bank a hit of 8 against 12 lives is expected to leave 0, not 4, so the damage
            // passed in is not simply subtracted here. In the pot, by contrast, a hit of 10 costs
            // exactly 10.
            Assert.Equal(0, cook.myLifes);
            Assert.True(cook.jumpStatus);
            // Running out of lives on the bank is not the final defeat: the falling animation must
            // stay off, and fifthEnemyCounter is 2 until the cook comes back from the pot, when it
            // is 1.
            Assert.False(cook.animator!.GetBool("FinalFall"));
            Assert.Equal(2, world.Director.fifthEnemyCounter);
        });
        world.Step("it lands in its pot with full lives", () =>
        {
            world.Turns(300);
            Assert.True(cook.inPot);
            // The cook becomes a child of the pot, so it moves along when the pot changes sides.
            Assert.Same(cook.potBeh!.Transform, cook.Transform.Parent);
            Assert.Equal(LevelTable.OpponentLives(20, cook.charData!.lifes), cook.myLifes);
        });
        world.Step("it scoops", () =>
        {
            world.Turns(120);
            Assert.True(cook.animator!.GetBool("Scoop"));
            Assert.True(cook.models[cook.modelIndex].GetComponent<CookerPosition>()!.ScoopCollider!.ActiveSelf);
        });
    }

    [Fact]
    public void HitsInThePotAlwaysCountAndTheLastSendsTheCookBackToBeBeaten()
    {
        (TestWorld world, Enemy cook) = OnLevel20();
        world.Step("beaten on the bank, into the pot", () =>
        {
            cook.myLifes = 5;
            Hit(world, cook, 8);
            world.Turns(300);
            Assert.True(cook.inPot);
        });
        world.Step("hits in the pot count", () =>
        {
            int full = cook.myLifes;
            // The two hits land in consecutive turns and both must count, for 20 lives in all,
            // with no pause between them during which the cook cannot be hurt.
            Hit(world, cook, 10);
            Hit(world, cook, 10);
            Assert.Equal(full - 20, cook.myLifes);
            world.Turns(300);
            Assert.True(cook.inPot);
        });
        world.Step("the last hit sends the cook back to the bank", () =>
        {
            cook.myLifes = 4;
            // A hit of 10 against 4 lives goes past zero, and the cook must then leave the pot.
            // The flag returnToOrigin20 is set only while it travels and is cleared once it stands
            // exactly at CookBank.
            Hit(world, cook, 10);
            Assert.True(cook.returnToOrigin20);
            world.Turns(200);
            Assert.False(cook.returnToOrigin20);
            Assert.Equal(Enemy.CookBank, cook.Transform.Position);
            Assert.Equal(1, world.Director.fifthEnemyCounter);
        });
    }

    /// <summary>
    /// The pot swaps between X = 3 and X = -3. From any other place, such as 1, ChangePos must
    /// leave it where it is.
    /// </summary>
    [Theory]
    [InlineData(3f, -3f)]
    [InlineData(-3f, 3f)]
    [InlineData(1f, 1f)]
    public void ThePotChangesSidesOnlyFromItsTwoSpots(float from, float to)
    {
        (TestWorld world, Enemy cook) = OnLevel20();
        PotBehavior pot = cook.potBeh!;
        pot.Transform.Position = pot.Transform.Position with { X = from };
        pot.ChangePos();
        Assert.Equal(to, pot.Transform.Position.X);
        // After 110 turns the pot must be playing Float again, also in the case where it did not
        // move.
        world.Turns(110);
        Assert.Equal("Float", pot.Playing);
    }

    [Fact]
    public void OnOtherLevelsNoOpponentIsTheCook()
    {
        // Level 19 comes directly before the cook's level, so this catches a level check that is
        // off by one.
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 19), ("PassedLevels", 19)));
        world.StartMatch();
        Assert.False(world.Scene.Find(ObjectNames.Enemy)!.GetComponent<Enemy>()!.Cookermunder);
    }
}
