using System.Numerics;

namespace RiverbankDuel.Game.tables.levels;

/// <summary>
/// Where one of the four opponents starts and the x range it patrols, alone on the bank and on a
/// level with a second opponent beside it.
/// </summary>
public readonly record struct OpponentSpot(
    bool CloneEnemy,
    bool CloneDouble,
    Vector3 Start,
    Vector3 StartBesidePartner,
    (float Low, float High) Patrol,
    (float Low, float High) PatrolBesidePartner);
