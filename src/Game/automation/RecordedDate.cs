using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.automation;

/// <summary>The local date a replay was recorded on, so that its quest day is the same.</summary>
public sealed class RecordedDate(DateOnly today) : ILocalDate
{
    public DateOnly Today { get; } = today;
}
