using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.player.controls;

/// <summary>The device's vibration; on the desktop a short shake of the game camera, and a rumble of the pad when the player plays with one.</summary>
public static class Vibration
{
    public static void Vibrate(Scene scene, int milliseconds)
    {
        // The scene keeps the list the shakes are gathered into, so a hit makes no garbage.
        List<CameraShake> shakes = scene.State<List<CameraShake>>();
        scene.FindComponents(shakes);
        foreach (CameraShake shake in shakes)
        {
            shake.Shake(milliseconds);
        }

        scene.Input.RequestRumble(milliseconds / 1000f);
    }
}
