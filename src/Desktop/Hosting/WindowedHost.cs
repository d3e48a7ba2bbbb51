using System.Diagnostics;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>
/// The windowed main loop: devices (or a script) feed the input, the loop runs the steps real time
/// asks for, then the frame is drawn. A script runs one fixed step per frame, the game's pace.
/// </summary>
public static class WindowedHost
{
    private const int FastForwardTurns = 500;

    private static string? pendingShot;

    /// <summary>
    /// Runs the window until it closes, the script ends or the replay has played: a replay's turns
    /// run one a frame (those before its match as fast as they go), whatever real time says.
    /// </summary>
    public static int Run(CommandLineOptions options, LoadedSettings loaded, DataFolders folders, IKeyValueStore store, GameLogging logging, ScriptRunner? script, ReplayFolder replays, Replay? replay = null)
    {
        GameLog log = logging.Log;
        GameSettings settings = loaded.Values;
        RaylibTraceLog.Route(logging.Raylib);
        using var audio = new RaylibAudioDevice(log) { MasterVolume = settings.Volume };
        var settingsPort = new DesktopSettingsPort(loaded, null, audio, folders.Data, log, options.Server is not null);
        var worldOptions = new GameWorldOptions(options.Seed, store, audio, log) { ServerBaseUrl = settings.ServerBaseUrl, AttributionDevKey = settings.AttributionDevKey, Settings = settingsPort };
        ReplayPlayer? playback = replay is null ? null : new ReplayPlayer(replay, audio, log);
        MatchRecorder? recorder = playback is null && (options.Record || (script is null && !options.AutoPlay)) ? replays.Record(worldOptions) : null;

        // The scene is plain C# and touches no window: it is built while the window and its GL context open.
        Task<GameWorld> building = playback is not null
            ? Task.FromResult(playback.World)
            : Task.Run(() => recorder?.CreateWorld() ?? GameWorld.Create(worldOptions));
        GameWindow window;
        try
        {
            window = new GameWindow(settings.WindowWidth, settings.WindowHeight, settings.Fullscreen, RenderQuality.Parse(settings.Quality), uncapped: options.Perf);
        }
        catch (InvalidOperationException e)
        {
            log.Error($"{e.Message} Run with --headless where there is no display, or start a virtual one (see the README).");
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            return ExitCodes.Failed;
        }

        using (window)
        using (var renderer = new SceneRenderer(SceneRenderer.DefaultFontPath))
        {
            settingsPort.Attach(window);
            GameWorld world = building.GetAwaiter().GetResult();
            world.Scene.MakeCurrent();
            var input = new RaylibInputFeed();
            PerfStats? perf = options.Perf ? new PerfStats() : null;
            int frames = 0;
            AutoPlayer? bot = options.Bot();
            bool scriptEnded = false;
            bool failed = false;
            while (!window.ShouldClose && !scriptEnded)
            {
                if (script is not null)
                {
                    scriptEnded = !script.BeforeTurn(world.Scene);
                    if (scriptEnded && pendingShot is null)
                    {
                        break;
                    }

                    input.Inject(world.Scene, window, script.Input.Pointers, script.Input.Keys);
                }
                else if (bot is not null)
                {
                    bot.BeforeTurn(world.Scene);
                    input.Inject(world.Scene, window, bot.Input.Pointers, bot.Input.Keys);
                }
                else if (playback is null)
                {
                    input.Poll(world.Scene, window);
                }

                if ((window.FocusLostThisFrame || script is { FocusLostThisTurn: true }) && playback is null)
                {
                    UIManager.instance?.OnFocusLost();
                    recorder?.FocusLost();
                }

                audio.Muted = settingsPort.Current.MuteWhenUnfocused && (!window.IsFocused || script is { HasFocus: false });
                long start = Stopwatch.GetTimestamp();
                if (playback is not null)
                {
                    PlayFrame(playback);
                }
                else if (script is not null || bot is not null)
                {
                    if (!scriptEnded)
                    {
                        world.Loop.Tick();
                    }
                }
                else
                {
                    world.Loop.Advance(frames == 0 ? 0f : window.FrameSeconds);
                }

                double simulation = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                window.BeginFrame();
                long drawStart = Stopwatch.GetTimestamp();
                renderer.Draw(world.Scene, window.Width, window.Height);
                double drawing = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                perf?.Add(simulation, drawing, renderer.LastFrame.MeshDraws, renderer.LastFrame.MeshVertices);
                frames++;
                bool done = (options.ScreenshotFile is not null && frames >= options.Frames) || (options.Steps is int steps && frames >= steps) || playback is { Finished: true };
                string? shot = done ? options.ScreenshotFile : pendingShot;
                if (shot is not null)
                {
                    pendingShot = null;
                    if (!Save(shot, log))
                    {
                        failed = true;
                        break;
                    }
                }

                window.EndFrame();
                if (frames == 1)
                {
                    log.Info($"start-up: first frame shown {SinceLaunch().TotalSeconds:F2} s after launch");
                }

                if (done)
                {
                    break;
                }
            }

            RememberWindow(settingsPort.Saved, window, folders, log);
            recorder?.Finish();
            if (playback is null)
            {
                DuelFarewell.Run(world);
            }

            if (perf is not null)
            {
                Console.WriteLine(perf.Report());
            }

            if (playback is not null)
            {
                return ReplayHost.Finish(playback, log);
            }

            if (failed)
            {
                return ExitCodes.Failed;
            }
        }

        log.Info("finished");
        return ExitCodes.Success;
    }

    /// <summary>Time since the process started (to the 10 ms the system keeps), for the start-up figure.</summary>
    private static TimeSpan SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>One turn of the replay a frame; before the match, up to <see cref="FastForwardTurns"/> of them.</summary>
    private static void PlayFrame(ReplayPlayer playback)
    {
        int turns = 0;
        do
        {
            playback.PlayTurn();
        }
        while (playback.BeforeMatch && ++turns < FastForwardTurns);
    }

    /// <summary>A script's "shot": saved when the coming frame has been drawn.</summary>
    public static void TakeScreenshot(string path) => pendingShot = path;

    /// <summary>Saves the frame drawn so far; false (with a line on standard error and in the log) when it could not be written.</summary>
    private static bool Save(string shot, GameLog log)
    {
        try
        {
            Screenshot.Save(shot);
            log.Info($"screenshot {shot}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string reason = $"the screenshot {Path.GetFullPath(shot)} could not be saved ({e.Message})";
            log.Error(reason);
            Console.Error.WriteLine($"{CommandLineSyntax.ProgramName}: {reason}");
            return false;
        }
    }

    private static void RememberWindow(LoadedSettings loaded, GameWindow window, DataFolders folders, GameLog log)
    {
        GameSettings settings = loaded.Values;
        GameSettings now = settings with { WindowWidth = window.WindowedWidth, WindowHeight = window.WindowedHeight, Fullscreen = window.IsFullscreen };
        if (now != settings)
        {
            SettingsLoader.SaveUser(folders.Data, loaded, now, log);
        }
    }
}
