using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;

namespace RiverbankDuel.Game.presentation;

/// <summary>The boss's name plate (the life-bar panel's top bar) stands on the boss level while the boss's life bar does.</summary>
public sealed class BossPlateShow : Component
{
    public GameObject? plate;
    public GameObject? bossBar;

    private IMatchDirector? director;

    public override void FixedStep()
    {
        director ??= Scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        bool shown = director?.myLevel == LbarPanel.BossLevel && bossBar is { ActiveInHierarchy: true };
        if (plate is not null && plate.ActiveSelf != shown)
        {
            plate.SetActive(shown);
        }
    }
}
