using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Sends raylib's own messages to our log instead of the console: its info lines as debug (left out
/// at the usual level), its warnings and errors as they are. While <see cref="Hold"/> runs, messages are
/// collected for the caller instead. Until <see cref="Route"/> names a logger, only held messages are kept.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private static ILogger? target;
    private static List<string>? held;

    public static void Route(ILogger logger)
    {
        target = logger;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="action"/> and returns the warnings and errors raylib reported meanwhile, which are not logged.</summary>
    public static IReadOnlyList<string> Hold(Action action)
    {
        Raylib.SetTraceLogCallback(&OnMessage);
        held = [];
        try
        {
            action();
            return held;
        }
        finally
        {
            held = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        string message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        LogLevel mapped = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Debug,
        };
        if (held is not null && mapped >= LogLevel.Warning)
        {
            held.Add(message);
            return;
        }

        target?.Log(mapped, default, message, null, static (state, _) => state);
    }
}
