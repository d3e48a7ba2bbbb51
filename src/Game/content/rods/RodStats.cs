namespace RiverbankDuel.Game.content.rods;

/// <summary>One rod's numbers.</summary>
/// <param name="Name">Shown in the shop.</param>
/// <param name="Damage">Hits a thrown catch deals, 1 to 5.</param>
/// <param name="Speed">How hard it throws, 1 to 3.</param>
/// <param name="Price">Coins it costs; 0 when it is not bought with coins.</param>
/// <param name="PriceGems">Gems it costs; 0 when it is not bought with gems.</param>
/// <param name="ForSale">Whether the shop offers it.</param>
public sealed record RodStats(string Name, int Damage, int Speed, int Price, int PriceGems, bool ForSale);
