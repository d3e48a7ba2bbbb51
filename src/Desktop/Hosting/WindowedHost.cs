using System.Diagnostics;
using RiverbankDuel.Desktop.Hosting.Turns;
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
/// The windowed main loop: the turn source (or the devices) feeds the input, the source runs the
/// game for the frame, then the frame is drawn. A script or the bot runs one fixed step a frame, a
/// person the steps real time asks for, a replay one turn a frame whatever real time says.
/// </summary>
public sealed class WindowedHost(CommandLineOptions options, LoadedSettings loaded, DataFolders folders, GameLogging logging, ReplayFolder replays)
{
    private readonly GameLog log = logging.Log;
    private string? pendingShot;

    /// <summary>A script's "shot": saved when the coming frame has been drawn.</summary>
    public void TakeScreenshot(string path) => pendingShot = path;

    /// <summary>Runs the window until it closes, the source runs out or the frames asked for are drawn.</summary>
    public int Run(IKeyValueStore store, TurnSource source)
    {
        RaylibTraceLog.Route(logging.Raylib);
        GameSettings settings = loaded.Values;
        using var audio = new RaylibAudioDevice(log) { MasterVolume = settings.Volume };
        var settingsPort = new DesktopSettingsPort(loaded, null, audio, folders.Data, log, options.Server is not null);
        var worldOptions = new GameWorldOptions(options.Seed, store, audio, log) { ServerBaseUrl = settings.ServerBaseUrl, AttributionDevKey = settings.AttributionDevKey, Settings = settingsPort };

        // The scene is plain C# and touches no window: it is built while the window and its GL context open.
        var building = new StartupWork<(GameWorld World, MatchRecorder? Recorder)>("scene build", () => source.Open(worldOptions, replays, options.Record || source.RecordsUnasked));
        if (OpenWindow() is not { } window)
        {
            building.Abandon();
            return ExitCodes.Failed;
        }

        int? outcome;
        using (window)
        using (var renderer = new SceneRenderer(SceneRenderer.DefaultFontPath))
        {
            settingsPort.Attach(window);
            (GameWorld world, MatchRecorder? recorder) = building.Join();
            world.Scene.MakeCurrent();
            renderer.Prepare(world.Scene);
            var devices = new Devices(window, audio, renderer, settingsPort);
            PerfStats? perf = options.Perf ? new PerfStats() : null;
            bool saved = Loop(devices, world, recorder, source, perf);
            RememberWindow(devices.Settings.Saved, window);
            recorder?.Finish();
            source.Close(world);
            if (perf is not null)
            {
                Console.WriteLine(perf.Report());
            }

            outcome = source.Outcome(log) ?? (saved ? null : ExitCodes.Failed);
        }

        if (outcome is int status)
        {
            return status;
        }

        log.Info("finished");
        return ExitCodes.Success;
    }

    /// <summary>The frames, each a turn; false when a screenshot could not be saved.</summary>
    private bool Loop(Devices devices, GameWorld world, MatchRecorder? recorder, TurnSource source, PerfStats? perf)
    {
        GameWindow window = devices.Window;
        var input = new RaylibInputFeed();
        int frames = 0;
        // A script's first click is placed before any frame has fed the window's size.
        if (window.Size is { X: >= 1f, Y: >= 1f } size)
        {
            world.Scene.Input.ScreenSize = size;
        }

        while (!window.ShouldClose)
        {
            bool more = source.BeforeTurn(world.Scene);
            if (!more && pendingShot is null)
            {
                return true;
            }

            if (source.Input is { } given)
            {
                input.Inject(world.Scene, window, given.Pointers, given.Keys);
            }
            else if (source.ReadsDevices)
            {
                input.Poll(world.Scene, window);
            }

            if (source.HearsFocus && (window.FocusLostThisFrame || source.FocusLostThisTurn))
            {
                UIManager.instance?.OnFocusLost();
                recorder?.FocusLost();
            }

            devices.Audio.Muted = devices.Settings.Current.MuteWhenUnfocused && (!window.IsFocused || !source.HasFocus);
            long start = Stopwatch.GetTimestamp();
            if (more)
            {
                source.RunFrame(world, frames == 0 ? 0f : window.FrameSeconds);
            }

            Draw(devices, world, perf, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
            bool done = (options.ScreenshotFile is not null && frames >= options.Frames) || (options.Steps is int steps && frames >= steps) || source.Finished;
            if ((done ? options.ScreenshotFile : pendingShot) is { } shot)
            {
                pendingShot = null;
                if (!Save(shot))
                {
                    return false;
                }
            }

            window.EndFrame();
            if (frames == 1)
            {
                log.Info($"start-up: first frame shown {SinceLaunch().TotalSeconds:F2} s after launch");
            }

            if (done || !more)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>Time since the process started (to the 10 ms the system keeps), for the start-up figure.</summary>
    private static TimeSpan SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    private GameWindow? OpenWindow()
    {
        GameSettings settings = loaded.Values;
        try
        {
            return new GameWindow(settings.WindowWidth, settings.WindowHeight, settings.Fullscreen, RenderQuality.Parse(settings.Quality), uncapped: options.Perf);
        }
        catch (InvalidOperationException e)
        {
            log.Error($"{e.Message} Run with --headless where there is no display, or start a virtual one (see the README).");
            return null;
        }
    }

    /// <summary>Begins the frame and draws the scene into it, noting the frame's figures.</summary>
    private static void Draw(Devices devices, GameWorld world, PerfStats? perf, double simulation)
    {
        devices.Window.BeginFrame();
        long drawStart = Stopwatch.GetTimestamp();
        SceneRenderer renderer = devices.Renderer;
        renderer.Draw(world.Scene, devices.Window.Width, devices.Window.Height);
        double drawing = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        perf?.Add(simulation, drawing, renderer.LastFrame.MeshDraws, renderer.LastFrame.MeshVertices);
    }

    /// <summary>Saves the frame drawn so far; false (with a line on standard error and in the log) when it could not be written.</summary>
    private bool Save(string shot)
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

    private void RememberWindow(LoadedSettings saved, GameWindow window)
    {
        GameSettings settings = saved.Values;
        GameSettings now = settings with { WindowWidth = window.WindowedWidth, WindowHeight = window.WindowedHeight, Fullscreen = window.IsFullscreen };
        if (now != settings)
        {
            SettingsLoader.SaveUser(folders.Data, saved, now, log);
        }
    }

    /// <summary>The window and what draws into it and plays through it, for one run.</summary>
    private sealed record Devices(GameWindow Window, RaylibAudioDevice Audio, SceneRenderer Renderer, DesktopSettingsPort Settings);
}
