namespace RiverbankDuel.Game.common;

/// <summary>Today's date in the machine's local time zone.</summary>
public sealed class MachineLocalDate : ILocalDate
{
    public static readonly MachineLocalDate Instance = new();

    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
