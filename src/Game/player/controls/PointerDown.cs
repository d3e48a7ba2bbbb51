using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.controls;

/// <summary>A tap on a free fish close to the player asks the match director to catch it (the pad's hook button uses the same rule).</summary>
public sealed class PointerDown : Component
{
    public const float CatchReach = 8f;

    public Camera? myCamera;

    public override void Frame()
    {
        IReadOnlyList<Touch> touches = Scene.Input.Touches;
        if (touches.Count is not (1 or 2))
        {
            return;
        }

        Touch touch = touches.Count == 2 ? touches[1] : touches[0];
        if (touch.Phase != TouchPhase.Began || Scene.Input.IsTakenByUi(touch.Id) || myCamera is null)
        {
            return;
        }

        if (Scene.Physics.Raycast(myCamera.ScreenPointToRay(touch.Position)) is not { } hit)
        {
            return;
        }

        TryHook(Scene, hit.Collider.GameObject);
    }

    /// <summary>
    /// Asks the director to catch a free fish closer to the player than the reach (never at tutorial
    /// step three); false when the fish is not one to hook.
    /// </summary>
    public static bool TryHook(Scene scene, GameObject fish)
    {
        GameObject? player = scene.Find(ObjectNames.Player);
        if (fish.Tag != FishBehavior.TagFree || player is null
            || Vector3.Distance(player.Transform.Position, fish.Transform.Position) >= CatchReach
            || MatchDirector.Current is not { tutorialStep: not 3 } director)
        {
            return false;
        }

        director.CatchThatFish(fish);
        return true;
    }
}
