/*
 * Turns the position of dynJ into walking input and shows a matching hint by scaling targetJ and
 * toggling picToHide. The StickControl base class handles the dragging; the pointer overrides here
 * add hint changes and the end of tutorial step 1. FixedStep chooses the hint again on each step
 * from the stick's displacement and the player's iHaveFish, so a hint set by a pointer event can
 * be replaced at the next step.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.player.controls;

/// <summary>
/// The movement stick: its input is the displacement of the on-screen stick's knob (400 canvas
/// units read as 1), and it switches the aiming hint between walking, holding and idle.
/// </summary>
public sealed class Joystick : StickControl
{
    public const float UnitsPerInput = 400f;

    public RectTransform? dynJ;
    public IMatchDirector? uim;
    public RectTransform? targetJ;
    public GameObject? picToHide;

    /// <summary>
    /// A missing dynJ reads as 0; an offset of 20 units gives 20 / 400 = 0.05.
    /// </summary>
    public float inputHorizontal() => (dynJ?.anchoredPosition.X ?? 0f) / UnitsPerInput;

    public float inputVertical() => (dynJ?.anchoredPosition.Y ?? 0f) / UnitsPerInput;

    public override void OnActivate()
    {
        base.OnActivate();
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        picToHide.SetActiveIfSet(false);
    }

    /// <summary>4: the walking hint without the picture; 1: the normal hint with it; other values change nothing.</summary>
    public void ShowTargetImg(int scale)
    {
        if (scale == 4)
        {
            SetHint(4f, false);
        }
        else if (scale == 1)
        {
            SetHint(1f, true);
        }
    }

    public override void OnPointerPress(PointerEvent e)
    {
        base.OnPointerPress(e);
        if (uim?.tutorialStep == 1)
        {
            uim.TutorialFirstDone();
        }

        SetHint(4f, false);
    }

    public override void OnPointerRelease(PointerEvent e)
    {
        ResetStick();
        if (HoldsCatch())
        {
            SetHint(1f, true);
        }
    }

    public override void FixedStep()
    {
        bool holding = HoldsCatch();
        // Must come before the displacement check: a moved stick then overrides this near-zero
        // idle scale with the walking hint.
        if (!holding)
        {
            SetHint(0.01f, false);
        }

        bool displaced = dynJ is not null && dynJ.anchoredPosition != Vector2.Zero;
        if (displaced)
        {
            if (uim?.tutorialStep == 1)
            {
                uim.TutorialFirstDone();
            }

            SetHint(4f, false);
        }

        if (holding && !displaced)
        {
            SetHint(1f, true);
        }
    }

    /// <summary>
    /// Looks the player up on each call; without one, null == true gives false, so nothing counts
    /// as held.
    /// </summary>
    private bool HoldsCatch() => Scene.Find(ObjectNames.Player)?.GetComponent<Player>()?.iHaveFish == true;

    private void SetHint(float scale, bool picture)
    {
        if (targetJ is not null)
        {
            targetJ.Transform.LocalScale = new Vector3(scale, scale, 0f);
        }

        picToHide.SetActiveIfSet(picture);
    }
}
