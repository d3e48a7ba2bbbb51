namespace RiverbankDuel.Game.content.rods;

/// <summary>
/// The rods' numbers, by rod: every fisher starts with the bamboo stick; the shop sells the next
/// seven for coins and the best two for gems; the legendary rod is only ever given away. A first
/// win pays about 57 coins at the trader (4 blue, 3 purple and 2 yellow fish), so the cane rod
/// is within reach after three or four won levels, sooner with the bonus arrow or a chest.
/// </summary>
public static class RodTable
{
    public static readonly RodStats[] Rods =
    [
        new("Bamboo Stick", Damage: 1, Speed: 1, Price: 0, PriceGems: 0, ForSale: false),
        new("Cane Rod", Damage: 2, Speed: 1, Price: 200, PriceGems: 0, ForSale: true),
        new("Willow Rod", Damage: 2, Speed: 2, Price: 500, PriceGems: 0, ForSale: true),
        new("Glass Rod", Damage: 3, Speed: 2, Price: 900, PriceGems: 0, ForSale: true),
        new("Blue Flex", Damage: 3, Speed: 2, Price: 1400, PriceGems: 0, ForSale: true),
        new("Lime Flex", Damage: 3, Speed: 3, Price: 2000, PriceGems: 0, ForSale: true),
        new("Carbon Rod", Damage: 4, Speed: 3, Price: 2800, PriceGems: 0, ForSale: true),
        new("Storm Carbon", Damage: 4, Speed: 3, Price: 3800, PriceGems: 0, ForSale: true),
        new("Golden Carbon", Damage: 5, Speed: 3, Price: 0, PriceGems: 60, ForSale: true),
        new("Royal Carbon", Damage: 5, Speed: 3, Price: 0, PriceGems: 150, ForSale: true),
        new("Legend Rod", Damage: 2, Speed: 2, Price: 0, PriceGems: 0, ForSale: false),
    ];
}
