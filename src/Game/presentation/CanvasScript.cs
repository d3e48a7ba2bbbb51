using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>Shows and hides the touch panel (the sticks) with every game-event broadcast.</summary>
public sealed class CanvasScript : Component
{
    public GameObject? panelTouch;

    /// <summary>Made once: the canvas subscribes and unsubscribes each time it is shown.</summary>
    private GameEvents? onGameEvent;

    public override void OnEnable() => MatchDirector.GameEvent += onGameEvent ??= ShowHide;

    public override void OnDisable() => MatchDirector.GameEvent -= onGameEvent;

    public void ShowHide() => panelTouch?.SetActive(!panelTouch.ActiveSelf);
}
