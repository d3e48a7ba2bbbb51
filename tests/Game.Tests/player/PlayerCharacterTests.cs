/*
 * Checks the fisher's life cycle in a match: standing up, walking within the bank, taking hits,
 * burning, dizziness, defeat and the survival win. Hits are produced by placing a thrown catch at
 * the player's position and running a turn, after which lives, counters and sounds are compared.
 * Timings are counted in turns, with one hundred turns to two seconds, so the turn counts in
 * consecutive steps add up and cannot be changed separately. Two closing theories check the pure
 * helpers for the life percentage and the hit reaction.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;
using PlayerCharacter = RiverbankDuel.Game.player.Player;

namespace RiverbankDuel.Game.Tests.player;

public class PlayerCharacterTests
{
    /// <summary>
    /// The level is written as both current and passed, so a test can open a later level directly.
    /// Thirty turns run before the player is handed over, and they count towards timings such as
    /// the level 16 countdown.
    /// </summary>
    private static TestWorld InMatch(int level = 3)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level), ("CharacterStatus3", 1), ("CharacterStatus1", 1), ("CharacterStatus2", 1)));
        world.StartMatch();
        world.Turns(30);
        return world;
    }

    /// <summary>
    /// The position has to be taken while the fisher is still seated, so the match is started here
    /// by clicking the story button. Forty turns outlast the twenty-five steps of standing up. A
    /// slide of 0.525 over fifteen steps is 0.035 a step on x and on z, both towards smaller
    /// values.
    /// </summary>
    [Fact]
    public void StandingUpSlidesOffTheChairOverTheLastFifteenOfTwentyFiveSteps()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)));
        Vector3 seated = world.Player.Transform.Position;
        world.Click(ObjectNames.StoryButton);
        world.Turns(40);
        Vector3 moved = seated - world.Player.Transform.Position;
        Assert.Equal(0.525f, moved.X, 0.002f);
        Assert.Equal(0.525f, moved.Z, 0.002f);
        Assert.False(world.Player.standUp);
    }

    /// <summary>
    /// On screen the axes are mirrored: D lowers x, A raises it, and W lowers z towards the river.
    /// The 400 and 600 turns are long enough to press against the limits, and the 0.01 margins
    /// allow for rounding.
    /// </summary>
    [Fact]
    public void WalkingFollowsTheStickAndStopsAtTheBankEdges()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        float startX = player.Transform.Position.X;
        world.Step("D walks towards screen-right", () =>
        {
            world.HoldKey(Key.D);
            world.Turns(20);
            Assert.True(player.Transform.Position.X < startX - 1f, "D walks towards screen-right, which is -x");
            Assert.True(player.animator!.GetBool("Walk"));
            world.ReleaseKey(Key.D);
        });
        world.Step("W stops at the bank's edge, on the ground", () =>
        {
            world.HoldKey(Key.W);
            world.Turns(400);
            Assert.True(player.Transform.Position.Z >= RiverSetup.NearBankWalk.MinZ - 0.01f, $"stayed on the bank, z = {player.Transform.Position.Z}");
            Assert.InRange(player.Transform.Position.Y, 0.95f, 1.1f);
            Assert.True(player.controller!.isGrounded);
            world.ReleaseKey(Key.W);
        });
        world.Step("A stops at the bank's end", () =>
        {
            world.HoldKey(Key.A);
            world.Turns(600);
            Assert.True(player.Transform.Position.X <= RiverSetup.NearBankWalk.MaxX + 0.01f);
        });
    }

    /// <summary>
    /// Lives start at 100. Plain, wheel and boot catches cost their damage once, so 7 leaves 93,
    /// while the bottle costs three times its damage: 4 takes 12 and leaves 88.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 7, 93)]
    [InlineData(false, true, false, 4, 88)]
    [InlineData(false, false, true, 6, 94)]
    [InlineData(true, false, false, 5, 95)]
    public void AHitCostsTheCatchsDamageAndPausesFurtherDamageForTwentySteps(bool boot, bool bottle, bool wheel, int damage, int livesAfter)
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        player.myLifes = 100;
        world.Step("the hit costs the catch's damage", () =>
        {
            FishBehavior hit = RiverObjects.Thrown(world, player.Transform.Position, damage, boot, bottle, wheel);
            world.Turn();
            Assert.False(hit.Exists());
            Assert.Equal(livesAfter, player.myLifes);
            Assert.Equal(PlayerCharacter.HitPauseSteps, player.counterLifeOnce);
            // Only the boot starts the burn counter; the other kinds must leave it at zero.
            Assert.Equal(boot ? PlayerCharacter.BurnSteps : 0, player.hazardCounter);
            Assert.Contains(world.Audio.Played, p => p.Clip == "hit");
            Assert.Equal(bottle, world.Audio.Played.Exists(p => p.Clip == "hitGlass"));
        });
        world.Step("a second hit within twenty steps costs nothing more", () =>
        {
            FishBehavior second = RiverObjects.Thrown(world, player.Transform.Position, 9);
            world.Turn();
            Assert.False(second.Exists());
            // The second catch is used up but costs nothing while the pause counter runs. After a
            // boot, the burn's first tick may take 3 on this same turn, so 95 may fall to 92 and
            // no lower.
            Assert.True(player.myLifes >= livesAfter - (boot ? 3 : 0));
        });
        if (wheel)
        {
            world.Step("the wheel makes the fisher dizzy and rooted for a while", () =>
            {
                // Dizziness is checked after ten turns, not at once. With D held the x position
                // must then stay the same to three decimals, and 200 more turns are enough for the
                // state to clear.
                world.Turns(10);
                Assert.True(player.headAroundStatus);
                world.HoldKey(Key.D);
                float x = player.Transform.Position.X;
                world.Turns(10);
                Assert.Equal(x, player.Transform.Position.X, 3);
                world.ReleaseKey(Key.D);
                world.Turns(200);
                Assert.False(player.headAroundStatus);
            });
        }
    }

    [Fact]
    public void AHitAsksThePadToRumbleWhenItsShakeComesOnce()
    {
        TestWorld world = InMatch();
        // Taking the rumble also clears it, so this discards a request left from the match start
        // that would spoil the zero check below.
        world.Scene.Input.TakeRumble();
        world.Step("no rumble before the shake", () =>
        {
            RiverObjects.Thrown(world, world.Player.Transform.Position, 5);
            world.Turns(10);
            Assert.Equal(0f, world.Scene.Input.TakeRumble());
        });
        world.Step("the shake asks for one rumble", () =>
        {
            world.Turns(15);
            // The request appears between the eleventh and the twenty-fifth turn after the throw.
            // The second read returns zero because the first one consumed it.
            Assert.Equal(0.05f, world.Scene.Input.TakeRumble(), 3);
            Assert.Equal(0f, world.Scene.Input.TakeRumble());
        });
    }

    /// <summary>
    /// Both ways out of a match are covered, defeat followed by a retry and leaving through the
    /// menu, because dizziness has to be cleared on either path.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DizzinessDoesNotOutliveTheMatchWhenItEndsWithinFourSecondsOfTheWheel(bool defeat)
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        player.myLifes = 100;
        world.Step("the wheel makes the fisher dizzy", () =>
        {
            RiverObjects.Thrown(world, player.Transform.Position, 6, wheel: true);
            world.Turns(10);
            Assert.True(player.headAroundStatus);
        });
        world.Step("the match ends and the next starts", () =>
        {
            if (defeat)
            {
                // The wheel's hit has started the damage pause; without waiting it out, the second
                // catch would cost nothing and the match would go on.
                world.Turns(PlayerCharacter.HitPauseSteps);
                RiverObjects.Thrown(world, player.Transform.Position, 200);
                // Defeat is registered only after the knock-back, so the finish counter is read 25
                // turns after the hit.
                world.Turns(25);
                Assert.True(world.Director.levelFinishCounter > 0);
                world.Turns(UIManager.ResultCountdownSteps);
                world.Click(ObjectNames.TryAgainButton);
            }
            else
            {
                world.Click(ObjectNames.MenuButton);
                world.Click(ObjectNames.ConfirmMenuButton);
                world.Turn();
                world.StartMatch();
            }
        });
        world.Step("the next match starts without dizziness", () =>
        {
            world.Turns(30);
            Assert.False(player.headAroundStatus);
            // The status flag and the visible dizziness object are checked separately, since one
            // could be reset while the other stays on.
            Assert.False(player.charData!.headAround!.ActiveSelf);
            float x = player.Transform.Position.X;
            world.HoldKey(Key.D);
            world.Turns(20);
            Assert.True(player.Transform.Position.X < x - 1f, "the fisher walks again");
        });
    }

    /// <summary>
    /// The hit takes 5 of 100 lives, then three ticks take 3 each: 95, 92, 89, 86. The first tick
    /// comes on the turn after the hit and the others within the next 199 turns. Full speed is back
    /// only once the burn counter reaches zero, a hundred turns after the last check.
    /// </summary>
    [Fact]
    public void BurningTicksThreeTimesAtHalfSpeed()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        player.myLifes = 100;
        world.Step("the boot's hit costs its damage", () =>
        {
            RiverObjects.Thrown(world, player.Transform.Position, 5, boot: true);
            world.Turn();
            Assert.Equal(95, player.myLifes);
        });
        world.Step("burning ticks and halves the speed", () =>
        {
            world.Turn();
            Assert.Equal(95 - 3, player.myLifes);
            Assert.Equal(player.charData!.speed / 2, player.moveSpeed);
        });
        world.Step("it ticks twice more", () =>
        {
            world.Turns(99);
            Assert.Equal(89, player.myLifes);
            world.Turns(100);
            Assert.Equal(86, player.myLifes);
        });
        world.Step("it ends and the speed is back", () =>
        {
            world.Turns(100);
            Assert.Equal(0, player.hazardCounter);
            Assert.Equal(player.charData!.speed, player.moveSpeed);
        });
    }

    /// <summary>
    /// Damage 5 against 5 lives gives exactly zero, the boundary of defeat. Lives reach zero on the
    /// turn of the hit, but the finish counter must not start until the knock-back has ended.
    /// </summary>
    [Fact]
    public void ABootHitWithFiveLivesLeftEndsInDefeatOnceTheKnockBackIsOver()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        player.myLifes = 5;
        world.Step("the boot takes the last lives, the match not yet lost", () =>
        {
            RiverObjects.Thrown(world, player.Transform.Position, 5, boot: true);
            world.Turn();
            Assert.Equal(0, player.myLifes);
            Assert.Equal(0, world.Director.levelFinishCounter);
        });
        world.Step("once the knock-back is over the match is lost", () =>
        {
            world.Turns(25);
            Assert.Equal(0, world.Director.playerLifes);
            Assert.True(world.Director.levelFinishCounter > 0);
            Assert.True(player.animator!.GetBool("FinalFall"));
            // Defeat must also end the burn the boot started, otherwise it would go on ticking on
            // a beaten fisher.
            Assert.Equal(0, player.hazardCounter);
        });
        world.Step("the try-again panel shows", () =>
        {
            world.Turns(UIManager.ResultCountdownSteps);
            Assert.True(world.Active(ObjectNames.TryAgain));
        });
    }

    /// <summary>
    /// The buoy has to be assigned to the player before the turn in which the boot lands. It takes
    /// the whole hit: no lives are lost, no burn starts, and the buoy itself is destroyed with its
    /// own sound.
    /// </summary>
    [Fact]
    public void ALifeBuoyAbsorbsABootWithoutBurning()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        player.myLifes = 100;
        var buoy = world.Scene.CreateObject("LifeBuoy", player.Transform.Position);
        buoy.AddComponent<LifeBuoy>();
        player.lifeBuoy = buoy;
        RiverObjects.Thrown(world, player.Transform.Position, 5, boot: true);
        world.Turn();
        Assert.Equal(100, player.myLifes);
        Assert.Equal(0, player.hazardCounter);
        Assert.False(buoy.Exists());
        Assert.Contains(world.Audio.Played, p => p.Clip == "rubberBurst");
    }

    [Fact]
    public void LevelSixteenIsWonBySurvivingTheCountdownWithTwoVictoryCalls()
    {
        TestWorld world = InMatch(16);
        // Stopping the rivals keeps the fisher from being beaten during almost 3000 turns, so the
        // countdown alone decides the match.
        foreach (var enemy in world.Scene.FindComponents<RiverbankDuel.Game.opponents.Enemy>())
        {
            enemy.StopEnemy();
        }

        world.Step("two seconds before the end both victory calls are pending", () =>
        {
            // Together with the thirty turns of the setup this is turn 2880, where the counter
            // text reads 2 and neither victory call has been used up.
            world.Turns(2850);
            Assert.Equal(2, world.Director.fifthEnemyCounter);
            Assert.Equal("2", world.Scene.Find(ObjectNames.CounterText)!.GetComponent<RiverbankDuel.Engine.Ui.Text>()!.text);
        });
        world.Step("one call comes at the countdown's end", () =>
        {
            world.Turns(50);
            Assert.Equal(1, world.Director.fifthEnemyCounter);
        });
        world.Step("the second comes two seconds later and the result counts down", () =>
        {
            world.Turns(100);
            Assert.Equal(0, world.Director.fifthEnemyCounter);
            // The result countdown has already lost 21 steps here, so the second call came about
            // 21 turns earlier, near turn 3009, and the first some hundred turns before that.
            Assert.Equal(UIManager.Level16ResultCountdownSteps - 21, world.Director.levelFinishCounter);
        });
        world.Step("the reward pop-up shows", () =>
        {
            world.Turns(40);
            Assert.True(world.Active(ObjectNames.PopUpRewards));
        });
    }

    /// <summary>
    /// 73 of 150 is 48.67 and rounds to 49. 1 of 200 is exactly 0.5 and goes to the even neighbour
    /// 0, where rounding halves up would give 1.
    /// </summary>
    [Theory]
    [InlineData(73, 150, 49)]
    [InlineData(1, 200, 0)]
    [InlineData(150, 150, 100)]
    public void LivesShowInPercentRoundedHalvesToEven(int lifes, int maximum, int percent) =>
        Assert.Equal(percent, PlayerCharacter.LifePercent(lifes, maximum));

    /// <summary>
    /// The rows fix the sector edges in degrees: 45 still counts as front and 225 still as left,
    /// while 315 is front again, so the right sector stops short of it.
    /// </summary>
    [Theory]
    [InlineData(0f, "ReactFront")]
    [InlineData(45f, "ReactFront")]
    [InlineData(46f, "ReactLeft")]
    [InlineData(225f, "ReactLeft")]
    [InlineData(226f, "ReactRight")]
    [InlineData(315f, "ReactFront")]
    public void TheHitReactionFollowsTheHeading(float heading, string reaction) =>
        Assert.Equal(reaction, PlayerCharacter.ReactionFor(heading));
}
