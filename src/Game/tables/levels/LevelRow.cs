namespace RiverbankDuel.Game.tables.levels;

/// <summary>
/// One level's rules: how many opponents stand on the far bank, the looks (model index) of the
/// first and second opponent (none: keep the current look), the scenery group (1 or 2; 0 leaves
/// the scenery as it is), the steps of the result countdown after a victory, and on a four-opponent
/// level the looks of the third and fourth (none: those of the first and second); and the
/// opponents' lives and throw power on this level, in percent of those of the look they wear.
/// </summary>
public readonly record struct LevelRow(int Level, int Opponents, int? FirstLook, int? SecondLook, int Scenery, int VictoryCountdown, int? ThirdLook = null, int? FourthLook = null, int LivesPercent = 100, int PowerPercent = 100);
