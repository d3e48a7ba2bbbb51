using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.player.controls;

namespace RiverbankDuel.Game.core;

/// <summary>
/// The paged aiming lesson: shown with the aiming hint, it pauses the game once the catch hangs on
/// the rod, takes the hint's place and pages through with its buttons, one page at a time; the
/// next press on the aiming stick resumes the game.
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

    /// <summary>The aiming hint the pages replace.</summary>
    public GameObject? hint;

    public override void OnActivate()
    {
        firstB?.onClick.AddListener(FirstClick);
        secondB?.onClick.AddListener(SecondClick);
    }

    /// <summary>Each showing starts with no page: the hint speaks until the game stops.</summary>
    public override void OnEnable()
    {
        foreach (GameObject? page in (ReadOnlySpan<GameObject?>)[first, second, third, firstB?.GameObject, secondB?.GameObject])
        {
            page.SetActiveIfSet(false);
        }

        Invoke(nameof(DelayDeactivate), 4f);
        Invoke(nameof(PauseWhileShown), PauseAfter);
    }

    public override void OnDisable() => CancelInvoke();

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
        hint.SetActiveIfSet(false);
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
