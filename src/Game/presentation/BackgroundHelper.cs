using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.presentation;

/// <summary>Scrolls its own picture sideways by <see cref="speed"/> of its width a frame, wrapping round.</summary>
public sealed class BackgroundHelper : Component
{
    public float speed;
    public float pos;
    public Image? image;

    public override void OnActivate() => image = GameObject.GetComponent<Image>();

    public override void Frame()
    {
        pos = Advance(pos, speed);
        if (image is not null)
        {
            image.uvOffsetX = pos;
        }
    }

    /// <summary>One frame's move: above 1 the offset comes back by 1.</summary>
    public static float Advance(float pos, float speed)
    {
        pos += speed;
        if (pos > 1f)
        {
            pos -= 1f;
        }

        return pos;
    }
}
