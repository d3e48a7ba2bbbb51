namespace RiverbankDuel.Game.player.fisher;

/// <summary>After a hit while aiming the aim drifts sideways, a little more each step, then snaps back.</summary>
/// <param name="fisher">The fisher aiming.</param>
/// <param name="growth">The drift added each step.</param>
public sealed class AimDisturbance(Fisher fisher, float growth)
{
    public void Step()
    {
        ref int counter = ref fisher.hitCorrectCounter;
        if (counter <= 0)
        {
            return;
        }

        counter--;
        fisher.hitCorrect = counter == 0 ? 0f : fisher.hitCorrect + growth;
    }
}
