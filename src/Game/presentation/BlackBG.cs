using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>A black overlay that fades out, slowly at first, then hides itself.</summary>
public sealed class BlackBG : Component
{
    public Image? image;
    public float change = 1f;

    public override void OnActivate() => image = GameObject.GetComponent<Image>();

    public override void FixedStep()
    {
        if (MatchDirector.Current?.inShopNow == true || change < 0.001f)
        {
            Clear();
            return;
        }

        change = NextAlpha(change);
        if (image is not null)
        {
            image.color = image.color.WithAlpha(change);
        }
    }

    /// <summary>Gone at once (the pause menu opens over it): shown again, it fades from black.</summary>
    public void Clear()
    {
        change = 1f;
        GameObject.SetActive(false);
    }

    /// <summary>0.005 a step down to 0.7, 0.01 a step below (a step that crosses 0.7 drops 0.015).</summary>
    public static float NextAlpha(float alpha)
    {
        if (alpha >= 0.7f)
        {
            alpha -= 0.005f;
        }

        if (alpha < 0.7f)
        {
            alpha -= 0.01f;
        }

        return alpha;
    }
}
