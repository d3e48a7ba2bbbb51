using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.player;

/// <summary>The rod and the aiming input.</summary>
public sealed partial class Player
{
    public int catchCounter;
    public int catchPause;
    public bool checkTargeting;
    public int throwCounter;
    public GameObject? powerTarget;
    public GameObject? powerTargetBG;

    /// <summary>Hooks a tapped catch; refused while the player is held or already holds one.</summary>
    public void GoCatch(GameObject fish)
    {
        if (!playerStatus || iHaveFish || myFish.Exists())
        {
            return;
        }

        myFish = fish;
    }

    private void SetUpRod() => SpinningPoint = charData?.SpinningPoint;

    private void RefreshRod()
    {
        if (charData is not null && charData.SpinningPoint != SpinningPoint)
        {
            SetUpRod();
        }
    }

    private void CountCatchPause()
    {
        if (catchPause > 0)
        {
            catchPause--;
        }
    }

    /// <summary>A hit while aiming pushes the aim sideways, growing by 0.1 a step, then snaps back.</summary>
    private void StepAimDisturbance()
    {
        if (hitCorrectCounter <= 0)
        {
            return;
        }

        hitCorrectCounter--;
        hitCorrect = hitCorrectCounter == 0 ? 0f : hitCorrect + 0.1f;
    }

    private void StepGaugeVisibility()
    {
        powerTarget.SetActiveIfSet(checkTargeting);
        powerTargetBG.SetActiveIfSet(checkTargeting);
    }

    private void ReadAimInput()
    {
        htInput = GameMath.RoundTwoDecimals(targetJoystick?.inputHorizontal() ?? 0f);
        vtInput = GameMath.RoundTwoDecimals(targetJoystick?.inputVertical() ?? 0f);
    }
}
