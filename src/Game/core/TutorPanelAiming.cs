using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.player;

namespace RiverbankDuel.Game.core;

/// <summary>
/// The paged aiming lesson: shown with the aiming hint, it pauses the game once the catch hangs on
/// the rod and pages through with its buttons; the next press on the aiming stick resumes the game.
/// </summary>
public sealed class TutorPanelAiming : Component
{
    /// <summary>Seconds after the hint appears, when the hooked catch hangs ready to aim.</summary>
    public const float PauseAfter = 1f;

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
        Invoke(nameof(PauseWhileShown), PauseAfter);
    }

    /// <summary>A player who already aims has left the hint behind, and the lesson with it.</summary>
    public void PauseWhileShown()
    {
        if (GameObject.ActiveInHierarchy)
        {
            DelayPause();
        }
    }

    /// <summary>Stops the game on the first page; the pages then come one at a time.</summary>
    public void DelayPause()
    {
        Scene.Time.TimeScale = 0f;
        third.SetActiveIfSet(false);
        first.SetActiveIfSet(true);
        firstB?.GameObject.SetActive(true);
        joyTar?.TutorFirstAim();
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
