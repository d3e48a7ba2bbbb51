using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.controls;

/// <summary>The pad's lower face button hooks the free fish nearest the player, by the same rule as a tap.</summary>
public sealed class PadHook : Component
{
    private readonly SticksReach sticks = new();
    private bool wasLive;

    /// <summary>
    /// The sticks must have been live in the frame before as well, so that the press which closes the
    /// pause menu (confirm is Enter there) does not also hook.
    /// </summary>
    public override void Frame()
    {
        bool live = Scene.Input.Pad.Connected && sticks.Live(Scene);
        bool hook = live && wasLive && Scene.Input.GetPadButtonDown(PadButtons.South);
        wasLive = live;
        if (!hook || Scene.Find(ObjectNames.Player) is not { } player)
        {
            return;
        }

        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (GameObject fish in Scene.FindAllWithTag(FishBehavior.TagFree))
        {
            float distance = Vector3.DistanceSquared(fish.Transform.Position, player.Transform.Position);
            if (distance < best)
            {
                nearest = fish;
                best = distance;
            }
        }

        if (nearest is not null)
        {
            PointerDown.TryHook(Scene, nearest);
        }
    }
}
