using System.Numerics;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.player.controls;

/// <summary>The aiming stick: reports the aiming direction while dragged, the arrow keys or the pad's right stick otherwise.</summary>
public sealed class JoystickTarget : StickControl
{
    public bool tutorFirstAim;

    public float inputHorizontal() => posInput.X != 0f ? posInput.X : Scene.Input.GetAxis("Horizontal");

    public float inputVertical() => posInput.Y != 0f ? posInput.Y : Scene.Input.GetAxis("Vertical");

    /// <summary>Ends any drag (on every level change).</summary>
    public void ResetEvents() => ResetStick();

    /// <summary>Marks the paused aiming lesson: the next press resumes the game.</summary>
    public void TutorFirstAim() => tutorFirstAim = true;

    public override void OnPointerPress(PointerEvent e)
    {
        base.OnPointerPress(e);
        ResumeLesson();
    }

    /// <summary>Tilting the pad's right stick resumes the paused lesson as a press on the stick does.</summary>
    public override void Frame()
    {
        if (Scene.Input.Pad.RightStick != Vector2.Zero)
        {
            ResumeLesson();
        }
    }

    private void ResumeLesson()
    {
        if (tutorFirstAim)
        {
            Scene.Time.TimeScale = 1f;
            tutorFirstAim = false;
        }
    }

    public override void OnPointerRelease(PointerEvent e)
    {
        if (!tutorFirstAim)
        {
            ResetStick();
        }
    }
}
