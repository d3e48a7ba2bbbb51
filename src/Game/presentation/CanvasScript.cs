using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Shows and hides the touch panel (the sticks) with every game-event broadcast.</summary>
public sealed class CanvasScript : Component
{
    public GameObject? panelTouch;

    public override void OnEnable() => UIManager.GameEvent += ShowHide;

    public override void OnDisable() => UIManager.GameEvent -= ShowHide;

    public void ShowHide() => panelTouch?.SetActive(!panelTouch.ActiveSelf);
}
