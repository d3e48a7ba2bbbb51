using System.Collections.Immutable;
namespace RiverbankDuel.Game.content.rods;

/// <summary>
/// The rods' numbers, by rod: every fisher starts with the bamboo stick; the shop sells the next
/// seven for coins and the best two for gems; the legendary rod is only ever given away. The prices
/// follow the pace of a daily player: the first day's wins and quests pay for the first three rods,
/// after which the quests' hundred coins a day and the new levels' fish bring the next one within
/// reach every few days; the gem rods come with the quests' gems in the second and fourth week.
/// </summary>
public static class RodTable
{
    public static readonly ImmutableArray<RodStats> Rods =
    [
        new("Bamboo Stick", Damage: 1, Speed: 1, Price: 0, PriceGems: 0, ForSale: false),
        new("Cane Rod", Damage: 2, Speed: 1, Price: 150, PriceGems: 0, ForSale: true),
        new("Willow Rod", Damage: 2, Speed: 2, Price: 300, PriceGems: 0, ForSale: true),
        new("Glass Rod", Damage: 3, Speed: 2, Price: 500, PriceGems: 0, ForSale: true),
        new("Blue Flex", Damage: 3, Speed: 2, Price: 600, PriceGems: 0, ForSale: true),
        new("Lime Flex", Damage: 3, Speed: 3, Price: 700, PriceGems: 0, ForSale: true),
        new("Carbon Rod", Damage: 4, Speed: 3, Price: 900, PriceGems: 0, ForSale: true),
        new("Storm Carbon", Damage: 4, Speed: 3, Price: 1100, PriceGems: 0, ForSale: true),
        new("Golden Carbon", Damage: 5, Speed: 3, Price: 0, PriceGems: 150, ForSale: true),
        new("Royal Carbon", Damage: 5, Speed: 3, Price: 0, PriceGems: 300, ForSale: true),
        new("Legend Rod", Damage: 2, Speed: 2, Price: 0, PriceGems: 0, ForSale: false),
    ];
}
