using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.player;

/// <summary>The device's vibration; on the desktop a short shake of the game camera.</summary>
public static class Vibration
{
    public static void Vibrate(Scene scene, int milliseconds)
    {
        foreach (CameraShake shake in scene.FindComponents<CameraShake>())
        {
            shake.Shake(milliseconds);
        }
    }
}
