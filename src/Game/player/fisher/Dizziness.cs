using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>
/// A wheel's dizziness: 0.1 s after the hit the fisher cannot walk for 4 s and shows the look's
/// dizziness effect. The fronts name the two delayed calls <see cref="StartCall"/> and <see cref="EndCall"/>.
/// </summary>
public sealed class Dizziness(Fisher fisher)
{
    public const string StartCall = "SwitchHeadAroundStatusOn";
    public const string EndCall = "SwitchHeadAroundStatus";

    /// <summary>A wheel that leaves lives makes the fisher dizzy 0.1 s later, restarting a running dizziness.</summary>
    public void AfterHit(FishBehavior? fish, int lifesLeft)
    {
        if (fish?.Wheel == true && lifesLeft > 0)
        {
            HideEffect();
            fisher.Invoke(StartCall, 0.1f);
            fisher.CancelInvoke(EndCall);
        }
    }

    public void SwitchOn()
    {
        fisher.headAroundStatus = true;
        fisher.Invoke(EndCall, 4f);
        fisher.charData?.headAround.SetActiveIfSet(true);
        fisher.Music?.HeadAround();
    }

    public void SwitchOff()
    {
        fisher.headAroundStatus = false;
        HideEffect();
    }

    /// <summary>Ends any dizziness, running or about to start, at once.</summary>
    public void Clear()
    {
        fisher.CancelInvoke(StartCall);
        fisher.CancelInvoke(EndCall);
        SwitchOff();
    }

    public void HideEffect() => fisher.charData?.headAround.SetActiveIfSet(false);
}
