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
    private static string? pendingShot;

    public static int Run(CommandLineOptions options, LoadedSettings loaded, DataFolders folders, IKeyValueStore store, GameLogging logging, ScriptRunner? script)
    {
        GameLog log = logging.Log;
        GameSettings settings = loaded.Values;
        RaylibTraceLog.Route(logging.Raylib);
        GameWindow window;
        try
        {
            window = new GameWindow(settings.WindowWidth, settings.WindowHeight, settings.Fullscreen, RenderQuality.Parse(settings.Quality), uncapped: options.Perf);
        }
        catch (InvalidOperationException e)
        {
            log.Error($"{e.Message} Run with --headless where there is no display, or start a virtual one (see the README).");
            return ExitCodes.Failed;
        }

        using (window)
        using (var audio = new RaylibAudioDevice(log) { MasterVolume = settings.Volume })
        using (var renderer = new SceneRenderer(SceneRenderer.DefaultFontPath))
        {
            GameWorld world = GameWorld.Create(new GameWorldOptions(options.Seed, store, audio, log) { ServerBaseUrl = settings.ServerBaseUrl, AttributionDevKey = settings.AttributionDevKey });
            var input = new RaylibInputFeed();
            PerfStats? perf = options.Perf ? new PerfStats() : null;
            int frames = 0;
            AutoPlayer? bot = options.AutoPlay ? new AutoPlayer() : null;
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
                else
                {
                    input.Poll(world.Scene, window);
                }

                if (window.FocusLostThisFrame)
                {
                    UIManager.instance?.OnFocusLost();
                }

                audio.Muted = settings.MuteWhenUnfocused && !window.IsFocused;
                long start = Stopwatch.GetTimestamp();
                if (script is not null || bot is not null)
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
                bool done = (options.ScreenshotFile is not null && frames >= options.Frames) || (options.Steps is int steps && frames >= steps);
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
                if (done)
                {
                    break;
                }
            }

            RememberWindow(loaded, window, folders, log);
            if (perf is not null)
            {
                Console.WriteLine(perf.Report());
            }

            if (failed)
            {
                return ExitCodes.Failed;
            }
        }

        log.Info("finished");
        return ExitCodes.Success;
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
