using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.map;

/// <summary>A level in the list: its stars, and a tap that starts it.</summary>
public sealed class LevelSwitchButton : Component
{
    public int myLevel;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;

    public override void OnActivate() => GameObject.GetComponent<Button>()?.onClick.AddListener(SwitchLevel);

    public override void OnEnable() => ShowStars();

    public override void FixedStep() => ShowStars();

    /// <summary>Asks the director to start the level; it refuses one not unlocked yet.</summary>
    public void SwitchLevel() => MatchDirector.Current?.SwitchLevel(myLevel);

    private void ShowStars()
    {
        if (XPData.instance is { } store && myLevel >= 0 && myLevel < store.lvlStars.Length)
        {
            StarMarks.Show(star1, star2, star3, store.ReturnLevelStars(myLevel));
        }
    }
}
