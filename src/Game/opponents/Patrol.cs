/*
 * Steers an opponent by writing hInput and vInput, which stand in for a stick, and keeps its place
 * in the cycle in enemyPhase. Each step runs the phase tests from top to bottom, so one step can
 * finish a phase and begin the next. An unknown phase name leaves the inputs alone.
 */
using RiverbankDuel.Game.tables.levels;
namespace RiverbankDuel.Game.opponents;

/// <summary>
/// The patrol along the opponent's stretch of bank: walk, turn through two phases, walk back. A
/// phase change takes effect in the same step for the phases tested after it.
/// </summary>
public sealed class Patrol(Enemy enemy)
{
    public void Step()
    {
        (float low, float high) = LevelTable.PatrolEnds(enemy.cloneEnemy, enemy.cloneDouble, enemy.TwoOpponentLevel);
        float x = enemy.Transform.Position.X;
        if (enemy.enemyPhase == "goRight")
        {
            // This leg ends at the low x end and the opposite one at the high end, so positive
            // hInput has to carry the opponent towards smaller x.
            enemy.hInput = 0.3f;
            if (x < low)
            {
                enemy.enemyPhase = "turnRight";
            }
        }

        if (enemy.enemyPhase == "turnRight")
        {
            // Starting from 0.3 and 0, about ten steps bring vInput to -0.5 and hInput to about
            // -0.2.
            enemy.hInput -= 0.05f;
            enemy.vInput -= 0.05f;
            if (enemy.vInput < -0.5f)
            {
                enemy.enemyPhase = "turnRight2";
            }
        }

        if (enemy.enemyPhase == "turnRight2")
        {
            enemy.hInput -= 0.05f;
            enemy.vInput += 0.05f;
            if (enemy.hInput < -0.5f || enemy.vInput == 0f)
            {
                enemy.enemyPhase = "goLeft";
                // The goLeft test below runs in this same step and replaces this 0 with -0.3.
                enemy.hInput = 0f;
                enemy.vInput = 0f;
            }
        }

        if (enemy.enemyPhase == "goLeft")
        {
            enemy.hInput = -0.3f;
            if (x > high)
            {
                enemy.enemyPhase = "turnLeft";
            }
        }

        if (enemy.enemyPhase == "turnLeft")
        {
            enemy.hInput += 0.05f;
            enemy.vInput -= 0.05f;
            if (enemy.vInput < -0.5f)
            {
                enemy.enemyPhase = "turnLeft2";
            }
        }

        if (enemy.enemyPhase == "turnLeft2")
        {
            enemy.hInput += 0.05f;
            enemy.vInput += 0.05f;
            if (enemy.hInput > 0.5f || enemy.vInput == 0f)
            {
                enemy.enemyPhase = "goRight";
                // The goRight test has already been passed in this step, so the walking input is
                // set here.
                enemy.hInput = 0.3f;
                enemy.vInput = 0f;
            }
        }
    }
}
