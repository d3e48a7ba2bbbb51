/*
 * Checks the coin and gem wallet at three levels: the bare stepping rule, the text that a running
 * wallet shows, and the coin that flies into it after a sale. The rule is called directly, its
 * result fed back in as the next shown value. The other tests build a TestWorld from seeded
 * progress, change balances or click buttons, then advance it turn by turn and read the scene's
 * texts and rectangles. Timing matters here: the assertions depend on how many turns have passed,
 * and the later steps of a test start from the state that the earlier ones left.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.Tests.economy;

public class WalletTests
{
    /// <summary>
    /// The rows fix the rule at its edges. A rise goes by stepUp and stops at the balance: 0 to 35
    /// by 10 gives 10, 20, 30, 35 and then stays. A fall goes by ten even where stepUp is 1, as 40,
    /// 30, 20, 10, 5 shows. A gap of 200 is still counted, while 201 is jumped in one go.
    /// </summary>
    [Theory]
    [InlineData(0, 35, 10, new[] { 10, 20, 30, 35, 35 })]
    [InlineData(100, 95, 10, new[] { 95, 95 })]
    [InlineData(10, 14, 1, new[] { 11, 12, 13, 14 })]
    [InlineData(40, 5, 1, new[] { 30, 20, 10, 5 })]
    [InlineData(0, 1500, 10, new[] { 1500 })]
    [InlineData(0, 201, 10, new[] { 201 })]
    [InlineData(0, 200, 10, new[] { 10, 20 })]
    [InlineData(900, 0, 10, new[] { 0 })]
    public void AShownBalanceCountsTowardsTheRealOneInSteps(int shown, int balance, int stepUp, int[] expected)
    {
        var steps = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            // The result becomes the next input, so one wrong step shifts the values after it as
            // well.
            shown = WalletSteps.Next(shown, balance, stepUp, WalletSteps.Step);
            steps.Add(shown);
        }

        Assert.Equal(expected, steps);
    }

    /// <summary>From seven digits on the coins ran into the gem icon: an amount takes six characters at most.</summary>
    [Theory]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_009_999, "1.00M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(9_999_999, "9.99M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(1_050_000_000, "1.05B")]
    [InlineData(int.MaxValue, "2.14B")]
    public void ALargeBalanceShowsInSixCharactersRoundedDown(int coins, string shown)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("MyCoins", coins)));
        // Three turns are enough because a gap this wide is jumped; counting up in tens would
        // still be far from the balance.
        world.Turns(3);
        Assert.Equal(shown, world.Scene.Find(ObjectNames.XpPanel)!.FindChild("Coins")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheWalletKeepsItsTextUntilABalanceMovesThenCountsItUp()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("MyGems", 0)));
        GameObject wallet = world.Scene.Find(ObjectNames.XpPanel)!;
        Text coins = wallet.FindChild("Coins")!.GetComponent<Text>()!;
        Text gems = wallet.FindChild("Gems")!.GetComponent<Text>()!;
        Text fish = wallet.FindChild("FishCount")!.GetComponent<Text>()!;
        world.Step("with no balance moving, the wallet keeps its text", () =>
        {
            // A marker text that no balance could produce: if the wallet rewrote its text on an
            // idle turn, the marker would be gone.
            coins.text = "scene";
            world.Turns(3);
            Assert.Equal("scene", coins.text);
        });
        world.Step("the balances move: the wallet counts them up", () =>
        {
            world.Progress.SetCoins(35);
            world.Progress.SetGems(3);
            // The fish count shows the sum of these two balances, 2 + 1 = 3.
            world.Progress.SetFPcoins(2);
            world.Progress.SetFYcoins(1);
            var shown = new List<(string, string)>();
            for (int i = 0; i < 4; i++)
            {
                world.Turn();
                // Sampled after every turn, because the pace is what is tested: coins rise by ten
                // and gems by one, so gems reach 3 on the third turn and hold while coins end on
                // 35.
                shown.Add((coins.text, gems.text));
            }

            Assert.Equal([("10", "1"), ("20", "2"), ("30", "3"), ("35", "3")], shown);
            Assert.Equal("3", fish.text);
        });
    }

    [Fact]
    public void ACoinBurstsOutForAMomentThenFliesIntoTheWalletAndGoes()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("MyFBcoins", 4)));
        world.Click(ObjectNames.SaleButton);
        world.Click(ObjectNames.SellButtonAll);
        // The coin has to exist before it can be followed, so the sale comes first; one coin of
        // the burst stands for the rest.
        CoinsFly coin = world.Scene.Find("flyingCoins1")!.Transform.Children[0].GameObject.GetComponent<CoinsFly>()!;
        RectTransform rect = coin.GameObject.GetComponent<RectTransform>()!;
        CanvasRect wallet = world.Scene.Find("saleWallet")!.FindChild("CoinIcon")!.GetComponent<RectTransform>()!.CanvasRect;
        world.Step("the coin starts bursting out, aimed at the wallet", () =>
        {
            Assert.Equal(0, coin.phase);
            Assert.Equal(wallet.CenterX, coin.targetPos.X, 3);
        });
        world.Step("it bursts for a moment", () =>
        {
            float start = Distance(rect.CanvasRect, coin.targetPos1);
            world.Turns(17);
            Assert.Equal(0, coin.phase);
            float burst = Distance(rect.CanvasRect, coin.targetPos1);
            world.Turns(4);
            Assert.Equal(1, coin.phase);
            // The burst covers the share coin.speed of the remaining distance per turn, so n turns
            // leave start * (1 - speed)^n. Seventeen turns have run but only sixteen are demanded,
            // which with the extra unit leaves room for a late first move and rounding.
            float left = start * MathF.Pow(1f - coin.speed, 16f);
            Assert.True(burst <= left + 1f, $"the burst closes in on its point ({burst} of {start}, at most {left} expected)");
        });
        world.Step("it flies into the wallet and goes", () =>
        {
            float flown = 0f;
            // The cap of 100 turns ends the loop even if the coin never goes; the checks below
            // then fail instead of the test hanging.
            for (int turn = 0; turn < 100 && coin.GameObject.ActiveSelf; turn++, flown++)
            {
                world.Turn();
            }

            Assert.True(Distance(rect.CanvasRect, coin.targetPos) < CoinsFly.Arrived, "the coin lands on the wallet's coin");
            Assert.False(coin.GameObject.ActiveSelf, "the coin stays on the wallet");
            Assert.True(flown < 75f, $"the flight took {flown} steps");
            // The flight speeds up on its way, which is why the restart below has to put speed2
            // back.
            Assert.True(coin.speed2 > CoinsFly.FirstFlightSpeed);
        });
        world.Step("sent again, it starts afresh", () =>
        {
            coin.SetPhase();
            Assert.True(coin.GameObject.ActiveSelf);
            Assert.Equal((0, CoinsFly.FirstFlightSpeed), (coin.phase, coin.speed2));
            Assert.Equal(System.Numerics.Vector2.Zero, rect.anchoredPosition);
        });
    }

    /// <summary>
    /// Measures from the centre of the rectangle, in canvas units, since the coin's targets are
    /// centre points too.
    /// </summary>
    private static float Distance(CanvasRect r, System.Numerics.Vector2 p) => System.Numerics.Vector2.Distance(new(r.CenterX, r.CenterY), p);
}
