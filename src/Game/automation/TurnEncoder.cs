using System.Numerics;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// Writes loop turns as they come, each as the parts that changed since the turn before; a turn
/// equal to the one before only lengthens a run. Reads the input back from the scene's input state,
/// after whatever fed it, so that it holds exactly what the scene consumed. The keys held include
/// those the pad's buttons stand for; fed again beside the same pad they make the same frame (a
/// key that only the pad brought in comes with a pad button just pressed, which decides the last
/// device used either way).
/// </summary>
public sealed class TurnEncoder
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;
    private readonly List<(int Id, Vector2 Position)> pointers = [];
    private readonly List<(int Id, Vector2 Position)> held = [];
    private int keys;
    private PadState pad;
    private float wheel;
    private Vector2 hover;
    private Vector2 screen = ReplayTurn.Initial.Screen;
    private int steps = ReplayTurn.Initial.Steps;
    private float seconds = ReplayTurn.Initial.Seconds;
    private int run;

    public TurnEncoder() => writer = new BinaryWriter(buffer);

    /// <summary>Turns written so far.</summary>
    public int Count { get; private set; }

    public void Add(InputState input, int stepsRun, float frameSeconds, bool focusLost)
    {
        held.Clear();
        IReadOnlyList<Touch> touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Ended)
            {
                held.Add((touches[i].Id, touches[i].Position));
            }
        }

        int keysNow = 0;
        foreach (Key key in AllKeys)
        {
            if (input.GetKey(key))
            {
                keysNow |= 1 << (int)key;
            }
        }

        TurnFields fields = TurnFields.None;
        fields |= SamePointers() ? 0 : TurnFields.Pointers;
        fields |= keysNow == keys ? 0 : TurnFields.Keys;
        fields |= SamePad(input.Pad) ? 0 : TurnFields.Pad;
        fields |= Same(input.WheelDelta, wheel) && Same(input.HoverPosition, hover) ? 0 : TurnFields.Wheel;
        fields |= Same(input.ScreenSize, screen) ? 0 : TurnFields.Screen;
        fields |= stepsRun == steps && Same(frameSeconds, seconds) ? 0 : TurnFields.Timing;
        fields |= focusLost ? TurnFields.FocusLost : 0;
        fields |= input.TypedText.Length > 0 ? TurnFields.Text : 0;
        Count++;
        if (fields == TurnFields.None)
        {
            run++;
            return;
        }

        FlushRun(writer);
        writer.Write((byte)fields);
        if ((fields & TurnFields.Pointers) != 0)
        {
            pointers.Clear();
            pointers.AddRange(held);
            writer.Write7BitEncodedInt(pointers.Count);
            foreach ((int id, Vector2 at) in pointers)
            {
                writer.Write7BitEncodedInt(id);
                writer.Write(at.X);
                writer.Write(at.Y);
            }
        }

        if ((fields & TurnFields.Keys) != 0)
        {
            keys = keysNow;
            writer.Write7BitEncodedInt(keys);
        }

        if ((fields & TurnFields.Wheel) != 0)
        {
            wheel = input.WheelDelta;
            hover = input.HoverPosition;
            writer.Write(wheel);
            writer.Write(hover.X);
            writer.Write(hover.Y);
        }

        if ((fields & TurnFields.Screen) != 0)
        {
            screen = input.ScreenSize;
            writer.Write(screen.X);
            writer.Write(screen.Y);
        }

        if ((fields & TurnFields.Timing) != 0)
        {
            steps = stepsRun;
            seconds = frameSeconds;
            writer.Write7BitEncodedInt(steps);
            writer.Write(seconds);
        }

        if ((fields & TurnFields.Text) != 0)
        {
            writer.Write(input.TypedText);
        }

        if ((fields & TurnFields.Pad) != 0)
        {
            pad = input.Pad;
            writer.Write(pad.Connected);
            writer.Write(pad.LeftStick.X);
            writer.Write(pad.LeftStick.Y);
            writer.Write(pad.RightStick.X);
            writer.Write(pad.RightStick.Y);
            writer.Write((ushort)pad.Held);
        }
    }

    /// <summary>Copies the turns so far, a run still open included, without closing it.</summary>
    public void WriteTo(BinaryWriter to)
    {
        writer.Flush();
        to.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        if (run > 0)
        {
            to.Write((byte)TurnFields.None);
            to.Write7BitEncodedInt(run - 1);
        }
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private bool SamePad(PadState now) =>
        now.Connected == pad.Connected && now.Held == pad.Held && Same(now.LeftStick, pad.LeftStick) && Same(now.RightStick, pad.RightStick);

    private void FlushRun(BinaryWriter to)
    {
        if (run > 0)
        {
            to.Write((byte)TurnFields.None);
            to.Write7BitEncodedInt(run - 1);
            run = 0;
        }
    }

    private bool SamePointers()
    {
        if (held.Count != pointers.Count)
        {
            return false;
        }

        for (int i = 0; i < held.Count; i++)
        {
            if (held[i].Id != pointers[i].Id || !Same(held[i].Position, pointers[i].Position))
            {
                return false;
            }
        }

        return true;
    }
}
