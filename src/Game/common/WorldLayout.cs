using System.Numerics;

namespace RiverbankDuel.Game.common;

/// <summary>
/// Where things stand in the world (left-handed, y up, metres). The river flows along x between
/// the player's bank (positive z) and the far bank (negative z); bank tops are at y = 0.
/// </summary>
public static class WorldLayout
{
    /// <summary>Height of the grass on both banks.</summary>
    public const float BankTop = 0f;

    /// <summary>The river's near and far edges (|z| below this is water).</summary>
    public const float RiverHalfWidth = 6f;

    /// <summary>Height of the water surface.</summary>
    public const float WaterLevel = -0.45f;

    /// <summary>Height of the river bed at its middle.</summary>
    public const float RiverBed = -2.2f;

    /// <summary>The river's visible stretch along x.</summary>
    public const float RiverHalfLength = 45f;

    /// <summary>Character objects stand with their centre 1 above their feet.</summary>
    public const float CharacterCentre = 1f;

    public static readonly Vector3 PlayerStart = new(0f, 1f, 9f);
    public static readonly Vector3 EnemyStart = new(0f, 1f, -9f);
    public static readonly Vector3 Enemy2Start = new(-6f, 1f, -10f);
    public static readonly Vector3 ChairPosition = new(3.2f, 0f, 10.5f);
}
