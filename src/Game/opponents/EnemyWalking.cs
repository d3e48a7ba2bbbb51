/*
 * Turns the inputs stored on Enemy into one fixed step of movement, whoever wrote them. Step
 * limits them, lets dizziness cancel them, sets the walk animation and the model's heading, and
 * moves the body last.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.opponents;

/// <summary>Walking by the opponent's inputs (the patrol's, or online the other player's); dizziness stops it.</summary>
public sealed class EnemyWalking(Enemy enemy, FisherBody body)
{
    public const float MaxInput = 0.99f;

    public void Step()
    {
        enemy.hInput = Math.Clamp(enemy.hInput, -MaxInput, MaxInput);
        enemy.vInput = Math.Clamp(enemy.vInput, -MaxInput, MaxInput);
        // The zeros are written back to Enemy, so code that builds on the previous inputs, such as
        // the patrol's turns, starts again from zero.
        if (enemy.headAroundStatus)
        {
            enemy.hInput = 0f;
            enemy.vInput = 0f;
        }

        // Movement is the negative of the input while the model turns by the input itself: hInput
        // 0.3 gives direction.X -0.3, so the patrol's goRight lowers x.
        enemy.direction.X = -enemy.hInput;
        enemy.direction.Z = -enemy.vInput;
        if (enemy.hInput != 0f || enemy.vInput != 0f)
        {
            enemy.animator?.SetBool("Walk", true);
            body.TurnModelToward(new Vector3(enemy.hInput, 0f, enemy.vInput), 5f);
        }
        else
        {
            enemy.animator?.SetBool("Walk", false);
        }

        body.Move(enemy.direction * (enemy.moveSpeed + enemy.speedCorrect) * GameTime.FixedDeltaTime);
    }
}
