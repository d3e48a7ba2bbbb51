/*
 * Rebuilds a list of input turns from a compact binary stream that stores only what changed from
 * one turn to the next, starting from ReplayTurn.Initial. Read takes one flag byte per entry: None
 * announces a run of unchanged turns, and other values go to ReadChanges, which lays the parts
 * flagged over a copy of the last turn. Counts and decimal numbers are checked as they are read,
 * and a bad one ends the reading with a ReplayException.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Game.automation;

/// <summary>Reads the turns <see cref="TurnEncoder"/> wrote; anything it could not have written is garbled.</summary>
public static class TurnDecoder
{
    private const int MostPointers = 16;
    private const int MostTyped = 4096;

    public static List<ReplayTurn> Read(BinaryReader reader, int count)
    {
        var turns = new List<ReplayTurn>(count);
        ReplayTurn last = ReplayTurn.Initial;
        while (turns.Count < count)
        {
            var fields = (TurnFields)reader.ReadByte();
            if (fields == TurnFields.None)
            {
                // The stream holds the run's length minus one, so 0 means one turn. The greatest
                // int would wrap to a negative number, which the check below refuses, as it does a
                // run longer than the turns still due: with 4 of 10 read, 6 is the most.
                int repeats = reader.Read7BitEncodedInt() + 1;
                if (repeats <= 0 || repeats > count - turns.Count)
                {
                    throw Garbled($"a run of {repeats} turns after turn {turns.Count} of {count}");
                }

                // Lost focus and typed text belong to a single turn and are not carried on; the
                // rest is. The whole run shares one record, so its Pointers array must not be
                // changed.
                ReplayTurn same = last with { FocusLost = false, Text = "" };
                for (int i = 0; i < repeats; i++)
                {
                    turns.Add(same);
                }

                last = same;
                continue;
            }

            if ((fields & ~TurnFields.Known) != 0)
            {
                throw Garbled($"turn {turns.Count} has unknown parts ({(int)fields:x2})");
            }

            last = ReadChanges(reader, fields, last, turns.Count);
            turns.Add(last);
        }

        return turns;
    }

    private static ReplayTurn ReadChanges(BinaryReader reader, TurnFields fields, ReplayTurn last, int index)
    {
        ReplayTurn turn = last with { FocusLost = (fields & TurnFields.FocusLost) != 0, Text = "" };
        // The parts carry no length or name of their own, so the order of these blocks is the
        // format: swapping two would misread all that follows.
        if ((fields & TurnFields.Pointers) != 0)
        {
            int pointers = reader.Read7BitEncodedInt();
            // Checked before the array is made, so a garbled count cannot ask for a huge one.
            if (pointers is < 0 or > MostPointers)
            {
                throw Garbled($"turn {index} holds {pointers} pointers");
            }

            var held = new (int Id, Vector2 Position)[pointers];
            for (int i = 0; i < pointers; i++)
            {
                held[i] = (reader.Read7BitEncodedInt(), ReadPoint(reader, index));
            }

            turn = turn with { Pointers = held };
        }

        if ((fields & TurnFields.Keys) != 0)
        {
            turn = turn with { Keys = reader.Read7BitEncodedInt() };
        }

        if ((fields & TurnFields.Wheel) != 0)
        {
            turn = turn with { Wheel = ReadFinite(reader, index), Hover = ReadPoint(reader, index) };
        }

        if ((fields & TurnFields.Screen) != 0)
        {
            turn = turn with { Screen = ReadPoint(reader, index) };
        }

        if ((fields & TurnFields.Timing) != 0)
        {
            int steps = reader.Read7BitEncodedInt();
            float seconds = ReadFinite(reader, index);
            // ReadFinite has already refused NaN, which would slip past a test for less than zero.
            if (steps is < 0 or > GameLoop.MaxStepsPerFrame || seconds < 0f)
            {
                throw Garbled($"turn {index} runs {steps} steps in {seconds} s");
            }

            turn = turn with { Steps = steps, Seconds = seconds };
        }

        if ((fields & TurnFields.Text) != 0)
        {
            string text = reader.ReadString();
            // Empty text is refused, since a clear Text flag already means that.
            turn = text.Length is > 0 and <= MostTyped ? turn with { Text = text } : throw Garbled($"turn {index} types {text.Length} characters");
        }

        if ((fields & TurnFields.Pad) != 0)
        {
            bool connected = reader.ReadBoolean();
            Vector2 left = ReadPoint(reader, index);
            Vector2 right = ReadPoint(reader, index);
            var held = (PadButtons)reader.ReadUInt16();
            turn = turn with { Pad = new PadState(connected, left, right, held) };
        }

        return turn;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y.
    /// </summary>
    private static Vector2 ReadPoint(BinaryReader reader, int index) => new(ReadFinite(reader, index), ReadFinite(reader, index));

    private static float ReadFinite(BinaryReader reader, int index)
    {
        float value = reader.ReadSingle();
        return float.IsFinite(value) ? value : throw Garbled($"turn {index} holds a number that is not finite");
    }

    private static ReplayException Garbled(string what) => new($"garbled: {what}");
}
