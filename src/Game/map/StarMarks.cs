using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.map;

/// <summary>A level's three star pictures for the stars stored on it.</summary>
public static class StarMarks
{
    /// <summary>How many of the three stars show for a stored count; none for a value outside 0 to 3.</summary>
    public static int? Shown(int stored) => stored is >= 0 and <= 3 ? stored : null;

    /// <summary>Shows the first stars up to the stored count; any other value leaves them as they are.</summary>
    public static void Show(GameObject? star1, GameObject? star2, GameObject? star3, int stored)
    {
        if (Shown(stored) is not int count)
        {
            return;
        }

        star1.SetActiveIfSet(count >= 1);
        star2.SetActiveIfSet(count >= 2);
        star3.SetActiveIfSet(count >= 3);
    }
}
