using System.Collections.Immutable;
namespace RiverbankDuel.Game.river;

/// <summary>The spawner's tables: lane offsets per river end and the kinds of the river objects.</summary>
public static class SpawnRules
{
    public const int OrdinaryFishKinds = 27;
    public const int Boot = 27;
    public const int Duck = 28;
    public const int Bottle = 29;
    public const int Wheel = 30;
    public const int Chest = 31;
    public const int KindCount = 32;

    public static readonly ImmutableArray<float> FirstEndLanes = [-3f, -1.8f, -0.6f, 0.6f, 1.8f, 3f];
    public static readonly ImmutableArray<float> SecondEndLanes = [-2.4f, -1.2f, 0f, 1.2f, 2.4f];
    public static readonly ImmutableArray<float> FirstEndLanesMirrored = [3f, 1.8f, 0.6f, -0.6f, -1.8f, -3f];
    public static readonly ImmutableArray<float> SecondEndLanesMirrored = [2.4f, 1.2f, 0f, -1.2f, -2.4f];

    /// <summary>
    /// How many copies of a kind wait in its pool from the start: about as many as the river holds
    /// of that kind at once (bottles fill it on level 16, wheels crowd levels 13 to 20, boots come
    /// several at a time on level 20), so that
    /// spawns take copies back rather than make new ones.
    /// </summary>
    public static int PrewarmedCopies(int kind) => kind switch
    {
        Bottle => 16,
        Boot => 8,
        Wheel => 8,
        Duck => 8,
        Chest => 2,
        _ => 4,
    };

    /// <summary>
    /// The kind for a level: a base ordinary fish, then the level's replacement draws in order.
    /// <paramref name="draw"/> returns a random integer in [min, max).
    /// </summary>
    public static int KindForLevel(int level, Func<int, int, int> draw)
    {
        int kind = draw(0, OrdinaryFishKinds);
        void FourIn(int range, int replacement)
        {
            if (draw(0, range) == 4)
            {
                kind = replacement;
            }
        }

        switch (level)
        {
            case 0 or 14:
                kind = draw(0, 31);
                break;
            case 3:
                FourIn(12, Boot);
                FourIn(12, Duck);
                break;
            case 5 or 6:
                FourIn(5, Boot);
                break;
            case 7 or 8 or 9 or 10:
                FourIn(16, Boot);
                FourIn(12, Duck);
                break;
            case 11:
                FourIn(5, Bottle);
                break;
            case 12:
                FourIn(5, Bottle);
                FourIn(16, Duck);
                break;
            case 13 or 20:
                FourIn(8, Bottle);
                FourIn(5, Wheel);
                break;
            case 15:
                FourIn(12, Boot);
                FourIn(5, Bottle);
                FourIn(10, Wheel);
                break;
            case 16:
                kind = Bottle;
                break;
            case 17 or 18:
                int b = draw(27, 31);
                kind = b == Duck ? Bottle : b;
                FourIn(12, Duck);
                break;
            case 19:
                kind = draw(28, 31);
                break;
            default:
                break;
        }

        return kind;
    }
}
