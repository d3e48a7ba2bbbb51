using System.Collections.Immutable;
using System.Numerics;

namespace RiverbankDuel.Game.tables.levels;

/// <summary>
/// The levels' rules, one row per level, for a designer to edit: opponents, their looks, scenery
/// and countdowns; where the opponents stand and patrol; the characters that arriving unlocks.
/// </summary>
public static class LevelTable
{
    public const int LastLevel = 20;

    /// <summary>Fixed steps from the start button until the match is live.</summary>
    public const int StartSequenceSteps = 90;

    /// <summary>Fixed steps from the deciding hit until the result shows.</summary>
    public const int ResultCountdownSteps = 200;

    /// <summary>The result countdown after level 16's four opponents are beaten.</summary>
    public const int ShortVictoryCountdownSteps = 60;

    private const int Long = ResultCountdownSteps;
    private const int Short = ShortVictoryCountdownSteps;

    public static readonly ImmutableArray<LevelRow> Levels =
    [
        new(Level: 1, Opponents: 1, FirstLook: 1, SecondLook: null, Scenery: 1, VictoryCountdown: Long),
        new(Level: 2, Opponents: 1, FirstLook: 1, SecondLook: null, Scenery: 1, VictoryCountdown: Long),
        new(Level: 3, Opponents: 1, FirstLook: 1, SecondLook: null, Scenery: 1, VictoryCountdown: Long),
        new(Level: 4, Opponents: 1, FirstLook: 1, SecondLook: null, Scenery: 1, VictoryCountdown: Long),
        new(Level: 5, Opponents: 2, FirstLook: 1, SecondLook: 1, Scenery: 1, VictoryCountdown: Long, LivesPercent: 70, PowerPercent: 100),
        new(Level: 6, Opponents: 1, FirstLook: 2, SecondLook: null, Scenery: 1, VictoryCountdown: Long, LivesPercent: 85, PowerPercent: 100),
        new(Level: 7, Opponents: 1, FirstLook: 2, SecondLook: null, Scenery: 1, VictoryCountdown: Long),
        new(Level: 8, Opponents: 1, FirstLook: 2, SecondLook: null, Scenery: 1, VictoryCountdown: Long),
        new(Level: 9, Opponents: 2, FirstLook: 2, SecondLook: 1, Scenery: 1, VictoryCountdown: Long, LivesPercent: 90, PowerPercent: 100),
        new(Level: 10, Opponents: 1, FirstLook: 3, SecondLook: null, Scenery: 1, VictoryCountdown: Long, LivesPercent: 140, PowerPercent: 100),
        new(Level: 11, Opponents: 2, FirstLook: 2, SecondLook: 2, Scenery: 2, VictoryCountdown: Long, LivesPercent: 50, PowerPercent: 100),
        new(Level: 12, Opponents: 1, FirstLook: null, SecondLook: null, Scenery: 2, VictoryCountdown: Long, LivesPercent: 1500, PowerPercent: 200),
        new(Level: 13, Opponents: 1, FirstLook: 3, SecondLook: null, Scenery: 2, VictoryCountdown: Long, LivesPercent: 250, PowerPercent: 150),
        new(Level: 14, Opponents: 1, FirstLook: 2, SecondLook: null, Scenery: 2, VictoryCountdown: Long, LivesPercent: 330, PowerPercent: 150),
        new(Level: 15, Opponents: 1, FirstLook: 3, SecondLook: null, Scenery: 2, VictoryCountdown: Long, LivesPercent: 275, PowerPercent: 150),
        new(Level: 16, Opponents: 4, FirstLook: 1, SecondLook: 1, Scenery: 2, VictoryCountdown: Short, ThirdLook: 2, FourthLook: 2),
        new(Level: 17, Opponents: 1, FirstLook: 2, SecondLook: null, Scenery: 2, VictoryCountdown: Long, LivesPercent: 1200, PowerPercent: 200),
        new(Level: 18, Opponents: 2, FirstLook: 2, SecondLook: 2, Scenery: 2, VictoryCountdown: Long, LivesPercent: 250, PowerPercent: 130),
        new(Level: 19, Opponents: 1, FirstLook: 1, SecondLook: null, Scenery: 2, VictoryCountdown: Long, LivesPercent: 600, PowerPercent: 220),
        new(Level: 20, Opponents: 2, FirstLook: 4, SecondLook: 2, Scenery: 2, VictoryCountdown: Long, LivesPercent: 80, PowerPercent: 100),
    ];

    /// <summary>The first, second, third and fourth opponent.</summary>
    public static readonly ImmutableArray<OpponentSpot> Spots =
    [
        new(CloneEnemy: false, CloneDouble: false, Start: new(0f, 1f, -6.7f), StartBesidePartner: new(0.7f, 1f, -6.7f), Patrol: (-3f, 3f), PatrolBesidePartner: (0f, 6.8f)),
        new(CloneEnemy: true, CloneDouble: false, Start: new(-2.2f, 1f, -6.7f), StartBesidePartner: new(-2.2f, 1f, -6.7f), Patrol: (-7f, -1.2f), PatrolBesidePartner: (-7f, -1.2f)),
        new(CloneEnemy: false, CloneDouble: true, Start: new(6f, 1f, -6.7f), StartBesidePartner: new(6f, 1f, -6.7f), Patrol: (0f, 6.8f), PatrolBesidePartner: (0f, 6.8f)),
        new(CloneEnemy: true, CloneDouble: true, Start: new(-6.5f, 1f, -6.7f), StartBesidePartner: new(-6.5f, 1f, -6.7f), Patrol: (-7f, -1.2f), PatrolBesidePartner: (-7f, -1.2f)),
    ];

