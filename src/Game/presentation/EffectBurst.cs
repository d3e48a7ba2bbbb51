/*
 * Throws the object's child transforms outward as a burst. OnActivate records a velocity and a
 * starting scale for each child, then FixedStep moves and shrinks them until the age reaches the
 * lifetime and the object is destroyed. ResetFrom empties the list for a pooled copy, because
 * OnActivate only appends to it.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>A short particle burst: its pieces fly out from the centre, fall and shrink, then the effect goes.</summary>
public sealed class EffectBurst : Component, IPoolable
{
    public float lifetime = 0.7f;
    public float speed = 4f;
    public float rise = 3f;
    public float fallSpeed = 9f;

    private readonly List<(Transform Piece, Vector3 Velocity, Vector3 Scale)> pieces = [];
    private float age;

    /// <summary>The pieces are gathered again on activation; the list keeps its room, made for every piece.</summary>
    public void ResetFrom(Component original)
    {
        pieces.EnsureCapacity(Transform.ChildCount);
        var source = (EffectBurst)original;
        lifetime = source.lifetime;
        speed = source.speed;
        rise = source.rise;
        fallSpeed = source.fallSpeed;
        age = source.age;
        pieces.Clear();
    }

    public override void OnActivate()
    {
        pieces.EnsureCapacity(Transform.ChildCount);
        foreach (Transform child in Transform.Children)
        {
            Vector3 outward = child.LocalPosition;
            // A child at the centre has no direction, and normalising a zero vector would give
            // NaN, so it goes straight up.
            outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitY;
            Vector3 velocity = (outward * speed * Scene.Random.Range(0.6f, 1.2f)) + new Vector3(0f, rise * Scene.Random.Range(0.5f, 1.2f), 0f);
            pieces.Add((child, velocity, child.LocalScale));
        }
    }

    public override void FixedStep()
    {
        float dt = GameTime.FixedDeltaTime;
        age += dt;
        // Falls linearly from 1 to 0: at age 0.35 of a 0.7 lifetime the pieces have half their
        // starting scale.
        float shrink = Math.Clamp(1f - (age / lifetime), 0f, 1f);
        for (int i = 0; i < pieces.Count; i++)
        {
            (Transform piece, Vector3 velocity, Vector3 scale) = pieces[i];
            velocity.Y -= fallSpeed * dt;
            piece.Position += velocity * dt;
            piece.LocalScale = scale * shrink;
            // The tuple is a copy, so the new velocity must be stored back or the fall would never
            // build up.
            pieces[i] = (piece, velocity, scale);
        }

        if (age >= lifetime)
        {
            Scene.Destroy(GameObject);
        }
    }
}
