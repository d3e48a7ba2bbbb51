/*
 * Guards the balance of the rod table: its length and value ranges, the fixed first and last rows,
 * the order of prices and strength, and the cost of the cheapest rod against the pay for a win.
 * The tests read RodTable.Rods directly and rely on its order, so moving a row can fail them even
 * when its values are unchanged.
 */
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.Tests.content.rods;

public sealed class RodTableTests
{
    [Fact]
    public void ThereIsOneRowPerRodModelWithinTheRanges()
    {
        Assert.Equal(RodModels.Count, RodTable.Rods.Length);
        Assert.All(RodTable.Rods, r => Assert.InRange(r.Damage, 1, 5));
        Assert.All(RodTable.Rods, r => Assert.InRange(r.Speed, 1, 3));
        Assert.Equal(RodTable.Rods.Length, RodTable.Rods.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void TheFirstRodIsTheWeakestAndTheLegendaryOneIsGivenNotSold()
    {
        RodStats first = RodTable.Rods[0];
        RodStats legend = RodTable.Rods[^1];

        Assert.Equal((1, 1, 0, 0), (first.Damage, first.Speed, first.Price, first.PriceGems));
        Assert.Equal((2, 2, 0, 0, false), (legend.Damage, legend.Speed, legend.Price, legend.PriceGems, legend.ForSale));
    }

    [Fact]
    public void DearerRodsAreNeverWeakerAndTheDearestBeatsTheCheapest()
    {
        RodStats[] sold = [.. RodTable.Rods.Where(r => r.ForSale)];
        // The exclusive or demands a price in coins or in gems, but not both and not neither.
        Assert.All(sold, r => Assert.True((r.Price > 0) ^ (r.PriceGems > 0), r.Name + " has one price"));
        // Rods priced in coins have 0 gems, so they sort ahead of those priced in gems.
        RodStats[] byPrice = [.. sold.OrderBy(r => r.PriceGems).ThenBy(r => r.Price)];

        // Compares element by element, which requires the table itself to list the rods for sale
        // in this order.
        Assert.Equal(sold, byPrice);
        for (int i = 1; i < sold.Length; i++)
        {
            // Either currency may rise: at the step from coins to gems the coin price drops to 0,
            // but the gem price grows from 0.
            Assert.True(sold[i].Price > sold[i - 1].Price || sold[i].PriceGems > sold[i - 1].PriceGems, sold[i].Name + " costs more");
            Assert.True(sold[i].Damage >= sold[i - 1].Damage && sold[i].Speed >= sold[i - 1].Speed, sold[i].Name + " is not weaker");
        }

        Assert.True(sold[^1].Damage > sold[0].Damage && sold[^1].Speed > sold[0].Speed);
        // The first row adds up to 1 + 1 = 2, so the cheapest rod sold must reach at least 3.
        Assert.True(sold[0].Damage + sold[0].Speed > RodTable.Rods[0].Damage + RodTable.Rods[0].Speed);
    }

    /// <summary>
    /// What a first win pays once its fish are sold at the trader (3, 5 and 15 coins a fish): the
    /// cheapest rod must take more than one such win and no more than four.
    /// </summary>
    [Fact]
    public void TheFirstBetterRodIsWithinReachAfterAFewWonLevels()
    {
        (int blue, int purple, int yellow) = PopupRewards.Payout(3, 0);
        int perWin = (3 * blue) + (5 * purple) + (15 * yellow);
        int cheapest = RodTable.Rods.Where(r => r.ForSale && r.Price > 0).Min(r => r.Price);
        Assert.Equal(57, perWin);
        // With 57 coins a win the price must lie from 58 to 228.
        Assert.InRange(cheapest, perWin + 1, 4 * perWin);
    }
}
