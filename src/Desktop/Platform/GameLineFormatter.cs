/*
 * Builds a console line from the UTC time, GameLog's level name, the formatted message and any
 * exception.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>Console lines in the same shape as game.log: "time level message".</summary>
internal sealed class GameLineFormatter() : ConsoleFormatter(Name)
{
    /// <summary>
    /// GameLogging selects the formatter by this same constant; it hides the base class's instance
    /// Name property.
    /// </summary>
    public new const string Name = "game";

    public override void Write<TState>(in LogEntry<TState> logEntry, IExternalScopeProvider? scopeProvider, TextWriter textWriter)
    {
        string message = logEntry.Formatter(logEntry.State, logEntry.Exception);
        // An exception's text includes its stack trace, so such an entry spans several lines.
        string exception = logEntry.Exception is null ? "" : " " + logEntry.Exception;
        textWriter.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {GameLog.LevelName(logEntry.LogLevel)} {message}{exception}");
    }
}
