using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The ground the characters walk on, which scenery must leave free, and the terrain's height.</summary>
internal static class SceneryArea
{
    /// <summary>The near walkable strip: x within this, z between the two bounds.</summary>
    public const float NearHalfWidth = 14f;
    public const float NearFrom = 6.5f;
    public const float NearTo = 13f;

    /// <summary>The far walkable strip spans the whole river's length.</summary>
    public const float FarFrom = -13f;
    public const float FarTo = -6.5f;

    /// <summary>Where the grass tops end; the banks' edges drop to the water beyond.</summary>
    public const float BankEdge = 6.3f;

    /// <summary>How far the banks reach from the river.</summary>
    public const float BankDepth = 40f;

    public static bool IsWalkable(float x, float z) =>
        (z >= NearFrom && z <= NearTo && MathF.Abs(x) <= NearHalfWidth) || (z >= FarFrom && z <= FarTo);

    /// <summary>Whether a round footprint of the given radius keeps off both walkable strips.</summary>
    public static bool IsClear(float x, float z, float radius)
    {
        float nearDx = MathF.Max(0f, MathF.Abs(x) - NearHalfWidth);
        float nearDz = MathF.Max(0f, MathF.Max(NearFrom - z, z - NearTo));
        bool clearOfNear = (nearDx * nearDx) + (nearDz * nearDz) > radius * radius;
        bool clearOfFar = z > FarTo + radius || z < FarFrom - radius;
        return clearOfNear && clearOfFar;
    }

    /// <summary>
    /// The grass height: flat near the river, with gentle swells further back that settle again
    /// where the banks meet the backdrop.
    /// </summary>
    public static float GroundHeight(float x, float z)
    {
        float back = MathF.Abs(z);
        if (back <= 16f || back >= BankDepth)
        {
            return WorldLayout.BankTop;
        }

        float t = (back - 16f) / (BankDepth - 16f);
        float swell = (0.55f * MathF.Sin((x * 0.21f) + (z * 0.13f))) + (0.35f * MathF.Sin((x * 0.07f) - (z * 0.31f)) + 0.4f);
        return WorldLayout.BankTop + (MathF.Max(0f, swell) * MathF.Sin(MathF.PI * t));
    }
}
