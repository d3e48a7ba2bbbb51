using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// The opponents' life-bar panel. On the boss level it shows the boss picture beside the top bar and
/// the boss's last bar until the cook's pot switches it off; in the boss fight the first bar turns
/// the boss's colour.
/// </summary>
public sealed class LbarPanel : Component
{
    public const int BossLevel = 20;
    public static readonly Vector2 BossPanelAt = new(-430f, -180f);
    public static readonly Vector2 BossTopAt = new(-398f, -105f);
    public static readonly Vector2 PanelAt = new(-102f, -174f);
    public static readonly Vector2 TopAt = new(-398f, -71f);

    public GameObject? bossImg;
    public GameObject? bossLbar1;
    public GameObject? bossLbar1last;
    public bool switchBoss;
    public GameObject? bossLbar2;
    public GameObject? lbartop;
    public IMatchDirector? uim;
    public Image? bossFill;

    public override void OnActivate()
    {
        switchBoss = false;
        uim ??= Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
    }

    public override void Frame()
    {
        bool boss = uim?.myLevel == BossLevel;
        if (boss)
        {
            bossImg.SetActiveIfSet(lbartop is { ActiveSelf: true });
            bossLbar1.SetActiveIfSet(false);
            bossLbar1last.SetActiveIfSet(!switchBoss);
            bossLbar2.SetActiveIfSet(false);
        }
        else
        {
            bossImg.SetActiveIfSet(false);
            bossLbar1.SetActiveIfSet(true);
            bossLbar1last.SetActiveIfSet(true);
            bossLbar2.SetActiveIfSet(true);
        }

        Place(GameObject, boss ? BossPanelAt : PanelAt);
        Place(lbartop, boss ? BossTopAt : TopAt);
    }

    /// <summary>The cook's pot took over: the boss's last bar goes for the rest of the run.</summary>
    public void SwitchBoss()
    {
        switchBoss = true;
        if (bossFill is not null)
        {
            bossFill.color = Rgba.Hex("#B45AF2");
            bossFill.gradientBottom = Rgba.Hex("#7A2EB8");
        }
    }

    private static void Place(GameObject? element, Vector2 at)
    {
        if (element?.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = at;
        }
    }
}
