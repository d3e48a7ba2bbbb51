using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// The host's log: a <see cref="GameLog"/> over Microsoft.Extensions.Logging, writing every line to
/// game.log in the log folder and its warnings and errors to standard error. When game.log cannot be
/// opened the game carries on with standard error alone, and says so.
/// </summary>
public sealed class GameLogging : IDisposable
{
    public const string Category = "RiverbankDuel";

    /// <summary>The console shows warnings and errors; the info lines stay in game.log.</summary>
    public const LogLevel ConsoleThreshold = LogLevel.Warning;

    private readonly ILoggerFactory factory;
    private readonly LogFileProvider file;

    private GameLogging(ILoggerFactory factory, LogFileProvider file, string folder)
    {
        this.factory = factory;
        this.file = file;
        Folder = folder;
        Log = new GameLog(factory.CreateLogger(Category));
        Raylib = factory.CreateLogger("raylib");
    }

    public GameLog Log { get; }

    /// <summary>The logger that raylib's own messages go to.</summary>
    public ILogger Raylib { get; }

    public string Folder { get; }

    public string LogPath => file.LogPath;

    /// <param name="logFolder">Where game.log and crash reports go.</param>
    /// <param name="standardError">False leaves standard error out (tests).</param>
    public static GameLogging Start(string logFolder, bool standardError = true)
    {
        var file = new LogFileProvider(logFolder);
        ILoggerFactory factory = LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(LogLevel.Information);
            builder.AddProvider(file);
            if (standardError)
            {
                builder.AddConsole(options =>
                {
                    options.FormatterName = GameLineFormatter.Name;
                    options.LogToStandardErrorThreshold = LogLevel.Trace;
                });
                builder.AddConsoleFormatter<GameLineFormatter, ConsoleFormatterOptions>();
                builder.AddFilter<ConsoleLoggerProvider>(null, ConsoleThreshold);
            }
        });
        var logging = new GameLogging(factory, file, logFolder);
        if (file.Problem is { } problem)
        {
            logging.Log.Warn($"log: {LogFileProvider.LogFileName} could not be opened ({problem}); logging to standard error only");
        }

        return logging;
    }

    /// <summary>Writes crash-&lt;time&gt;.txt beside game.log (see <see cref="CrashReport"/>).</summary>
    public string? WriteCrash(Exception exception, string? replay = null) => CrashReport.Write(Folder, exception, Log, replay);

    /// <summary>Flushes standard error and closes game.log.</summary>
    public void Dispose()
    {
        factory.Dispose();
        file.Dispose();
    }
}
