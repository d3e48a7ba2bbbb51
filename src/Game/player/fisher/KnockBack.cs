namespace RiverbankDuel.Game.player.fisher;

/// <summary>
/// The hit reaction: a reaction flag chosen by the fisher's own heading, held for the reaction's
/// steps, then recovery or, without lives, the end.
/// </summary>
/// <param name="fisher">The fisher reacting.</param>
/// <param name="reactionFor">The reaction flag and its length in steps for a heading, or none.</param>
/// <param name="clearFlagsWhileIdle">Whether the reaction flags are cleared on every step without a reaction.</param>
public sealed class KnockBack(Fisher fisher, Func<float, (string Flag, int Steps)?> reactionFor, bool clearFlagsWhileIdle)
{
    private static readonly string[] Flags = ["ReactFront", "ReactLeft", "ReactRight"];

    public KnockBackOutcome Step()
    {
        ref int pushCounter = ref fisher.pushCounter;
        if (fisher.pushStatus)
        {
            if (pushCounter == 0 && reactionFor(fisher.Transform.EulerAngles.Y) is (string flag, int steps))
            {
                fisher.animator?.SetBool(flag, true);
                pushCounter = steps;
            }
        }
        else if (clearFlagsWhileIdle)
        {
            ClearFlags();
        }

        if (pushCounter > 0)
        {
            pushCounter--;
        }

        if (!fisher.pushStatus || pushCounter != 0)
        {
            return KnockBackOutcome.Running;
        }

        if (fisher.myLifes > 0)
        {
            fisher.pushStatus = false;
            ClearFlags();
            return KnockBackOutcome.Recovered;
        }

        return KnockBackOutcome.OutOfLives;
    }

    private void ClearFlags()
    {
        foreach (string flag in Flags)
        {
            fisher.animator?.SetBool(flag, false);
        }
    }
}
