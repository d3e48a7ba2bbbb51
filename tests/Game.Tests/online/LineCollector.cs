using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>Keeps every line written to it, for tests that read a whole duel's log.</summary>
public sealed class LineCollector : ILogger
{
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyList<string> Lines => [.. lines];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        lines.Enqueue(formatter(state, exception));
}
