/*
 * Formats an entry's text and passes it to the shared provider, which adds time and level and
 * serialises writes under its lock.
 */
using Microsoft.Extensions.Logging;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>The logger that <see cref="LogFileProvider"/> hands out: every entry becomes one game.log line.</summary>
internal sealed class LogFileLogger(LogFileProvider provider) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>
    /// Passes everything but None; the Information minimum is set on the factory in GameLogging,
    /// not here.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            string message = formatter(state, exception);
            provider.Write(logLevel, exception is null ? message : $"{message} {exception}");
        }
    }
}
