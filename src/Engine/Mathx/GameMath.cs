using System.Numerics;

namespace RiverbankDuel.Engine.Mathx;

/// <summary>Small numeric helpers the game's rules rely on.</summary>
public static class GameMath
{
    /// <summary>Nearest whole number in single precision, an exact half going to the even neighbour.</summary>
    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Rounds to two decimals with halves to even, in single precision.</summary>
    public static float RoundTwoDecimals(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float length = delta.Length();
        return length <= maxDistance || length == 0f ? target : current + (delta / length * maxDistance);
    }
}
