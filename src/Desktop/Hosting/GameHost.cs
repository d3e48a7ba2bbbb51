using System.Diagnostics;
using RiverbankDuel.Desktop.Automation;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>Starts the game from the command line: folders, log, settings, store, then the loop.</summary>
public static class GameHost
{
    public static int Run(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out CommandLineOptions options, out string error))
        {
            Console.Error.WriteLine($"RiverbankDuel: {error}");
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        DataFolders folders = DataFolders.Resolve(options.DataDir);
        var log = new GameLog();
        using LogFiles logFiles = LogFiles.Attach(log, folders.Logs);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                logFiles.WriteCrash(exception);
            }
        };

        var overrides = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (options.Server is not null)
        {
            overrides[nameof(GameSettings.ServerBaseUrl)] = options.Server;
        }

        GameSettings settings = SettingsLoader.Load(folders.Data, log, overrides);
        using var store = new SqliteKeyValueStore(folders.Data, log);
        log.Info($"starting (seed {options.Seed}, {(options.Headless ? "headless" : "windowed")})");
        ScriptRunner? script = options.ScriptFile is null ? null : LoadScript(options.ScriptFile, options.Headless);
        if (options.ScriptFile is not null && script is null)
        {
            return 1;
        }

        try
        {
            return options.Headless
                ? RunHeadless(options, settings, store, log, script)
                : WindowedHost.Run(options, settings, folders, store, log, script);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"script {options.ScriptFile}: {e.Message}");
            log.Error($"script {options.ScriptFile}: {e.Message}");
            return 1;
        }
    }

    private static ScriptRunner? LoadScript(string file, bool headless)
    {
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"script {file}: no such file");
            return null;
        }

        return new ScriptRunner(File.ReadAllLines(file), Directory.GetCurrentDirectory(), headless ? null : WindowedHost.TakeScreenshot);
    }

    private static int RunHeadless(CommandLineOptions options, GameSettings settings, IKeyValueStore store, GameLog log, ScriptRunner? script)
    {
        GameWorld world = GameWorld.Create(new GameWorldOptions(options.Seed, store, Log: log) { ServerBaseUrl = settings.ServerBaseUrl });
        PerfStats? perf = options.Perf ? new PerfStats() : null;
        var noPointers = new Dictionary<int, System.Numerics.Vector2>();
        AutoPlayer? bot = options.AutoPlay ? new AutoPlayer() : null;
        ScriptInput? driver = script?.Input ?? bot?.Input;
        for (long turn = 0; options.Steps is not int limit || turn < limit; turn++)
        {
            if (script is not null && !script.BeforeTurn(world.Scene))
            {
                break;
            }

            bot?.BeforeTurn(world.Scene);
            long start = Stopwatch.GetTimestamp();
            world.Scene.Input.BeginFrame(driver?.Pointers ?? noPointers, driver?.Keys ?? []);
            world.Loop.Tick();
            perf?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
        }

        if (perf is not null)
        {
            Console.WriteLine(perf.Report());
        }

        log.Info("finished");
        return 0;
    }
}
