/*
 * Waits out the delay that CatchHold.Release puts in throwCounter, then frees the catch from the
 * rod, pushes it at the target and clears the hold state on the shared Player.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.catching;

/// <summary>The throw, 10 steps after the release: the catch flies at the target point (a faster rod on a flatter arc, <see cref="ThrowArc"/>) and hurts opponents.</summary>
public sealed class PlayerThrow(Player player, PowerGauge gauge)
{
    /// <summary>The push of a throw per rod speed.</summary>
    public const float Push = 150f;

    public void Step()
    {
        if (player.throwCounter <= 0)
        {
            return;
        }

        // Set to 10, the counter reaches zero on the tenth call, and the throw happens in that
        // call.
        player.throwCounter--;
        player.animator?.SetBool("Targeting", false);
        player.animator?.SetBool("Throw", true);
        if (player.throwCounter != 0)
        {
            return;
        }

        GameObject? fish = player.myFish.Object;
        if (fish.Exists())
        {
            fish.Transform.SetParent(null);
            // Without a target object the throw goes 16 units from the player along negative Z.
            Vector3 target = player.targetForFish?.Transform.Position ?? (player.Transform.Position - (Vector3.UnitZ * 16f));
            Vector3 toward = target - fish.Transform.Position + Vector3.UnitY;
            Rigidbody? body = fish.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.useGravity = true;
                // Clearing the old velocity leaves the push alone to shape the flight, as ThrowArc
                // assumes.
                body.velocity = Vector3.Zero;
                Vector3 direction = ThrowArc.Direction(fish.Transform.Position, Vector3.Normalize(toward), Push, player.throwSpeed, body, WorldLayout.BankTop + WorldLayout.CharacterCentre);
                body.AddForce(direction * Push * player.throwSpeed);
                body.AddTorque(new Vector3(0f, 400f, 0f));
            }

            fish.Tag = FishBehavior.TagFromPlayer;
            // Damage 2 at force 3 adds 6, so targetingForce may go back to 1 only after this.
            player.CatchBehavior?.SetAdditionalDamage(player.throwDamage * player.targetingForce);
        }

        player.myFish = null;
        player.targetingForce = 1;
        gauge.Reset();
    }
}
