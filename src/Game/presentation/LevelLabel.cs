using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>Shows the director's current level on its label.</summary>
public sealed class LevelLabel : Component
{
    /// <summary>The band at the top of the canvas the label sits in; labels over the world keep below it.</summary>
    public const float TopBand = 124f;

    public Text? label;
    private int shown = -1;

    public override void OnActivate() => label ??= GameObject.GetComponentInChildren<Text>();

    public override void Frame()
    {
        int level = MatchDirector.Current?.myLevel ?? 1;
        if (label is not null && level != shown)
        {
            shown = level;
            var shownText = new CharWriter(stackalloc char[24]);
            shownText.Append("LEVEL ");
            shownText.Append(level);
            label.SetText(shownText.Written);
        }
    }
}
