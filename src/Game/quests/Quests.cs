using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.quests;

/// <summary>The quest board: a daily and a weekly tab of rows, and its close button.</summary>
public sealed class Quests : Component
{
    public GameObject? dailyTab;
    public GameObject? weeklyTab;
    public Button? dailyB;
    public Button? weeklyB;
    public Button? exitB;
    public MusicBox? mBox;

    /// <summary>The first opening shows the daily tab; later ones keep the tab chosen last.</summary>
    public override void OnActivate()
    {
        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        dailyTab.SetActiveIfSet(true);
        weeklyTab.SetActiveIfSet(false);
        dailyB?.onClick.AddListener(DailyClick);
        weeklyB?.onClick.AddListener(WeeklyClick);
        exitB?.onClick.AddListener(ExitClick);
    }

    public void DailyClick()
    {
        dailyTab.SetActiveIfSet(true);
        weeklyTab.SetActiveIfSet(false);
        mBox?.MenuSnacker();
    }

    public void WeeklyClick()
    {
        dailyTab.SetActiveIfSet(false);
        weeklyTab.SetActiveIfSet(true);
        mBox?.MenuSnacker();
    }

    public void ExitClick()
    {
        GameObject.SetActive(false);
        mBox?.MenuOk();
    }
}
