/*
 * Times whole frames of the bot-played game in a real window and prints the figures, some beside a
 * goal. Run reads the flags, opens the window and creates the renderer; Measure then builds the
 * game, runs the untimed warm-up frames and times the rest through the same Frame method. The
 * window has to be open before the renderer is made and may close only after the renderer is
 * disposed. Percentile and Median reduce the per-frame arrays to the figures printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Frames;

/// <summary>
/// The windowed figures: the bot plays in a 1280 x 720 window drawn by the game's renderer with
/// the frame cap and vsync off, and each frame (steps, drawing and showing it) is timed.
/// Arguments: --frames N (default 900), --quality auto|low|high (default auto), --scenery low|high (default high).
/// </summary>
public static class FrameBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 300;

    public static int Run(string[] args)
    {
        int frames = int.Parse(Option(args, "--frames") ?? "900", CultureInfo.InvariantCulture);
        RenderQuality quality = RenderQuality.Parse(Option(args, "--quality"));
        string scenery = Option(args, "--scenery") ?? "high";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags while it creates the window, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(quality.WindowFlags);
        Raylib.InitWindow(Width, Height, "Riverbank Duel frames");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window could be opened");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        try
        {
            // Declared inside the try so that the renderer is disposed before the finally block
            // closes the window it draws in.
            using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf"));
            Measure(renderer, frames, quality, scenery);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void Measure(SceneRenderer renderer, int frames, RenderQuality quality, string scenery)
    {
        var settings = new MemoryPlatformSettings(new PlatformSettingValues { SceneryDetail = scenery });
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, new MemoryKeyValueStore()) { Settings = settings });
        world.Scene.Input.ScreenSize = new Vector2(Width, Height);
        var bot = new AutoPlayer();
        // The arrays are allocated before the byte counter is first read, so they do not count
        // towards the bytes per frame.
        var frameMs = new double[frames];
        var draws = new int[frames];
        var vertices = new int[frames];
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(world, bot, renderer);
        }

        // Bytes are counted for this thread only, while the collection count covers the whole
        // process.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(world, bot, renderer);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            draws[i] = renderer.LastFrame.MeshDraws;
            vertices[i] = renderer.LastFrame.MeshVertices;
        }

        wall.Stop();
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        gen0 = GC.CollectionCount(0) - gen0;
        double median = Percentile(frameMs, 0.5);
        double p99 = Percentile(frameMs, 0.99);
        string what = $"windowed {Width}x{Height}, multisampling {(quality.Multisampling ? "on" : "off")}{(scenery == "low" ? ", low scenery detail" : "")}, cap lifted";
        // A median of 12.5 ms gives 80 frames per second. The next figure divides all frames by
        // wall time instead, so a few slow frames lower it but hardly move this one.
        Figure(what, 1000.0 / median, "F1", "frames per second at the median frame", (1000.0 / median >= 60, ">= 60"));
        Figure(what, frames / wall.Elapsed.TotalSeconds, "F1", "frames per second over the run", null);
        Figure(what, median, "F2", "ms per frame, median", null);
        Figure(what, p99, "F2", "ms per frame, 99th percentile", (p99 < 16.7, "< 16.7 ms"));
        Figure(what, Median(draws), "F0", "mesh draw calls per frame, median", null);
        Figure(what, Median(vertices), "F0", "vertices submitted per frame, median", null);
        // The goal compares bytes while the figure shows KB: 256 bytes a frame prints as 0.25 and
        // meets it.
        Figure(what, bytesPerFrame / 1024.0, "F2", $"KB allocated per frame ({gen0} gen-0 collections in {frames} frames)", (bytesPerFrame < 512, "< 0.5 KB"));
    }

    private static void Frame(GameWorld world, AutoPlayer bot, SceneRenderer renderer)
    {
        // The bot reads the scene as the last tick left it, and its input has to be handed over
        // before Tick for that same step to see it.
        bot.BeforeTurn(world.Scene);
        world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
        world.Loop.Tick();
        Raylib.BeginDrawing();
        renderer.Draw(world.Scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    private static string? Option(string[] args, string name)
    {
        // Gives the word after the first occurrence of the flag, unchecked, or null if the flag is
        // absent or comes last.
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static double Percentile(double[] values, double share)
    {
        // Nearest rank on a sorted copy, which leaves the caller's frame order alone: for 900
        // values, 0.99 picks index 890 and 0.5 picks index 449. There must be at least one value.
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static double Median(int[] values)
    {
        int[] sorted = [.. values];
        Array.Sort(sorted);
        // With an even count this is the upper of the two middle values: index 450 of 900.
        return sorted[sorted.Length / 2];
    }

    private static void Figure(string what, double value, string format, string unit, (bool Met, string Goal)? goal)
    {
        string verdict = goal is { } g ? $"   [goal {g.Goal}: {(g.Met ? "met" : "MISSED")}]" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {value.ToString(format, CultureInfo.InvariantCulture)} {unit}{verdict}"));
    }
}
