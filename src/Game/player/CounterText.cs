/*
 * Shows a short text and replays its bounce whenever ChangeText is called, for instance by
 * CatchHold as the hold time passes. The animator is looked up on activation; without one, the
 * text still changes but does not bounce.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.player;

/// <summary>The bouncing counter label over the match (hold time, level-16 seconds).</summary>
public sealed class CounterText : Component
{
    public Text? counterText;
    public GameObject? animateText;
    private Animator? animator;

    public override void OnActivate() => animator = animateText?.GetComponent<Animator>();

    public void ChangeText(string text)
    {
        if (counterText is not null)
        {
            counterText.text = text;
        }

        animator?.Play("Base Layer.TextBounce", 0, 0.25f);
    }
}
