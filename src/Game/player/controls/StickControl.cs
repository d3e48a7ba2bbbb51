using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.player.controls;

/// <summary>
/// The drag handling both sticks share: the first event of a drag moves the control under the
/// finger, then the input follows the finger to the rim (length at most 1) while the knob moves only
/// within a small zone round the centre.
/// </summary>
public abstract class StickControl : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public const float KnobZone = 0.05f;

    public Image? myJoystickBG;
    public Image? myJoystick;
    public Vector2 posInput;
    public int checkTouch;
    public RectTransform? m_RectTransform;
    public float jX;
    public float jY;

    public override void OnActivate()
    {
        myJoystickBG = GameObject.GetComponent<Image>();
        myJoystick = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        myJoystick?.GameObject.SetActive(false);
        m_RectTransform = GameObject.GetComponent<RectTransform>();
    }

    public virtual void OnPointerPress(PointerEvent e) => OnPointerDrag(e);

    public void OnPointerDrag(PointerEvent e)
    {
        if (m_RectTransform is null || !m_RectTransform.ScreenPointToLocalPoint(e.ScreenPosition, out Vector2 local))
        {
            return;
        }

        posInput = local;
        if (checkTouch == 0)
        {
            m_RectTransform.anchoredPosition = local;
            checkTouch = 1;
            posInput = Vector2.Zero;
            myJoystick?.GameObject.SetActive(true);
        }

        Vector2 size = m_RectTransform.Size;
        posInput = new Vector2(posInput.X / size.X, posInput.Y / size.Y);
        if (posInput.Length() > 1f)
        {
            posInput = Vector2.Normalize(posInput);
        }

        if (posInput.X > -KnobZone && posInput.X < KnobZone)
        {
            jX = posInput.X;
        }

        if (posInput.Y > -KnobZone && posInput.Y < KnobZone)
        {
            jY = posInput.Y;
        }

        if (myJoystick?.Rect is { } knob)
        {
            knob.anchoredPosition = new Vector2(jX * size.X, jY * size.Y);
        }
    }

    public abstract void OnPointerRelease(PointerEvent e);

    /// <summary>Ends the drag: no input, knob centred and hidden, the control back at its anchor.</summary>
    protected void ResetStick()
    {
        posInput = Vector2.Zero;
        jX = 0f;
        jY = 0f;
        if (myJoystick?.Rect is { } knob)
        {
            knob.anchoredPosition = Vector2.Zero;
        }

        if (m_RectTransform is not null)
        {
            m_RectTransform.anchoredPosition = Vector2.Zero;
        }

        checkTouch = 0;
        myJoystick?.GameObject.SetActive(false);
    }
}
