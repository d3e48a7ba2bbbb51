/*
 * Shows and hides the map, quest and level list screens held by the director. The buttons are tied
 * to the director's methods, not directly to the ones here. Leaving the level list goes through
 * the director's MapClick, so the map is opened the same way as from its own button.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.map;

namespace RiverbankDuel.Game.core;

/// <summary>The island map, the quest board and the level list: their buttons and the way between them.</summary>
internal sealed class MapNavigation(UIManager director)
{
    public void WireButtons()
    {
        director.mapButton?.onClick.AddListener(director.MapClick);
        director.questButton?.onClick.AddListener(director.QuestClick);
        director.questButton2?.onClick.AddListener(director.QuestClick2);
        director.chooseLevelButton?.onClick.AddListener(director.ChooseLevelClick);
        director.chooseLevelButton2?.onClick.AddListener(director.ChooseLevelClick);
        director.exitChooseLevelButton?.onClick.AddListener(director.ExitChooseLevelClick);
    }

    public void MapClick()
    {
        director.mapCanvas.SetActiveIfSet(true);
        director.mapCanvas?.GetComponent<MapScript>()?.SetMapPage();
        director.mBox?.MenuOk();
    }

    /// <summary>
    /// Leaves the map as it is, unlike QuestClick2, which hides it before showing the board.
    /// </summary>
    public void QuestClick()
    {
        director.questCanvas.SetActiveIfSet(true);
        director.mBox?.MenuOk();
    }

    public void QuestClick2()
    {
        director.mapCanvas.SetActiveIfSet(false);
        director.questCanvas.SetActiveIfSet(true);
        director.mBox?.MenuOk();
    }

    /// <summary>The level list of the page the map shows, scrolled to the top.</summary>
    public void ChooseLevelClick()
    {
        // The page picks which levels the list shows; with no map or no MapScript it falls back to
        // 1.
        int page = director.mapCanvas?.GetComponent<MapScript>()?.ReturnMapPage() ?? 1;
        director.mapCanvas.SetActiveIfSet(false);
        director.levelsList.SetActiveIfSet(true);
        director.levelsList?.FindChild(ObjectNames.LevelsContent)?.GetComponent<LevelScroll>()?.LevelPage(page);
        // Set after LevelPage, so a scroll position left from an earlier visit does not carry over
        // to the new page.
        if (director.levelsList?.FindChild(ObjectNames.LevelsScrollView)?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.verticalNormalizedPosition = 1f;
        }
    }

    public void ExitChooseLevelClick()
    {
        director.levelsList.SetActiveIfSet(false);
        director.MapClick();
    }
}
