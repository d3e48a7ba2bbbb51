/*
 * Turns stick readings into the player's input fields, model turn, walk animation and movement.
 * ReadAim fills htInput and vtInput, which Step reads to block walking, so calling Step first
 * would use the previous aim. Step leaves direction.Y alone, so vertical motion set by
 * FisherBody.StepGravity continues while walking is blocked.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.player.controls;

/// <summary>The sticks' inputs and walking: aiming, the tutorial's still steps and dizziness stop the fisher.</summary>
public sealed class PlayerWalking(Player player, FisherBody body)
{
    /// <summary>The aiming stick's inputs, rounded to two decimals.</summary>
    public void ReadAim()
    {
        player.htInput = GameMath.RoundTwoDecimals(player.targetJoystick?.inputHorizontal() ?? 0f);
        player.vtInput = GameMath.RoundTwoDecimals(player.targetJoystick?.inputVertical() ?? 0f);
    }

    public void Step()
    {
        // The gain of 5 reaches the limit early: 0.05 gives 0.25, and 0.14 or more gives 0.7. Each
        // axis is clamped separately.
        float h = Math.Clamp((player.myJoystick?.inputHorizontal() ?? 0f) * 5f, -0.7f, 0.7f);
        float v = Math.Clamp((player.myJoystick?.inputVertical() ?? 0f) * 5f, -0.7f, 0.7f);
        int tutorialStep = player.uim?.tutorialStep ?? -1;
        if (player.htInput != 0f || player.vtInput != 0f || tutorialStep is 3 or 4 || player.headAroundStatus)
        {
            h = 0f;
            v = 0f;
        }

        player.direction.X = -h;
        player.direction.Z = -v;
        player.hInput = GameMath.RoundTwoDecimals(h);
        player.vInput = GameMath.RoundTwoDecimals(v);
        if (player.hInput != 0f || player.vInput != 0f)
        {
            player.animator?.SetBool("Walk", true);
            if (player.m_CurrentClipInfo is "Idle" or "Walk")
            {
                body.TurnModelToward(new Vector3(player.hInput, 0f, player.vInput), 10f);
            }
        }
        else
        {
            player.animator?.SetBool("Walk", false);
        }

        // A missing animator yields null, which also passes this test, so the body still moves.
        if (player.animator?.GetBool("FinalFall") != true)
        {
            body.Move(player.direction * player.moveSpeed * GameTime.FixedDeltaTime);
        }
    }
}
