using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.economy;

/// <summary>The victory pop-up: shows the won level and leads on to the next one.</summary>
public sealed class PopupRewards : Component
{
    public Text? levelText;
    public Button? continueButton;
    public int rewardLevel;
    public int rewardLifes;

    public override void OnActivate() => continueButton?.onClick.AddListener(ContinueClick);

    public void RewardData(int level, int lifes, int mode)
    {
        rewardLevel = level;
        rewardLifes = lifes;
        if (levelText is not null)
        {
            levelText.text = mode == 0 ? $"Level {level} complete!" : $"Level {level}";
        }
    }

    public void ContinueClick()
    {
        GameObject.SetActive(false);
        UIManager.instance?.mBox?.MenuOk();
        UIManager.instance?.LevelPlus(true);
    }
}
