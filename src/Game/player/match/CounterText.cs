using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.player.match;

/// <summary>
/// The bouncing counter label over the match (hold time, level-16 seconds), with a caption beside
/// it that says what it counts while it shows a number.
/// </summary>
public sealed class CounterText : Component
{
    public const string HoldCaption = "SECONDS\nTO THROW";
    public const string SurviveCaption = "SECONDS\nTO SURVIVE";

    public Text? counterText;
    public Text? caption;
    public GameObject? animateText;
    private Animator? animator;

    public override void OnActivate() => animator = animateText?.GetComponent<Animator>();

    public void ChangeText(string text, string what = HoldCaption)
    {
        if (counterText is not null)
        {
            counterText.text = text;
        }

        if (caption is not null)
        {
            caption.text = text.Length == 0 ? "" : what;
        }

        animator?.Play("Base Layer.TextBounce", 0, 0.25f);
    }
}
