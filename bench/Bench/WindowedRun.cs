using System.Diagnostics;

namespace RiverbankDuel.Bench;

/// <summary>
/// The windowed figures, each from a child process so that no window opens in this one: the frame
/// benchmark (bench/Frames) plays the bot in a 1280 x 720 window with the frame cap lifted, and the
/// game itself is timed from launch to the exit after its first frame. Both need a display and the
/// projects built in the same configuration as this one.
/// </summary>
internal static class WindowedRun
{
    public static void Report()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            Console.WriteLine("windowed: skipped, no display (DISPLAY is not set)");
            return;
        }

        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        string frames = Path.Combine(root, "bench", "Frames", "bin", configuration, "net10.0", "RiverbankDuel.Frames.dll");
        string game = Path.Combine(root, "src", "Desktop", "bin", configuration, "net10.0", "RiverbankDuel.dll");
        if (!File.Exists(frames) || !File.Exists(game))
        {
            Console.WriteLine($"windowed: skipped, build bench/Frames and src/Desktop in {configuration} first (dotnet build -c {configuration} bench/Frames)");
            return;
        }

        string data = Path.Combine(Path.GetTempPath(), "riverbank-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int code, string output) = RunChild(frames, ["--frames", "900"]);
            Console.Write(output);
            if (code != 0)
            {
                Console.WriteLine($"windowed: the frame benchmark exited with {code}");
            }

            StartUp(game, data);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>Launch to exit of the real game drawing one frame and saving it: an upper bound on start-up to the first frame. The median of three.</summary>
    private static void StartUp(string game, string data)
    {
        var times = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var watch = Stopwatch.StartNew();
            (int code, _) = RunChild(game, ["--data-dir", data, "--frames", "1", "--screenshot", Path.Combine(data, "first.png")]);
            watch.Stop();
            if (code != 0)
            {
                Console.WriteLine($"start-up: the game exited with {code}");
                return;
            }

            times.Add(watch.Elapsed.TotalSeconds);
        }

        times.Sort();
        BenchmarkRunner.Figure("start-up", times[1], "F2", "s from launch to the exit after the first frame (median of 3)", (times[1] <= 1.5, "<= 1.5 s"));
    }

    private static (int Code, string Output) RunChild(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
