using RiverbankDuel.Desktop.Automation;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>The windowed main loop.</summary>
public static class WindowedHost
{
    public static int Run(CommandLineOptions options, GameSettings settings, DataFolders folders, IKeyValueStore store, GameLog log, ScriptRunner? script)
    {
        _ = (options, settings, folders, store, script);
        log.Error("the window is not available in this build; run with --headless");
        return 1;
    }

    public static void TakeScreenshot(string path) => throw new ScriptException($"no window to take {path}");
}
