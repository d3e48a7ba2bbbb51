using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.Tests.quests;

/// <summary>A local date the test sets and moves.</summary>
public sealed class MovableDate(DateOnly today) : ILocalDate
{
    public DateOnly Today { get; set; } = today;

    public void AddDays(int days) => Today = Today.AddDays(days);
}
