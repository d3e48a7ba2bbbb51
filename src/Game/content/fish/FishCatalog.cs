/*
 * Maps a fish's kind number to its species by position in one list, which FishModels indexes both
 * to build a template and to name a kind.
 */
using System.Collections.Immutable;
namespace RiverbankDuel.Game.content.fish;

/// <summary>The ordinary fish in kind order: kind k drifts down the river as <c>FishCatalog.All[k]</c>.</summary>
internal static class FishCatalog
{
    /// <summary>
    /// Holds 27 entries, kinds 0 to 26, and must cover SpawnRules.OrdinaryFishKinds, or indexing
    /// throws for the last kinds. Inserting or reordering renumbers the fish after it.
    /// </summary>
    public static readonly ImmutableArray<FishSpecies> All =
    [
        FreshwaterFish.Goldfish,
        ReefFish.Clownfish,
        ReefFish.BlueTang,
        FreshwaterFish.Trout,
        FreshwaterFish.Salmon,
        ReefFish.Pufferfish,
        FreshwaterFish.Eel,
        OceanFish.Sunfish,
        FreshwaterFish.Catfish,
        OceanFish.Swordfish,
        ReefFish.Angelfish,
        FreshwaterFish.Piranha,
        FreshwaterFish.Koi,
        FreshwaterFish.Perch,
        FreshwaterFish.Pike,
        FreshwaterFish.Carp,
        OceanFish.Mackerel,
        OceanFish.Tuna,
        OceanFish.Flounder,
        ReefFish.Lionfish,
        ReefFish.Boxfish,
        OceanFish.Barracuda,
        FreshwaterFish.Bass,
        ReefFish.Parrotfish,
        OceanFish.Grouper,
        OceanFish.Shark,
        OceanFish.Anglerfish,
    ];
}
