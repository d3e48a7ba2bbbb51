using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.player.controls;

/// <summary>
/// Whether the match's sticks take input now: the aiming stick (on a level without one, the walking
/// stick) is shown and a press on it would reach it (no pause menu, pop-up or screen over it). While
/// they do, the arrow keys aim and the pad plays; otherwise they move the menu focus.
/// </summary>
public sealed class SticksReach
{
    private readonly List<RectTransform> drawOrder = [];
    private readonly List<Canvas> canvases = [];

    public bool Live(Scene scene)
    {
        if ((scene.Find(ObjectNames.JoystickTarget) ?? scene.Find(ObjectNames.JoystickBG))?.GetComponent<RectTransform>() is not { } stick || scene.Time.TimeScale <= 0f)
        {
            return false;
        }

        UiTree.CollectDrawOrder(scene, drawOrder, canvases);
        return UiFocus.Reachable(drawOrder, stick);
    }
}
