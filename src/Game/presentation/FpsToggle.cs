/*
 * Flips the readout's own active flag on the frame F3 goes down; without a readout the key does
 * nothing.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Game.presentation;

/// <summary>F3 shows or hides the frame-rate readout.</summary>
public sealed class FpsToggle : Component
{
    public GameObject? readout;

    public override void Frame()
    {
        if (Scene.Input.GetKeyDown(Key.F3))
        {
            readout?.SetActive(!readout.ActiveSelf);
        }
    }
}
