using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>Quacks the first time its own renderer comes into the main camera's view, and never again.</summary>
public sealed class OnVisible : Component, IPoolable
{
    public bool repeatOnce = true;

    private MeshRenderer? own;

    /// <summary>A pooled copy taken again quacks again; its own renderer stays found.</summary>
    public void ResetFrom(Component original) => repeatOnce = ((OnVisible)original).repeatOnce;

    public override void FixedStep()
    {
        if (!repeatOnce)
        {
            return;
        }

        own ??= GameObject.GetComponent<MeshRenderer>();
        Camera? camera = MatchDirector.Current?.mainCam;
        if (own is not { IsRunning: true } || camera is not { IsRunning: true } || !OnScreen(camera, Transform.Position))
        {
            return;
        }

        Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>()?.Duck();
        repeatOnce = false;
    }

    /// <summary>Whether a world point lies inside the camera's view: in front, within its far clip and inside the screen.</summary>
    public static bool OnScreen(Camera camera, Vector3 point)
    {
        (Vector2 screen, bool inFront) = camera.WorldToScreenPoint(point);
        Vector2 size = camera.Scene.Input.ScreenSize;
        return inFront
            && Vector3.Distance(camera.Transform.Position, point) <= camera.farClip
            && screen.X >= 0f && screen.X <= size.X && screen.Y >= 0f && screen.Y <= size.Y;
    }
}