    public static readonly ImmutableArray<CharacterUnlock> Unlocks =
    [
        new(Level: 6, Character: 1, Name: "KEVIN"),
        new(Level: 11, Character: 2, Name: "BUZZ"),
        new(Level: 16, Character: 3, Name: "COOKER"),
        new(Level: LastLevel + 1, Character: 4, Name: "ANTONIO"),
    ];

    /// <summary>The row of a level; outside 1 to 20 one opponent that keeps its look and the scenery as it is.</summary>
    public static LevelRow Row(int level) => level is >= 1 and <= LastLevel
        ? Levels[level - 1]
        : new LevelRow(level, Opponents: 1, FirstLook: null, SecondLook: null, Scenery: 0, VictoryCountdown: Long);

    /// <summary>The second opponent plays (levels 5, 9, 11, 16, 18 and 20).</summary>
    public static bool IsTwoOpponentLevel(int level) => Row(level).Opponents >= 2;

    /// <summary>The level of a minute to survive four opponents, with nothing to catch or throw.</summary>
    public const int SurvivalLevel = 16;

    public static bool IsSurvivalLevel(int level) => level == SurvivalLevel;

    /// <summary>The third and fourth opponent play too (level 16).</summary>
    public static bool HasFourOpponents(int level) => Row(level).Opponents == 4;

    /// <summary>The result countdown after the level's last opponent is beaten; a defeat always counts down the full length.</summary>
    public static int VictoryCountdown(int level) => Row(level).VictoryCountdown;

    public static int SceneryGroup(int level) => Row(level).Scenery;

    /// <summary>The weakest throw power that still reaches each corner of the near bank from each end of a patrol.</summary>
    public const float LowestReachingPower = 1.7f;

    /// <summary>An opponent's full lives on a level: the look's lives scaled by the level's percentage, at least 1.</summary>
    public static int OpponentLives(int level, int lookLives) => Math.Max(1, lookLives * Row(level).LivesPercent / 100);

    /// <summary>An opponent's throw power on a level: the look's scaled by the level's percentage, never below the reaching power (0 stays 0).</summary>
    public static float OpponentPower(int level, float lookPower) => lookPower == 0f
        ? 0f
        : MathF.Max(lookPower * Row(level).PowerPercent / 100f, MathF.Min(lookPower, LowestReachingPower));

    /// <summary>The look (model index) an opponent takes on a level, or null to keep its current one.</summary>
    public static int? OpponentLook(bool cloneEnemy, int level, bool cloneDouble = false)
    {
        LevelRow row = Row(level);
        int? look = cloneEnemy ? row.SecondLook : row.FirstLook;
        int? doubleLook = cloneEnemy ? row.FourthLook : row.ThirdLook;
        return cloneDouble ? doubleLook ?? look : look;
    }

    /// <summary>Where an opponent stands when it starts.</summary>
    public static Vector3 StartPosition(bool cloneEnemy, bool cloneDouble, bool twoOpponentLevel)
    {
        OpponentSpot spot = Spot(cloneEnemy, cloneDouble);
        return twoOpponentLevel ? spot.StartBesidePartner : spot.Start;
    }

    /// <summary>The patrol's turning points on the x axis.</summary>
    public static (float Low, float High) PatrolEnds(bool cloneEnemy, bool cloneDouble, bool twoOpponentLevel)
    {
        OpponentSpot spot = Spot(cloneEnemy, cloneDouble);
        return twoOpponentLevel ? spot.PatrolBesidePartner : spot.Patrol;
    }

    /// <summary>The character unlocked on arriving at a level, if any.</summary>
    public static int? CharacterUnlockedAt(int level)
    {
        foreach (CharacterUnlock unlock in Unlocks)
        {
            if (unlock.Level == level)
            {
                return unlock.Character;
            }
        }

        return null;
    }

    /// <summary>The name the new-character offer shows; empty for a character no level unlocks.</summary>
    public static string CharacterName(int index)
    {
        foreach (CharacterUnlock unlock in Unlocks)
        {
            if (unlock.Character == index)
            {
                return unlock.Name;
            }
        }

        return "";
    }

    private static OpponentSpot Spot(bool cloneEnemy, bool cloneDouble)
    {
        foreach (OpponentSpot spot in Spots)
        {
            if (spot.CloneEnemy == cloneEnemy && spot.CloneDouble == cloneDouble)
            {
                return spot;
            }
        }

        throw new InvalidOperationException("every pair of opponent flags has its spot");
    }
}
