/*
 * Follows a catch from the player's tap to its end: hooked, pulled in, held against a timer, then
 * thrown, lost, blown up or turned into coins or a buoy. InMatch starts a match and FishNear puts
 * a motionless fish beside the player; the tests pass it to GoCatch directly and then count turns.
 * Holding and releasing the Up key drives the aim gauge, whose value sets the force and so the
 * damage. Most numbers are exact step counts, so a timing change in catching or throwing shows up
 * here first.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;
using PlayerCharacter = RiverbankDuel.Game.player.Player;

namespace RiverbankDuel.Game.Tests.player;

public class CatchAndThrowTests
{
    /// <summary>Where the slowest rod's straight throw comes down to a character's centre, just inside the far bank.</summary>
    private const float FarBankLine = -6.9f;

    /// <summary>
    /// Fish already in the river are not removed, so tests should act on the object FishNear
    /// returns and not search by tag.
    /// </summary>
    private static TestWorld InMatch(int level = 3)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1)));
        world.StartMatch();
        world.Turns(40);
        world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!.PauseSpawner(false);
        return world;
    }

    /// <summary>
    /// Runs one turn after placing the fish, so counters set on the player beforehand have already
    /// had a turn to change when the tap comes.
    /// </summary>
    private static GameObject FishNear(TestWorld world, bool boot = false, bool duck = false, bool chest = false)
    {
        GameObject template = RiverObjects.Template(world.Scene, speed: 0f, boot: boot, duck: duck);
        // Set on the template before placing, so the placed fish comes with the flag.
        template.GetComponent<FishBehavior>()!.Chest = chest;
        Vector3 p = world.Player.Transform.Position;
        GameObject fish = RiverObjects.Place(world.Scene, template, new Vector3(p.X, -0.35f, p.Z - 4f), 0f);
        world.Turn();
        return fish;
    }

    [Fact]
    public void AHookedFishIsPulledInAndHangsOnTheRodTipAfterThirtyFiveSteps()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        GameObject fish = FishNear(world);
        world.Step("hook the fish", () =>
        {
            player.GoCatch(fish);
            // Hooking takes effect inside the call: tag, held flag and timer are checked before
            // any turn runs.
            Assert.Equal(GameObject.Untagged, fish.Tag);
            Assert.True(player.iHaveFish);
            Assert.Equal(660, player.timeCounter);
        });
        world.Step("the line shoots out on the twenty-fourth step", () =>
        {
            FishingLine line = world.Scene.Find(ObjectNames.PlayerFishingLine)!.GetComponent<FishingLine>()!;
            // Stops one turn short, so the pair of checks pins the start to the twenty-fourth turn
            // exactly.
            world.Turns(23);
            Assert.False(line.status);
            world.Turn();
            Assert.True(line.status);
        });
        world.Step("the catch hangs on the rod tip and counts for the quest", () =>
        {
            // 23 + 1 + 10 makes 34 turns since the tap, the same delay after which a chest pays
            // and a duck turns into a buoy.
            world.Turns(10);
            Assert.Same(player.SpinningPoint!.Transform, fish.Transform.Parent);
            Assert.Equal(1, world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<RiverbankDuel.Game.quests.QuestManager>()!.d3Completed);
        });
    }

    [Fact]
    public void RefusedTapsStillCountForTheQuestButAHeldCatchBlocksBoth()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        var quests = world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<RiverbankDuel.Game.quests.QuestManager>()!;
        // Set before FishNear runs its turn, and must still be above zero when the tap comes for
        // it to be refused.
        player.hazardCounter = 50;
        GameObject first = FishNear(world);
        world.Step("a tap refused while hurt still counts for the quest", () =>
        {
            player.GoCatch(first);
            Assert.False(player.iHaveFish);
            Assert.Equal(1, quests.d3Completed);
        });
        world.Step("once recovered, the tap hooks", () =>
        {
            player.hazardCounter = 0;
            player.GoCatch(first);
            Assert.True(player.iHaveFish);
        });
        world.Step("with a catch held, another tap hooks nothing but counts", () =>
        {
            GameObject second = FishNear(world);
            player.GoCatch(second);
            // Three taps have been made by now but the count stands at 2, so a tap does not raise
            // it in every state.
            Assert.Equal(2, quests.d3Completed);
            Assert.Equal(FishBehavior.TagFree, second.Tag);
        });
    }

    /// <summary>
    /// An ordinary fish on level 3 is held for 660. Level 8 shortens that to 359, a boot to 240,
    /// and on level 16 the timer stays at 0 because nothing is held.
    /// </summary>
    [Theory]
    [InlineData(8, false, 359)]
    [InlineData(3, true, 240)]
    [InlineData(16, false, 0)]
    public void HoldTimesDependOnTheLevelAndTheCatch(int level, bool boot, int expected)
    {
        TestWorld world = InMatch(level);
        GameObject fish = FishNear(world, boot: boot);
        world.Player.GoCatch(fish);
        Assert.Equal(expected, world.Player.timeCounter);
        Assert.Equal(level != 16, world.Player.iHaveFish);
    }

    [Fact]
    public void AChestPaysTwentyCoinsThirtyFourStepsLaterAndIsNotHeld()
    {
        TestWorld world = InMatch();
        // Read before hooking, so the payment is measured as a difference and does not depend on
        // the seeded amount.
        int coins = world.Progress.myCoins;
        GameObject chest = FishNear(world, chest: true);
        world.Step("hook the chest: nothing is held", () =>
        {
            world.Player.GoCatch(chest);
            Assert.False(world.Player.iHaveFish);
        });
        world.Step("it pays twenty coins thirty-four steps later", () =>
        {
            // No coin may arrive up to the thirty-third turn; the next single turn brings the full
            // twenty.
            world.Turns(33);
            Assert.Equal(coins, world.Progress.myCoins);
            world.Turn();
            Assert.Equal(coins + 20, world.Progress.myCoins);
            Assert.True(chest.GetComponent<FishBehavior>()!.stopChest);
        });
    }

    [Fact]
    public void ADuckBecomesALifeBuoyAndASecondDuckBursts()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        world.Step("the hooked duck becomes a life buoy", () =>
        {
            GameObject duck = FishNear(world, duck: true);
            player.GoCatch(duck);
            world.Turns(34);
            Assert.False(duck.Exists());
            Assert.True(player.lifeBuoy.Exists());
        });
        world.Step("the buoy goes round the fisher's waist", () =>
        {
            world.Turns(70);
            // The buoy hangs on the spine of the model in use, so it moves with the fisher's body.
            // The spine belongs to one model, so modelIndex has to pick the right one.
            Assert.Equal(player.models[player.modelIndex].FindChild(LifeBuoy.SpinePath)!.Transform, player.lifeBuoy.Object!.Transform.Parent);
        });
        world.Step("a second duck bursts", () =>
        {
            GameObject second = FishNear(world, duck: true);
            player.GoCatch(second);
            // With a buoy already worn, the second duck is gone after a single turn instead of
            // being reeled in for 34.
            world.Turn();
            Assert.False(second.Exists());
            Assert.Contains(world.Audio.Played, p => p.Clip == "rubberBurst");
        });
    }

    [Fact]
    public void TheHoldLabelCountsDownAndTheCatchIsLostAtZero()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        GameObject fish = FishNear(world);
        player.GoCatch(fish);
        var label = world.Scene.Find(ObjectNames.CounterText)!.GetComponent<RiverbankDuel.Engine.Ui.Text>()!;
        var caption = world.Scene.Find(ObjectNames.CounterText)!.FindChild("Caption")!.GetComponent<RiverbankDuel.Engine.Ui.Text>()!;
        world.Step("the label starts at ten seconds", () =>
        {
            // The hold starts at 660 and 60 steps make one second on the label. After 61 turns 599
            // are left, which rounds up to 10.
            world.Turns(61);
            Assert.Equal(("10", "SECONDS\nTO THROW"), (label.text, caption.text));
        });
        world.Step("it counts down to one", () =>
        {
            // 601 turns have passed, leaving 59 steps, which still reads as 1 and not 0.
            world.Turns(540);
            Assert.Equal("1", label.text);
        });
        world.Step("at zero the catch is lost and the label clears", () =>
        {
            // Takes the total to 661 turns, one past the hold of 660, so the loss has been carried
            // out.
            world.Turns(60);
            Assert.False(fish.Exists());
            Assert.False(player.iHaveFish);
            Assert.Equal(("", ""), (label.text, caption.text));
        });
    }

    [Fact]
    public void AHeldBootBlowsUpAndSetsThePlayerBurning()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        GameObject boot = FishNear(world, boot: true);
        world.Step("hook the boot and wait: the gauge fills", () =>
        {
            player.GoCatch(boot);
            // No key is held. The gauge rests at 210 for these 130 turns and starts to rise by
            // itself within the next five.
            world.Turns(130);
            Assert.Equal(210, player.targetingForceCounter);
        });
        world.Step("it fills on", () =>
        {
            world.Turns(5);
            Assert.True(player.targetingForceCounter > 210);
        });
        world.Step("the boot blows up and the player burns", () =>
        {
            // 245 turns in total, just past the boot's hold of 240.
            world.Turns(110);
            Assert.False(boot.Exists());
            Assert.True(player.hazardCounter > 0);
        });
    }

    /// <summary>
    /// The gauge starts at 210 and gains 14 per aim step: 18 steps give 210 + 252 = 462 and force
    /// 3, 35 steps give 210 + 490 = 700 and force 4.
    /// </summary>
    [Theory]
    [InlineData(18, 462, 3)]
    [InlineData(35, 700, 4)]
    [InlineData(1, 224, 1)]
    public void TheGaugeSwingsInStepsOfFourteenAndSetsTheForce(int aimSteps, int gauge, int force)
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        GameObject fish = FishNear(world);
        player.GoCatch(fish);
        // The catch needs 34 turns to reach the rod tip, so after 40 it is ready to be aimed.
        world.Turns(40);
        world.HoldKey(RiverbankDuel.Engine.Input.Key.Up);
        world.Turns(aimSteps);
        Assert.Equal(gauge, player.targetingForceCounter);
        Assert.Equal(force, player.targetingForce);
        Assert.True(player.checkTargeting);
        Assert.True(player.targetRay!.ActiveSelf);
        // The power mask is still hidden on the first aim step and shows in the longer cases.
        Assert.Equal(aimSteps > 1, world.Active(ObjectNames.MaskPower));
    }

    [Fact]
    public void ReleasingThrowsTheCatchWithTheRodAndGaugeMultiplier()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        GameObject fish = FishNear(world);
        player.GoCatch(fish);
        world.Turns(40);
        FishBehavior behavior = fish.GetComponent<FishBehavior>()!;
        // Read before the throw, because throwing overwrites myDamage with the multiplied value.
        int baseDamage = behavior.myDamage;
        world.Step("aim and let go: the throw starts", () =>
        {
            world.HoldKey(RiverbankDuel.Engine.Input.Key.Up);
            // Eighteen aim steps bring the gauge to 462, which is force 3 and the factor 3 in the
            // damage check below.
            world.Turns(18);
            world.ReleaseKey(RiverbankDuel.Engine.Input.Key.Up);
            world.Turn();
            Assert.Equal(9, player.throwCounter);
            Assert.Equal(15, player.catchPause);
        });
        world.Step("the catch leaves the rod with the multiplied damage", () =>
        {
            // The throw counter stood at 9 one turn after the release, so ten more turns run it
            // out and the catch is let go.
            world.Turns(10);
            Assert.Null(fish.Transform.Parent);
            Assert.Equal(FishBehavior.TagFromPlayer, fish.Tag);
            Assert.Equal(baseDamage * player.throwDamage * 3, behavior.myDamage);
        });
        world.Step("it flies towards the far bank", () =>
        {
            float z = fish.Transform.Position.Z;
            world.Turns(20);
            // The far bank lies towards negative Z, so flying there means Z falls, here by more
            // than 5 in 20 turns.
            Assert.True(fish.Transform.Position.Z < z - 5f, "flies towards the far bank");
        });
    }

    [Fact]
    public void EveryRodsThrowComesDownOverTheFarBankAtACharactersHeightAndFasterRodsGetThereSooner()
    {
        var arrivals = new List<int>();
        foreach (int speed in new[] { 1, 2, 3 })
        {
            // Each speed gets a fresh world, so nothing from the previous throw can affect the
            // next.
            TestWorld world = InMatch();
            PlayerCharacter player = world.Player;
            GameObject fish = FishNear(world);
            player.GoCatch(fish);
            world.Turns(40);
            // Replaces the speed of the player's rod before aiming starts, so the throw uses the
            // value under test.
            player.throwSpeed = speed;
            world.HoldKey(RiverbankDuel.Engine.Input.Key.Up);
            world.Turns(18);
            world.ReleaseKey(RiverbankDuel.Engine.Input.Key.Up);
            // The same eleven turns after release that the test above needs for the catch to leave
            // the rod, so the steps counted next are flight alone.
            world.Turns(11);

            int steps = 0;
            Vector3 before = fish.Transform.Position;
            // The fish has to be checked for existence first, as it may vanish before crossing the
            // line; 200 turns bound the wait.
            while (fish.Exists() && fish.Transform.Position.Z > FarBankLine && steps < 200)
            {
                before = fish.Transform.Position;
                world.Turn();
                steps++;
            }

            Vector3 after = fish.Transform.Position;
            // A turn rarely ends exactly on the line, so the height there is interpolated between
            // the last two positions. With Z going from -6.5 to -7.3, the share is 0.4 / 0.8 = 0.5
            // and the height is halfway between the two.
            float share = (before.Z - FarBankLine) / (before.Z - after.Z);
            float height = before.Y + ((after.Y - before.Y) * share);
            Assert.InRange(height, 0.5f, 1.6f);
            arrivals.Add(steps);
        }

        // Strictly fewer steps are required for each faster rod; a tie fails.
        Assert.True(arrivals[0] > arrivals[1] && arrivals[1] > arrivals[2], $"steps to the far bank by rod speed: {string.Join(", ", arrivals)}");
    }

    [Theory]
    [InlineData("tutorial step 2")]
    [InlineData("tutorial step 3")]
    [InlineData("re-hook pause")]
    [InlineData("hook running")]
    public void HookingIsRefusedWhileSomethingStandsInTheWay(string reason)
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        // The reason strings double as test names and as switch keys, and the hook-running case is
        // reached through default. A new or misspelt reason would silently test that one.
        switch (reason)
        {
            case "tutorial step 2":
                world.Director.tutorialStep = 2;
                break;
            case "tutorial step 3":
                world.Director.tutorialStep = 3;
                break;
            case "re-hook pause":
                player.catchPause = 5;
                break;
            default:
                player.catchCounter = 3;
                break;
        }

        // Placed after the obstacle is set, so the pause and hook counters have to outlast the
        // turn run inside FishNear.
        GameObject fish = FishNear(world);
        player.GoCatch(fish);
        Assert.False(player.iHaveFish);
        Assert.Equal(FishBehavior.TagFree, fish.Tag);
    }

    [Fact]
    public void OnlineTheHoldLastsOneStepLongerAndNeverTimesOut()
    {
        TestWorld world = InMatch();
        // Has to be set before the tap, since the hold time is given out at hooking.
        world.Director.ifNetwork = true;
        GameObject fish = FishNear(world);
        world.Step("online the hold lasts one step longer", () =>
        {
            world.Player.GoCatch(fish);
            Assert.Equal(661, world.Player.timeCounter);
        });
        world.Step("it never times out", () =>
        {
            // Longer than that, a duel without the other player's records ends by itself.
            world.Turns(NetworkData.SilenceSteps - 10);
            Assert.True(fish.Exists());
            // The timer has not moved at all, so online the hold is not merely longer but does not
            // count down.
            Assert.Equal(661, world.Player.timeCounter);
        });
    }

    [Fact]
    public void GoingBackToTheMenuDropsAHeldCatch()
    {
        TestWorld world = InMatch();
        GameObject fish = FishNear(world);
        world.Player.GoCatch(fish);
        // Lets the catch reach the rod tip first, so the menu has to clear a fish that is hanging
        // there and not one still on its way in.
        world.Turns(40);
        world.Director.ConfirmMenuClick();
        world.Turns(2);
        Assert.False(fish.Exists());
        Assert.False(world.Player.iHaveFish);
    }

    [Fact]
    public void TheThrowPushesTheCatchAtOneHundredFiftyTimesTheRodSpeed()
    {
        TestWorld world = InMatch();
        PlayerCharacter player = world.Player;
        GameObject fish = FishNear(world);
        player.GoCatch(fish);
        world.Turns(40);
        world.HoldKey(RiverbankDuel.Engine.Input.Key.Up);
        world.Turns(5);
        world.ReleaseKey(RiverbankDuel.Engine.Input.Key.Up);
        // Reads the velocity right after the push, before flight and gravity can change it by more
        // than the tolerance.
        world.Turns(10);
        var body = fish.GetComponent<RiverbankDuel.Engine.Physics.Rigidbody>()!;
        // The push acts as a force for one 0.02-second step, so speed = force × time / mass. With
        // a rod speed of 1 and a mass of 1 that is 150 × 0.02 = 3, give or take 5 percent.
        float expected = 150f * player.throwSpeed * 0.02f / body.mass;
        Assert.Equal(expected, body.velocity.Length(), expected * 0.05f);
        Assert.True(body.useGravity);
    }

    /// <summary>
    /// Aiming from 210 in steps of 14 lands on 294 and then 308, and on 448 and then 462. The cases
    /// at 300 and 450 sit between such steps and show that the lower force still holds there.
    /// </summary>
    [Theory]
    [InlineData(210, 1)]
    [InlineData(300, 1)]
    [InlineData(308, 2)]
    [InlineData(450, 2)]
    [InlineData(462, 3)]
    [InlineData(602, 4)]
    public void GaugeBandsGiveTheForce(int gauge, int force) => Assert.Equal(force, PlayerCharacter.ForceFor(gauge));

    [Fact]
    public void TheLineShootsOutTwelveAStepAndReelsBackToItsRestingScale()
    {
        TestWorld world = InMatch();
        FishingLine line = world.Scene.Find(ObjectNames.PlayerFishingLine)!.GetComponent<FishingLine>()!;
        // Forty units away, so the line has something distant to stretch towards and is still
        // shooting out after ten turns.
        GameObject far = world.Scene.CreateObject("FarAway", world.Player.Transform.Position + new Vector3(0f, 0f, -40f));
        world.Step("the line shoots out twelve a step", () =>
        {
            line.StretchToFish(true, far);
            world.Turns(10);
            // The resting length of 1 plus 10 turns of 12 gives 121.
            Assert.Equal(121f, line.Transform.LocalScale.Z);
        });
        world.Step("it turns back", () =>
        {
            world.Turns(12);
            Assert.Equal("back", line.lineScaleDir);
        });
        world.Step("it reels back to its resting scale", () =>
        {
            world.Turns(30);
            Assert.False(line.status);
            // Compared exactly, so reeling in has to end on the resting scale itself and not
            // merely close to it.
            Assert.Equal(new Vector3(0.4f, 0.4f, 1f), line.Transform.LocalScale);
        });
    }
}
