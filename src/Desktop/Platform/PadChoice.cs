using System.Numerics;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Which of the connected pads plays: the one last taken up (a button pressed or a stick pushed
/// out of its dead zone this turn), else the one playing so far while it stays connected, else the
/// first connected. A pad left resting off centre takes over once, when it starts, never again.
/// </summary>
internal sealed class PadChoice
{
    private PadState[] previous = [];
    private int playing = -1;

    /// <summary>The slot that plays this turn, or -1 when no pad is connected; reads one state per slot.</summary>
    public int Choose(IReadOnlyList<PadState> slots)
    {
        if (previous.Length != slots.Count)
        {
            previous = new PadState[slots.Count];
        }

        if (playing >= slots.Count || (playing >= 0 && !slots[playing].Connected))
        {
            playing = -1;
        }

        for (int slot = 0; slot < slots.Count; slot++)
        {
            if (slots[slot].Connected && (playing < 0 || (slot != playing && TakenUp(previous[slot], slots[slot]))))
            {
                playing = slot;
            }

            previous[slot] = slots[slot];
        }

        return playing;
    }

    private static bool TakenUp(PadState before, PadState now) =>
        (now.Held & ~before.Held) != 0
        || (before.LeftStick == Vector2.Zero && now.LeftStick != Vector2.Zero)
        || (before.RightStick == Vector2.Zero && now.RightStick != Vector2.Zero);
}
