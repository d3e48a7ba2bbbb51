using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;

namespace RiverbankDuel.Game.player.catching;

/// <summary>
/// Where a faster rod throws. The push grows with the rod's speed along one aimed direction, which
/// would send a fast rod's catch high over every opponent; so a faster rod throws on the flatter arc
/// that comes down where the slowest rod's throw would, at the height of a character's centre, and
/// gets there sooner. The slowest rod throws along the aimed direction itself.
/// </summary>
public static class ThrowArc
{
    /// <summary>The longest flight worked out, in fixed steps (6 s).</summary>
    private const int MaxSteps = 300;

    private const int Halvings = 24;

    /// <summary>Elevations tried, from the lowest up to the highest, when an arc is solved for a landing point.</summary>
    private const int Samples = 32;

    private static readonly float Lowest = -MathF.PI / 4f;

    private static readonly float Highest = MathF.PI * 7f / 18f;

    /// <param name="from">Where the catch starts.</param>
    /// <param name="aimed">The unit direction of the throw as aimed.</param>
    /// <param name="push">The push per rod speed (the slowest rod's push).</param>
    /// <param name="speed">The rod's speed, 1 for the slowest.</param>
    /// <param name="body">The catch's body (its mass and drag shape the flight).</param>
    /// <param name="height">The height the slowest rod's throw comes down to.</param>
    /// <returns>The unit direction to push the catch in.</returns>
    public static Vector3 Direction(Vector3 from, Vector3 aimed, float push, int speed, Rigidbody body, float height)
    {
        float launch = push * GameTime.FixedDeltaTime / MathF.Max(body.mass, 1e-4f);
        var heading = new Vector2(aimed.X, aimed.Z);
        if (speed <= 1 || heading.LengthSquared() < 1e-6f || !Reach(from, aimed * launch, body.drag, height, out float distance))
        {
            return aimed;
        }

        heading = Vector2.Normalize(heading);
        float low = Lowest;
        float high = MathF.Asin(Math.Clamp(aimed.Y, -1f, 1f));
        for (int i = 0; i < Halvings; i++)
        {
            float middle = (low + high) / 2f;
            if (HeightAt(from, Along(heading, middle) * (launch * speed), body.drag, distance) > height)
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }

        return Along(heading, (low + high) / 2f);
    }

    /// <summary>
    /// The lowest arc along the heading that comes down through the height at the distance along the
    /// ground, for a catch pushed with the given strength; the arc that carries farthest at that height
    /// when none reaches.
    /// </summary>
    /// <param name="from">Where the catch starts.</param>
    /// <param name="heading">The direction along the ground to throw in (any length above zero).</param>
    /// <param name="push">The push the catch gets.</param>
    /// <param name="body">The catch's body (its mass and drag shape the flight).</param>
    /// <param name="distance">How far along the ground the throw should come down.</param>
    /// <param name="height">The height at which it should be there.</param>
    /// <returns>The unit direction to push the catch in.</returns>
    public static Vector3 Landing(Vector3 from, Vector2 heading, float push, Rigidbody body, float distance, float height)
    {
        float launch = push * GameTime.FixedDeltaTime / MathF.Max(body.mass, 1e-4f);
        heading = heading.LengthSquared() < 1e-8f ? -Vector2.UnitY : Vector2.Normalize(heading);
        float below = Lowest;
        float best = Lowest;
        float bestHeight = float.NegativeInfinity;
        for (int i = 0; i <= Samples; i++)
        {
            float elevation = Lowest + ((Highest - Lowest) * i / Samples);
            float at = HeightAt(from, Along(heading, elevation) * launch, body.drag, distance);
            if (at >= height)
            {
                return Along(heading, i == 0 ? elevation : Bisect(from, heading, launch, body.drag, distance, height, below, elevation));
            }

            if (at > bestHeight)
            {
                best = elevation;
                bestHeight = at;
            }

            below = elevation;
        }

        return Along(heading, best);
    }

    /// <summary>The elevation between a low one that comes down short of the height and a high one that passes over it.</summary>
    private static float Bisect(Vector3 from, Vector2 heading, float launch, float drag, float distance, float height, float low, float high)
    {
        for (int i = 0; i < Halvings; i++)
        {
            float middle = (low + high) / 2f;
            if (HeightAt(from, Along(heading, middle) * launch, drag, distance) > height)
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }

        return (low + high) / 2f;
    }

    private static Vector3 Along(Vector2 heading, float elevation) =>
        new(heading.X * MathF.Cos(elevation), MathF.Sin(elevation), heading.Y * MathF.Cos(elevation));

    /// <summary>The distance along the ground at which a flight comes down through the height; false when it never does.</summary>
    private static bool Reach(Vector3 from, Vector3 velocity, float drag, float height, out float distance)
    {
        Vector3 at = from;
        bool rising = true;
        for (int step = 0; step < MaxSteps; step++)
        {
            Vector3 next = Advance(at, ref velocity, drag);
            rising &= velocity.Y > 0f;
            if (!rising && at.Y >= height && next.Y < height)
            {
                float share = (at.Y - height) / (at.Y - next.Y);
                distance = Ground(from, Vector3.Lerp(at, next, share));
                return true;
            }

            at = next;
        }

        distance = 0f;
        return false;
    }

    /// <summary>The flight's height once it has gone the distance along the ground; far below when it never does.</summary>
    private static float HeightAt(Vector3 from, Vector3 velocity, float drag, float distance)
    {
        Vector3 at = from;
        for (int step = 0; step < MaxSteps; step++)
        {
            Vector3 next = Advance(at, ref velocity, drag);
            float before = Ground(from, at);
            float after = Ground(from, next);
            if (after >= distance)
            {
                float share = after > before ? (distance - before) / (after - before) : 1f;
                return float.Lerp(at.Y, next.Y, share);
            }

            at = next;
        }

        return float.NegativeInfinity;
    }

    /// <summary>One fixed step of a thrown body's flight, as the physics step moves it.</summary>
    private static Vector3 Advance(Vector3 at, ref Vector3 velocity, float drag)
    {
        float dt = GameTime.FixedDeltaTime;
        velocity += Rigidbody.Gravity * dt;
        velocity *= MathF.Max(0f, 1f - (drag * dt));
        return at + (velocity * dt);
    }

    private static float Ground(Vector3 from, Vector3 at) => new Vector2(at.X - from.X, at.Z - from.Z).Length();
}
