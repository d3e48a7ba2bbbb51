/*
 * Checks how raw gamepad readings become sticks, menu keys and aiming axes, and how the input
 * state picks the device used last. Tests build a pad with PadState.FromRaw and pass it to
 * BeginFrame with the pointers and keys held in that frame. A press is a change between two
 * frames, so the order of the BeginFrame calls matters.
 */
using System.Numerics;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Engine.Tests.Input;

public class PadInputTests
{
    private static readonly Dictionary<int, Vector2> NoPointers = [];

    /// <summary>
    /// The lengths fit (length − 0.2) / 0.8, held between 0 and 1: 0.6 gives 0.5, and anything up
    /// to 0.2 gives 0. The diagonal 0.9, 0.9 is about 1.27 long and is cut to 1, while a NaN
    /// reading counts as no tilt.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.9f, 0.9f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void SticksLoseTheirDeadZoneAndStayWithinTheRim(float x, float y, float length)
    {
        PadState pad = PadState.FromRaw(new Vector2(x, y), Vector2.Zero, PadButtons.None);
        Assert.Equal(length, pad.LeftStick.Length(), 4);
        Assert.True(pad.Connected);
        // Direction is compared only for a tilted stick, since a zero vector has none and
        // normalizing it gives NaN.
        if (length > 0f)
        {
            Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(pad.LeftStick).X, 4);
        }
    }

    [Theory]
    [InlineData(PadButtons.DpadUp, Key.Up)]
    [InlineData(PadButtons.DpadDown, Key.Down)]
    [InlineData(PadButtons.DpadLeft, Key.Left)]
    [InlineData(PadButtons.DpadRight, Key.Right)]
    [InlineData(PadButtons.South, Key.Enter)]
    [InlineData(PadButtons.East, Key.Escape)]
    [InlineData(PadButtons.Start, Key.Escape)]
    public void MenuButtonsHoldTheirKeyAndPressItOnce(PadButtons button, Key key)
    {
        var input = new InputState();
        PadState pad = PadState.FromRaw(Vector2.Zero, Vector2.Zero, button);
        input.BeginFrame(NoPointers, [], pad);
        Assert.True(input.GetKeyDown(key));
        Assert.True(input.GetPadButtonDown(button));
        // The same pad again means the button is held: the key stays down, but neither it nor the
        // button counts as newly pressed.
        input.BeginFrame(NoPointers, [], pad);
        Assert.True(input.GetKey(key));
        Assert.False(input.GetKeyDown(key));
        Assert.False(input.GetPadButtonDown(button));

        input.BeginFrame(NoPointers, [key], pad);
        Assert.False(input.GetKeyDown(key), "the keyboard joining a held pad button presses nothing new");
        // With neither the key nor the button held, the key is released.
        input.BeginFrame(NoPointers, [], default);
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void TheAimingAxesReadTheKeysFirstThenTheRightStick()
    {
        var input = new InputState();
        PadState pad = PadState.FromRaw(Vector2.Zero, new Vector2(-0.6f, 0f), PadButtons.None);
        input.BeginFrame(NoPointers, [], pad);
        // The raw −0.6 passes through the same dead zone, (0.6 − 0.2) / 0.8, and keeps its sign.
        Assert.Equal(-0.5f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, input.GetAxis("Vertical"));
        // The held key gives the full 1 and replaces the stick's −0.5; the two are not added.
        input.BeginFrame(NoPointers, [Key.Right], pad);
        Assert.Equal(1f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void TheLastDeviceFollowsWhatWasTouchedLastNotWhatIsMerelyPluggedIn()
    {
        var input = new InputState();
        PadState idle = PadState.FromRaw(Vector2.Zero, Vector2.Zero, PadButtons.None);
        input.BeginFrame(NoPointers, [], idle);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        input.BeginFrame(NoPointers, [], PadState.FromRaw(new Vector2(0f, 0.7f), Vector2.Zero, PadButtons.None));
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        input.BeginFrame(NoPointers, [Key.W], idle);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.BeginFrame(NoPointers, [Key.W], idle);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // A new touch and a new pad button arrive in the same frame, and the pad wins. In the next
        // frame the touch is merely held, so it does not take over.
        input.BeginFrame(new() { [0] = new Vector2(5f, 5f) }, [Key.W], PadState.FromRaw(Vector2.Zero, Vector2.Zero, PadButtons.South));
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        input.BeginFrame(new() { [0] = new Vector2(5f, 5f) }, [Key.W], idle);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        // The pointer has to lift first, so that the touch in the following frame counts as new
        // and makes it the last device.
        input.BeginFrame(NoPointers, [], idle);
        input.BeginFrame(new() { [0] = new Vector2(5f, 5f) }, [], idle);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }
}
