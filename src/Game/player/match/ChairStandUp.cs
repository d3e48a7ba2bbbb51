/*
 * Turns the animator's StandUp flag, raised by PlayerSeating.Prepare, into a run counted down once
 * per Step in the player's standUpCounter.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.player.match;

/// <summary>Standing up from the chair: 25 steps, of which the last 15 slide the fisher off the chair.</summary>
public sealed class ChairStandUp(Player player, FisherBody body)
{
    public const int Steps = 25;
    private const int SlideSteps = 15;

    public void Step()
    {
        Animator? animator = player.animator;
        if (animator is not null && animator.GetBool("StandUp"))
        {
            // Cleared at once, or every later step would reset the count to 25 and the run would
            // never end.
            animator.SetBool("StandUp", false);
            player.standUp = true;
            player.standUpCounter = Steps;
        }

        if (!player.standUp)
        {
            return;
        }

        // Counts 25 to 16 pass without a slide, 15 to 1 each slide once.
        if (player.standUpCounter <= SlideSteps)
        {
            player.direction = new Vector3(-0.035f, 0f, -0.035f);
            body.Move(player.direction);
        }

        player.standUpCounter--;
        if (player.standUpCounter == 0)
        {
            player.standUp = false;
        }
    }
}
