/*
 * Builds the on-screen touch controls for the match. Build hangs one full-canvas panel with a
 * stick area in each bottom corner, then has BuildGauge put the power gauge beside the aiming
 * stick as a child of the same panel. A single Joystick component on the left ring is wired to
 * parts of both areas, so its fields are filled in stages while the right side is built.
 * BuildCounter stands apart and attaches straight to the canvas. Object names matter here: the
 * tutorial looks up the aiming ring by its path under the canvas, so Build has to run before it.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.player.match;
using RiverbankDuel.Game.presentation;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The touch panel: the movement stick bottom left, the aiming stick bottom right, the counter label.</summary>
public static class StickLayout
{
    public const float RingSize = 300f;
    /// <summary>
    /// Becomes the stick's movement range. The handle is 130 wide, so centred 110 from the middle
    /// it reaches 110 + 65 = 175, which is 25 beyond the ring's radius of 150.
    /// </summary>
    public const float KnobRange = 110f;

    public static void Build(GameObject canvas)
    {
        GameObject panel = Element(canvas, "panelTouch", Center, Vector2.Zero, new Vector2(1920f, 1080f));
        panel.GetComponent<RectTransform>()!.Stretch();
        canvas.AddComponent<CanvasScript>().panelTouch = panel;

        // Offsets count from the anchored corner, right and up being positive; the aiming area
        // mirrors this one with x = -330.
        GameObject moveArea = Element(panel, "MoveArea", BottomLeft, new Vector2(330f, 300f), new Vector2(RingSize, RingSize));
        Image ring = Panel(moveArea, ObjectNames.JoystickBG, Center, Vector2.Zero, new Vector2(RingSize, RingSize), Rgba.Hex("#FFFFFF40"), RingSize / 2f);
        ring.outline = Rgba.White.WithAlpha(0.8f);
        ring.outlineWidth = 6f;
        // Glow and handle lie over the ring that carries the stick, so both give up raycasts and
        // leave the touch to the ring.
        Image glow = Panel(ring.GameObject, "Knob", Center, Vector2.Zero, new Vector2(RingSize * 0.5f, RingSize * 0.5f), Rgba.Hex("#FFFFFF33"), RingSize * 0.25f);
        glow.raycastTarget = false;
        Image handle = Panel(ring.GameObject, "dynJ", Center, Vector2.Zero, new Vector2(130f, 130f), Rgba.Hex("#FFFFFFE6"), 65f);
        handle.gradientBottom = Rgba.Hex("#C9E4FF");
        handle.raycastTarget = false;
        OnScreenStick stick = ring.GameObject.AddComponent<OnScreenStick>();
        stick.knob = handle.Rect;
        stick.movementRange = KnobRange;
        stick.useWasd = true;
        // Shares the handle with the OnScreenStick. Its targetJ and picToHide can only be set
        // further down, once the aiming area has been built.
        Joystick joystick = ring.GameObject.AddComponent<Joystick>();
        joystick.dynJ = handle.Rect;
        Label(moveArea, "MoveHint", "WALK", Top, new Vector2(0f, 40f), new Vector2(300f, 50f), 34f, Palette.Cream);

        GameObject aimArea = Element(panel, "AimArea", BottomRight, new Vector2(-330f, 300f), new Vector2(RingSize, RingSize));
        Image aimRing = Panel(aimArea, ObjectNames.JoystickTarget, Center, Vector2.Zero, new Vector2(RingSize, RingSize), Rgba.Hex("#FF9A2E40"), RingSize / 2f);
        aimRing.outline = Palette.Orange.WithAlpha(0.9f);
        aimRing.outlineWidth = 6f;
        Image aimKnob = Panel(aimRing.GameObject, "Knob", Center, Vector2.Zero, new Vector2(130f, 130f), Rgba.Hex("#FFD9A8E6"), 65f);
        aimKnob.raycastTarget = false;
        // Sits on the ring, not on AimArea; the aiming lesson finds it there through the path
        // panelTouch/AimArea/ plus the ring's name.
        aimRing.GameObject.AddComponent<JoystickTarget>();
        Image hint = Panel(aimArea, "targetJ", Center, Vector2.Zero, new Vector2(80f, 80f), Rgba.Hex("#FFD23F66"), 40f);
        hint.raycastTarget = false;
        hint.outline = Palette.Gold;
        joystick.targetJ = hint.Rect;
        Image picture = Panel(aimArea, "picToHide", Center, new Vector2(0f, 0f), new Vector2(110f, 110f), Rgba.White, 0f);
        picture.sprite = "hand";
        picture.raycastTarget = false;
        joystick.picToHide = picture.GameObject;
        Label(aimArea, "AimHint", "AIM & THROW", Top, new Vector2(0f, 40f), new Vector2(360f, 50f), 34f, Palette.Cream);
        // Placed on the panel and given the area by reference, so switching the area off would not
        // switch off the object that holds this component.
        panel.AddComponent<AimStickShow>().aimArea = aimArea;
        BuildGauge(panel);
    }

    /// <summary>The power gauge beside the aiming stick: a background and a fill whose height is the gauge.</summary>
    private static void BuildGauge(GameObject panel)
    {
        Image back = Panel(panel, ObjectNames.ImagePowerBG, BottomRight, new Vector2(-580f, 430f), new Vector2(140f, 740f), Rgba.Hex("#1B2A44CC"), 40f);
        // The scale shrinks the children too: 140 x 740 becomes 98 x 518 on the canvas. The gauge
        // then spans 531 to 629 from the right edge, clear of the aiming ring, which ends at 480.
        back.Transform.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
        back.outline = Rgba.White.WithAlpha(0.8f);
        back.outlineWidth = 5f;
        back.raycastTarget = false;
        GameObject fill = back.GameObject.CreateChild(ObjectNames.MaskPower);
        // Anchor and pivot are both at the bottom centre, so a change of height moves only the top
        // edge and the bar grows upwards from 20 above the base. The starting height of 210 shows
        // as 147 after the 0.7 scale.
        fill.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(120f, 210f), new Vector2(0.5f, 0f));
        Image bar = fill.AddComponent<Image>();
        bar.color = Rgba.Hex("#FF5A3C");
        bar.gradientBottom = Rgba.Hex("#FFD23F");
        bar.cornerRadius = 30f;
        bar.raycastTarget = false;
        fill.AddComponent<MaskScript>();
        Label(back.GameObject, "Power", "POWER", Top, new Vector2(0f, 30f), new Vector2(200f, 50f), 32f, Palette.Cream);
    }

    /// <summary>
    /// The bouncing counter label in the top band beside the level label, clear of it while it
    /// bounces; the numbers over hit characters keep below that band, so they never cross it.
    /// </summary>
    public static void BuildCounter(GameObject canvas)
    {
        Text text = Label(canvas, ObjectNames.CounterText, "", Top, new Vector2(330f, -LevelLabel.TopBand / 2f), new Vector2(240f, 116f), 100f, Palette.Gold);
        text.outline = Rgba.Hex("#5A2E00C0");
        CounterText counter = text.GameObject.AddComponent<CounterText>();
        counter.counterText = text;
        // A child of the number, so it moves and scales with it when the animator on that object
        // plays.
        counter.caption = Label(text.GameObject, "Caption", "", Center, new Vector2(185f, 0f), new Vector2(220f, 90f), 30f, Palette.Cream, TextAlign.Left);
        counter.caption.outline = Rgba.Hex("#1E3A5FC0");
        counter.animateText = text.GameObject;
        Animator animator = text.GameObject.AddComponent<Animator>();
        animator.controller = CounterClips.Controller;
    }
}
