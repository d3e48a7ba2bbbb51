using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.map;

/// <summary>The level list's content: the unlocked levels of one map page, the most advanced at the top.</summary>
public sealed class LevelScroll : Component
{
    public const float ItemSpacing = 300f;
    public const float BaseHeight = 200f;

    public GameObject?[] levelItem = [];

    /// <summary>The levels a page lists, highest first: page 1 up to 10, page 2 from 11 up to 20, page 3 none.</summary>
    public static IEnumerable<int> ListedLevels(int page, int unlocked)
    {
        int top = page switch
        {
            1 => Math.Min(unlocked, 10),
            2 => Math.Min(unlocked, 20),
            _ => 0,
        };
        for (int level = top; level >= (10 * (page - 1)) + 1; level--)
        {
            yield return level;
        }
    }

    /// <summary>Rebuilds the list for a map page (1 to 3) and sizes the content to it.</summary>
    public void LevelPage(int p)
    {
        foreach (GameObject? item in levelItem)
        {
            item.SetActiveIfSet(false);
        }

        int n = 0;
        foreach (int level in ListedLevels(p, XPData.instance?.ReturnPassedLevels() ?? 0))
        {
            if (level - 1 >= levelItem.Length || levelItem[level - 1] is not { } item)
            {
                continue;
            }

            n++;
            item.SetActive(true);
            if (item.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = new Vector2(0f, -ItemSpacing * n);
            }
        }

        if (GameObject.GetComponent<RectTransform>() is { } content)
        {
            content.sizeDelta = content.sizeDelta with { Y = BaseHeight + (ItemSpacing * n) };
        }
    }
}
