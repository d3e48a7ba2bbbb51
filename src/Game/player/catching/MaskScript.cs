/*
 * Shows a gauge value as the height of the mask's RectTransform, at a fixed width of 120.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.player.catching;

/// <summary>The power gauge's mask: its height shows the gauge value.</summary>
public sealed class MaskScript : Component
{
    public RectTransform? rt;

    public override void OnActivate() => rt = GameObject.GetComponent<RectTransform>();

    public void MaskRT(int value)
    {
        // Looks the transform up if it is still unset; without one the value is dropped.
        rt ??= GameObject.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.sizeDelta = new Vector2(120f, value);
        }
    }
}
