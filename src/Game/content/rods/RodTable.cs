namespace RiverbankDuel.Game.content.rods;

/// <summary>
/// The rods' numbers, by rod: every fisher starts with the bamboo stick; the shop sells the next
/// seven for coins and the best two for gems; the legendary rod is only ever given away.
/// </summary>
public static class RodTable
{
    public static readonly RodStats[] Rods =
    [
        new("Bamboo Stick", Damage: 1, Speed: 1, Price: 0, PriceGems: 0, ForSale: false),
        new("Cane Rod", Damage: 2, Speed: 1, Price: 300, PriceGems: 0, ForSale: true),
        new("Willow Rod", Damage: 2, Speed: 2, Price: 800, PriceGems: 0, ForSale: true),
        new("Glass Rod", Damage: 3, Speed: 2, Price: 1500, PriceGems: 0, ForSale: true),
        new("Blue Flex", Damage: 3, Speed: 2, Price: 2500, PriceGems: 0, ForSale: true),
        new("Lime Flex", Damage: 3, Speed: 3, Price: 4000, PriceGems: 0, ForSale: true),
        new("Carbon Rod", Damage: 4, Speed: 3, Price: 6000, PriceGems: 0, ForSale: true),
        new("Storm Carbon", Damage: 4, Speed: 3, Price: 9000, PriceGems: 0, ForSale: true),
        new("Golden Carbon", Damage: 5, Speed: 3, Price: 0, PriceGems: 60, ForSale: true),
        new("Royal Carbon", Damage: 5, Speed: 3, Price: 0, PriceGems: 150, ForSale: true),
        new("Legend Rod", Damage: 2, Speed: 2, Price: 0, PriceGems: 0, ForSale: false),
    ];
}
