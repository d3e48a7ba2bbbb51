using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.player.rods;

/// <summary>
/// A character's rod holder: shows one of its eleven rods (the chosen one for the player, rod 10
/// on level 16; rod 0 for an offline opponent) and hands out that rod's tip and stats.
/// </summary>
public sealed class SpinningScript : Component
{
    public List<GameObject> rods = [];
    public int rodIndex;
    public bool ifEnemy;
    public IMatchDirector? uim;
    public NetworkData? networkData;
    private GameObject? tipOf;
    private GameObject? tip;

    public override void OnActivate()
    {
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        ShowRod(WantedRod());
    }

    public override void Frame()
    {
        int wanted = WantedRod();
        if (wanted != rodIndex)
        {
            ShowRod(wanted);
        }
    }

    /// <summary>The tip of the rod shown: its child "SpinningPoint".</summary>
    public GameObject? ReturnSpinningPoint()
    {
        GameObject? rod = CurrentRod;
        if (rod != tipOf || (tip is not null && tip.IsDestroyed))
        {
            tipOf = rod;
            tip = rod?.FindChild("SpinningPoint");
        }

        return tip;
    }

    public int Damage() => CurrentRod?.GetComponent<RodStat>()?.damage ?? 1;

    public int Speed() => CurrentRod?.GetComponent<RodStat>()?.speed ?? 1;

    private GameObject? CurrentRod => rodIndex >= 0 && rodIndex < rods.Count ? rods[rodIndex] : null;

    private int WantedRod()
    {
        if (ifEnemy)
        {
            return uim?.ifNetwork == true && networkData is not null ? networkData.eRod : 0;
        }

        return XPData.instance?.ReturnCurrentRodIndex() ?? 0;
    }

    private void ShowRod(int index)
    {
        for (int i = 0; i < rods.Count; i++)
        {
            rods[i].SetActive(i == index);
        }

        rodIndex = index;
    }
}
