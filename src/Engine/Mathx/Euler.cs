using System.Numerics;

namespace RiverbankDuel.Engine.Mathx;

/// <summary>
/// Euler angles in degrees for a left-handed, y-up world: z (roll) is applied first, then x
/// (pitch, positive tips the forward axis down), then y (heading; 0 looks along +z, 90 along +x).
/// </summary>
public static class Euler
{
    private const float Snap = 2e-3f;

    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float x, float y, float z)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(y * toRad, x * toRad, z * toRad);
    }

    /// <summary>Angles in [0, 360), snapped so that whole degrees read back exactly.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        const float toDeg = 180f / MathF.PI;
        return new Vector3(Normalize(pitch * toDeg), Normalize(yaw * toDeg), Normalize(roll * toDeg));
    }

    /// <summary>An angle brought into [0, 360), snapped to the whole degree when that close to it.</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        float whole = MathF.Round(a);
        if (MathF.Abs(a - whole) < Snap)
        {
            a = whole;
        }

        return a >= 360f ? a - 360f : a;
    }

    /// <summary>Rotates a vector by a quaternion.</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
