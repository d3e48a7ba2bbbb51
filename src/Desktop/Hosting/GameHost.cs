/*
 * Takes the process from its arguments to an exit status. Run parses the flags, answers help and
 * version at once, and checks the folders and files they name before it starts the log and the
 * crash handler. Start then loads the settings and chooses between playing back a replay on a
 * store in memory and playing on the SQLite progress store. Either way, HeadlessHost or
 * WindowedHost runs the loop with a TurnSource that supplies the turns, and its result becomes the
 * exit status.
 */
using Microsoft.Data.Sqlite;
using RiverbankDuel.Desktop.Hosting.Turns;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>Starts the game from the command line: flags, folders, log, settings, store, then the loop.</summary>
public static class GameHost
{
    public static int Run(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out CommandLineOptions options, out string error))
        {
            Refuse(error);
            CommandLineSyntax.WriteUsage(Console.Error);
            return ExitCodes.BadInput;
        }

        if (options.Help)
        {
            CommandLineSyntax.WriteUsage(Console.Out);
            return ExitCodes.Success;
        }

        if (options.Version)
        {
            Console.WriteLine($"{CommandLineSyntax.ProgramName} {GameVersion.Full}");
            return ExitCodes.Success;
        }

        DataFolders folders = DataFolders.Resolve(options.DataDir);
        // A problem is a text and null means usable, here and in the file check below. These
        // checks come before the log starts, so a refusal reaches standard error only.
        if (WritablePlace.FolderProblem(folders.Data) is { } folderProblem)
        {
            Refuse($"{(options.DataDir is null ? "the data folder" : "--data-dir")} {folders.Data}: {folderProblem}");
            return ExitCodes.BadInput;
        }

        // The pattern yields the reason for refusal: a name without the .png extension gets the
        // fixed text, and one with it, in upper or lower case, gets whatever FileProblem finds,
        // null being fine.
        if (options.ScreenshotFile is { } shot && (Path.GetExtension(shot).Equals(".png", StringComparison.OrdinalIgnoreCase)
                ? WritablePlace.FileProblem(shot)
                : "is not a .png file") is { } shotProblem)
        {
            Refuse($"--screenshot {Path.GetFullPath(shot)}: {shotProblem}");
            return ExitCodes.BadInput;
        }

        if (options.ScriptFile is { } scriptFile && !File.Exists(scriptFile))
        {
            Refuse($"--script {Path.GetFullPath(scriptFile)}: no such file");
            return ExitCodes.BadInput;
        }

        Replay? replay = null;
        // The assignment inside the condition keeps the loaded replay for Start; a null result
        // means it could not be loaded, and replayProblem says why.
        if (options.ReplayFile is { } replayFile && (replay = ReplayHost.Load(replayFile, out string replayProblem)) is null)
        {
            Refuse($"--replay {Path.GetFullPath(replayFile)}: {replayProblem}");
            return ExitCodes.BadInput;
        }

        // The sounds are synthesised and the scenery's meshes made while the log, settings, store and window are set up.
        _ = Task.Run(GameSceneBuilder.PrepareSounds);
        GameSceneBuilder.PrepareScenery();
        using GameLogging logging = GameLogging.Start(folders.Logs);
        GameLog log = logging.Log;
        ReplayFolder replays = ReplayFolder.In(folders.Data, log);
        UnhandledExceptionEventHandler crash = (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                // Arguments are evaluated first, so the match under way is saved before the crash
                // report is written, and the report receives its path or null. SaveAtCrash catches
                // its own exceptions, so a failed save does not cost the report.
                logging.WriteCrash(exception, replays.SaveAtCrash());
            }
        };
        AppDomain.CurrentDomain.UnhandledException += crash;
        try
        {
            return Start(options, folders, logging, replays, replay);
        }
        finally
        {
            // The handler uses logging, so it is taken off in the finally block, which runs before
            // the using declaration disposes logging.
            AppDomain.CurrentDomain.UnhandledException -= crash;
        }
    }

    /// <summary>One line on standard error, for input the game refuses before it starts.</summary>
    private static void Refuse(string reason) => Console.Error.WriteLine($"{CommandLineSyntax.ProgramName}: {reason}");

    private static int Start(CommandLineOptions options, DataFolders folders, GameLogging logging, ReplayFolder replays, Replay? replay)
    {
        GameLog log = logging.Log;
        // Keys are setting names taken with nameof, so renaming a property carries over. Only
        // flags that were given are entered, which leaves the other settings to the loader.
        var overrides = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (options.Server is not null)
        {
            overrides[nameof(GameSettings.ServerBaseUrl)] = options.Server;
        }

        if (options.Quality is not null)
        {
            overrides[nameof(GameSettings.Quality)] = options.Quality;
        }

        LoadedSettings settings = SettingsLoader.Load(folders.Data, log, overrides);
        log.Conceal(settings.Values.AttributionDevKey);
        if (replay is not null)
        {
            // A replay gets an empty store in memory, so playback neither opens nor changes the
            // player's saved progress. The script is null because TryParse refuses --script
            // together with --replay.
            TurnSource playback = TurnSource.For(options, null, replay);
            return options.Headless
                ? HeadlessHost.Run(options, settings.Values, new MemoryKeyValueStore(), log, playback, replays)
                : new WindowedHost(options, settings, folders, logging, replays).Run(new MemoryKeyValueStore(), playback);
        }

        SqliteKeyValueStore store;
        try
        {
            store = new SqliteKeyValueStore(folders.Data, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Only failures to open the store are turned into a refusal; other exceptions travel
            // on. The log is running by now, so the reason goes there as well as to standard
            // error.
            string reason = $"the progress store in {folders.Data} cannot be opened ({e.Message})";
            log.Error($"storage: {reason}");
            Refuse(reason);
            return ExitCodes.BadInput;
        }

        using (store)
        {
            // The values are stored before the world is built, so the game finds them when it
            // starts.
            foreach ((string key, int value) in options.Progress)
            {
                store.SetInt(key, value);
            }

            if (options.Progress.Count > 0)
            {
                log.Info($"progress: {string.Join(", ", options.Progress.Select(entry => entry.Key))} set from the command line");
            }

            log.Info($"starting {GameVersion.Full} (seed {options.Seed}, {(options.Headless ? "headless" : "windowed")})");
            // The window host is created before the script runner, which needs its TakeScreenshot
            // method; a headless run passes null instead.
            WindowedHost? windowed = options.Headless ? null : new WindowedHost(options, settings, folders, logging, replays);
            ScriptRunner? script = options.ScriptFile is null
                ? null
                : new ScriptRunner(File.ReadAllLines(options.ScriptFile), Directory.GetCurrentDirectory(), windowed is null ? null : windowed.TakeScreenshot);
            TurnSource source = TurnSource.For(options, script, null);
            try
            {
                // The return sits inside the using block, so the store stays open for the whole
                // loop and is disposed once the host is done.
                return windowed is null
                    ? HeadlessHost.Run(options, settings.Values, store, log, source, replays)
                    : windowed.Run(store, source);
            }
            catch (ScriptException e)
            {
                // A failing script line is an expected outcome, so it ends with a message and
                // status 1 instead of reaching the crash handler.
                Console.Error.WriteLine($"script {options.ScriptFile}: {e.Message}");
                log.Error($"script {options.ScriptFile}: {e.Message}");
                return ExitCodes.Failed;
            }
        }
    }
}
