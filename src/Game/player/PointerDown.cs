/*
 * Turns a fresh tap into a catch request: the touch becomes a camera ray, the ray a hit object,
 * and that object goes to UIManager if it is a free fish within reach.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>A tap on a free fish close to the player asks the match director to catch it.</summary>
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

        // With two fingers down the second one counts, so a tap still works while the first finger
        // stays on the screen.
        Touch touch = touches.Count == 2 ? touches[1] : touches[0];
        if (touch.Phase != TouchPhase.Began || Scene.Input.IsTakenByUi(touch.Id) || myCamera is null)
        {
            return;
        }

        if (Scene.Physics.Raycast(myCamera.ScreenPointToRay(touch.Position)) is not { } hit)
        {
            return;
        }

        GameObject fish = hit.Collider.GameObject;
        GameObject? player = Scene.Find(ObjectNames.Player);
        // The distance is measured from the player and is strict: a fish exactly 8 units away is
        // refused. Tutorial step 3 blocks the request.
        if (fish.Tag == FishBehavior.TagFree && player is not null
            && Vector3.Distance(player.Transform.Position, fish.Transform.Position) < CatchReach
            && UIManager.instance is { tutorialStep: not 3 } director)
        {
            director.CatchThatFish(fish);
        }
    }
}
