using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace RiverbankDuel.Bench;

/// <summary>
/// The windowed figures, each from a child process so that no window opens in this one: the frame
/// benchmark (bench/Frames) plays the bot in a 1280 x 720 window with the frame cap lifted, and the
/// game itself is timed from launch to the exit after its first frame. Both need a display and the
/// projects built in the same configuration as this one.
/// </summary>
internal static partial class WindowedRun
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
            (int code, string output) = RunDotnet(frames, ["--frames", "900"]);
            Console.Write(output);
            if (code != 0)
            {
                Console.WriteLine($"windowed: the frame benchmark exited with {code}");
            }

            StartUp(root, game, data);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>
    /// The real game showing one frame, launched three times through <c>dotnet</c> and, when
    /// release/build.sh has left one, as the self-contained Linux release: the time to the first
    /// frame shown (the game logs it) and to the exit after it, medians of three.
    /// </summary>
    private static void StartUp(string root, string game, string data)
    {
        if (Measure("dotnet", [game], Path.Combine(data, "dotnet")) is { } viaDotnet)
        {
            BenchmarkRunner.Figure("start-up", viaDotnet.Exit, "F2", "s from launch to the exit after the first frame (median of 3)", (viaDotnet.Exit <= 1.5, "<= 1.5 s"));
            BenchmarkRunner.Figure("start-up, dotnet", viaDotnet.FirstFrame, "F2", "s from launch to the first frame shown (median of 3)", null);
        }

        string stage = Path.Combine(root, "release", "out", "stage", "linux-x64");
        string? release = OperatingSystem.IsLinux() && Directory.Exists(stage)
            ? Directory.GetDirectories(stage, "riverbank-duel-*-linux-x64").Select(dir => Path.Combine(dir, "RiverbankDuel")).Where(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
            : null;
        if (release is null)
        {
            Console.WriteLine("start-up, release: skipped, no Linux release built (RIDS=linux-x64 bash release/build.sh 0.9.0)");
            return;
        }

        if (Measure(release, [], Path.Combine(data, "release")) is { } released)
        {
            BenchmarkRunner.Figure("start-up, release", released.FirstFrame, "F2", "s from launch to the first frame shown (median of 3)", (released.FirstFrame <= 0.5, "<= 0.5 s"));
            BenchmarkRunner.Figure("start-up, release", released.Exit, "F2", "s from launch to the exit after the first frame (median of 3)", null);
        }
    }

    /// <summary>Medians of three runs, or null (with a line saying why) when a run failed.</summary>
    private static (double FirstFrame, double Exit)? Measure(string program, string[] before, string data)
    {
        var firstFrames = new List<double>();
        var exits = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var watch = Stopwatch.StartNew();
            (int code, _, _) = RunChild(program, [.. before, "--data-dir", data, "--steps", "1"]);
            watch.Stop();
            string logPath = Path.Combine(data, "game.log");
            Match shown = File.Exists(logPath) ? FirstFrameLine().Matches(File.ReadAllText(logPath)).LastOrDefault() ?? Match.Empty : Match.Empty;
            if (code != 0 || !shown.Success)
            {
                Console.WriteLine($"start-up: {program} exited with {code}{(shown.Success ? "" : " without logging its first frame")}");
                return null;
            }

            exits.Add(watch.Elapsed.TotalSeconds);
            firstFrames.Add(double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        firstFrames.Sort();
        exits.Sort();
        return (firstFrames[1], exits[1]);
    }

    [GeneratedRegex(@"start-up: first frame shown ([0-9.]+) s after launch")]
    private static partial Regex FirstFrameLine();

    private static (int Code, string Output) RunDotnet(string dll, string[] args)
    {
        (int code, string output, _) = RunChild("dotnet", [dll, .. args]);
        return (code, output);
    }

    private static (int Code, string Output, string Error) RunChild(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        var error = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (error)
            {
                error.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        lock (error)
        {
            return (process.ExitCode, output, error.ToString());
        }
    }
}
