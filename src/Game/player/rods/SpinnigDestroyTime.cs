using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player.rods;

/// <summary>Destroys its object after a number of fixed steps (at once when the count is 0).</summary>
public sealed class SpinnigDestroyTime : Component, IPoolable
{
    public int counter = 100;

    public void ResetFrom(Component original) => counter = ((SpinnigDestroyTime)original).counter;

    public override void FixedStep()
    {
        if (counter > 0)
        {
            counter--;
            if (counter == 0)
            {
                Scene.Destroy(GameObject);
            }
        }
        else
        {
            Scene.Destroy(GameObject);
        }
    }
}
