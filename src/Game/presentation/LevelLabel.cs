using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Shows the director's current level on its label.</summary>
public sealed class LevelLabel : Component
{
    public Text? label;
    private int shown = -1;

    public override void OnActivate() => label ??= GameObject.GetComponentInChildren<Text>();

    public override void Frame()
    {
        int level = UIManager.instance?.myLevel ?? 1;
        if (label is not null && level != shown)
        {
            shown = level;
            label.text = $"LEVEL {level}";
        }
    }
}
