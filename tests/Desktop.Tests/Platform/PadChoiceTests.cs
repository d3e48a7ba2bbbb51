/*
 * Checks how PadChoice picks the one pad that plays. Choose takes the state of each slot once per
 * frame and returns an index, or -1 when none is connected. It remembers earlier states, so the
 * calls in a test form a sequence and their order matters.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Desktop.Tests.Platform;

public sealed class PadChoiceTests
{
    private static readonly PadState Idle = PadState.FromRaw(Vector2.Zero, Vector2.Zero, PadButtons.None);
    private static readonly PadState Off = PadState.Disconnected;

    private static PadState Pressing(PadButtons button) => Idle with { Held = button };

    private static PadState Pushed(float x) => PadState.FromRaw(new Vector2(x, 0f), Vector2.Zero, PadButtons.None);

    [Fact]
    public void ThePadLastTakenUpPlaysAndTheOthersWaitTheirTurn()
    {
        var choice = new PadChoice();
        Assert.Equal(-1, choice.Choose([Off, Off, Off, Off]));
        Assert.Equal(1, choice.Choose([Off, Idle, Idle, Off]));
        Assert.Equal(2, choice.Choose([Off, Idle, Pressing(PadButtons.South), Off]));
        // Pad 2 was already holding South, so only pad 1's press is new and it takes over.
        Assert.Equal(1, choice.Choose([Off, Pressing(PadButtons.South), Pressing(PadButtons.South), Off]));
        Assert.Equal(1, choice.Choose([Off, Idle, Pressing(PadButtons.South), Off]));
        // South is still held, but DpadDown is new, and one added button is enough.
        Assert.Equal(2, choice.Choose([Off, Idle, Pressing(PadButtons.South | PadButtons.DpadDown), Off]));
        Assert.Equal(3, choice.Choose([Off, Idle, Idle, Pushed(0.9f)]));
        Assert.Equal(3, choice.Choose([Off, Idle, Idle, Idle]));
    }

    [Fact]
    public void APadRestingOffCentreTakesOverOnceAndAPulledOutPadHandsOver()
    {
        var choice = new PadChoice();
        Assert.Equal(0, choice.Choose([Idle, Idle]));
        Assert.Equal(1, choice.Choose([Idle, Pushed(0.5f)]));
        Assert.Equal(0, choice.Choose([Pressing(PadButtons.Start), Pushed(0.5f)]));
        // Pad 1's stick was already pushed at 0.5, so drifting to 0.6 does not count as taking it
        // up again.
        Assert.Equal(0, choice.Choose([Idle, Pushed(0.6f)]));
        Assert.Equal(0, choice.Choose([Idle, Pushed(0.1f)]));
        Assert.Equal(1, choice.Choose([Off, Idle]));
        Assert.Equal(-1, choice.Choose([Off, Off]));
    }
}
