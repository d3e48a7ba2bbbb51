using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.river;

/// <summary>A life bar on the screen whose length follows a percentage.</summary>
public sealed class LifeBar : Component
{
    public const float HorizontalLength = 1190f;
    public const float VerticalLength = 720f;

    public RectTransform? rt;
    public float scale = 1f;
    public bool Horizontal = true;

    /// <summary>Sets the bar's length from lives in percent (0 to 100).</summary>
    public void GetScaleValue(int lifes)
    {
        scale = lifes / 100f * (Horizontal ? HorizontalLength : VerticalLength);
        if (rt is null)
        {
            return;
        }

        rt.sizeDelta = Horizontal ? rt.sizeDelta with { X = scale } : rt.sizeDelta with { Y = scale };
    }
}
