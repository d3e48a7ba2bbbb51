using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.map;

/// <summary>
/// Keyboard answers on the map and the level list: Escape goes back (list to map, map to main menu),
/// Enter opens the level list from the map, and starts the top level of the list.
/// </summary>
public static class MapKeys
{
    /// <summary>Answers a key press on the map screens; false when neither is open or no key was pressed.</summary>
    public static bool Answer(IMatchDirector director, InputState input)
    {
        bool escape = input.GetKeyDown(Key.Escape);
        bool enter = input.GetKeyDown(Key.Enter);
        if (!escape && !enter)
        {
            return false;
        }

        if (director.levelsList is { ActiveInHierarchy: true } list)
        {
            if (escape)
            {
                director.ExitChooseLevelClick();
            }
            else
            {
                TopLevel(list)?.Click();
            }

            return true;
        }

        if (director.mapCanvas is { ActiveInHierarchy: true } map)
        {
            if (escape)
            {
                map.GetComponent<MapScript>()?.ExitClick();
            }
            else
            {
                director.chooseLevelButton?.Click();
            }

            return true;
        }

        return false;
    }

    /// <summary>The button of the most advanced level listed.</summary>
    private static Button? TopLevel(GameObject list)
    {
        GameObject?[] items = list.GetComponentInChildren<LevelScroll>()?.levelItem ?? [];
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (items[i] is { ActiveInHierarchy: true } item)
            {
                return item.GetComponent<Button>();
            }
        }

        return null;
    }
}
