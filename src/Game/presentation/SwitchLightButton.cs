/*
 * Toggles a lamp object from a button and colours the button's image to match; OnActivate hooks
 * Click to the button, and each Click flips the flag, then applies it to both lamp and image.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>A button that switches a lamp: green while the lamp is on, red while it is off.</summary>
public sealed class SwitchLightButton : Component
{
    public static readonly Rgba OnColor = Palette.Green;
    public static readonly Rgba OffColor = Palette.Red;

    public Button? myButton;
    public GameObject? myLight;
    public bool on = true;

    public override void OnActivate()
    {
        myButton = GameObject.GetComponent<Button>();
        myButton?.onClick.AddListener(Click);
        Paint(OnColor);
    }

    public void Click()
    {
        on = !on;
        myLight?.SetActive(on);
        Paint(on ? OnColor : OffColor);
    }

    private void Paint(Rgba color)
    {
        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.color = color;
            // Derived from the same colour, so both ends of the gradient change together on a
            // toggle.
            image.gradientBottom = color.Scaled(0.78f);
        }
    }
}
