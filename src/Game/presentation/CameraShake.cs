/*
 * Jitters the object around the local position stored on activation, while Frame runs down the
 * time that Shake sets.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Jiggles its object (the camera on its rig) about its resting place for a while.</summary>
public sealed class CameraShake : Component
{
    public float amplitude = 0.08f;
    public Vector3 rest;
    public float secondsLeft;

    public override void OnActivate() => rest = Transform.LocalPosition;

    /// <summary>
    /// The longer time wins: 200 ms requested with 0.5 s left keeps 0.5 s.
    /// </summary>
    public void Shake(int milliseconds) => secondsLeft = Math.Max(secondsLeft, milliseconds / 1000f);

    public override void Frame()
    {
        if (secondsLeft <= 0f)
        {
            return;
        }

        secondsLeft -= Scene.Time.UnscaledDeltaTime;
        // Each offset starts from rest, so jitter can't build up into drift.
        Transform.LocalPosition = secondsLeft > 0f
            ? rest + new Vector3(Scene.Random.Range(-amplitude, amplitude), Scene.Random.Range(-amplitude, amplitude), 0f)
            : rest;
    }
}
