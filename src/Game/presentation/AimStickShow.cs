using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.presentation;

/// <summary>On the touch panel: the aiming stick stands on every level but the one with nothing to catch or throw.</summary>
public sealed class AimStickShow : Component
{
    public GameObject? aimArea;

    private UIManager? director;

    public override void OnEnable() => Apply();

    public override void FixedStep() => Apply();

    private void Apply()
    {
        director ??= Scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<UIManager>();
        bool shown = director is null || !LevelTable.IsSurvivalLevel(director.myLevel);
        if (aimArea is not null && aimArea.ActiveSelf != shown)
        {
            aimArea.SetActive(shown);
        }
    }
}
