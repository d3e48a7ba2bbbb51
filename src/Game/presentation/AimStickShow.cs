using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.presentation;

/// <summary>On the touch panel: the aiming stick stands on every level but the one with nothing to catch or throw.</summary>
public sealed class AimStickShow : Component
{
    public GameObject? aimArea;

    private IMatchDirector? director;

    public override void OnEnable() => Apply();

    public override void FixedStep() => Apply();

    private void Apply()
    {
        director ??= Scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        bool shown = director is null || !LevelTable.IsSurvivalLevel(director.myLevel);
        if (aimArea is not null && aimArea.ActiveSelf != shown)
        {
            aimArea.SetActive(shown);
        }
    }
}
