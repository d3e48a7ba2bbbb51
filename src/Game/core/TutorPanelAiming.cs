using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.player;

namespace RiverbankDuel.Game.core;

/// <summary>The paged aiming lesson: it pauses the game on its first page until its buttons move it on.</summary>
public sealed class TutorPanelAiming : Component
{
    public GameObject? first;
    public GameObject? second;
    public GameObject? third;
    public Button? firstB;
    public Button? secondB;
    public JoystickTarget? joyTar;

    public override void OnActivate()
    {
        first.SetActiveIfSet(true);
        third.SetActiveIfSet(true);
        firstB?.onClick.AddListener(FirstClick);
        secondB?.onClick.AddListener(SecondClick);
        Invoke(nameof(DelayDeactivate), 4f);
    }

    public void DelayPause()
    {
        Scene.Time.TimeScale = 0f;
        first.SetActiveIfSet(true);
        firstB?.GameObject.SetActive(true);
        Invoke(nameof(DelayDeactivate), 0.5f);
    }

    public void FirstClick()
    {
        first.SetActiveIfSet(false);
        firstB?.GameObject.SetActive(false);
        second.SetActiveIfSet(true);
        secondB?.GameObject.SetActive(true);
    }

    public void SecondClick()
    {
        second.SetActiveIfSet(false);
        secondB?.GameObject.SetActive(false);
        third.SetActiveIfSet(true);
    }

    public void DelayDeactivate() => GameObject.SetActive(false);
}
