using System.Diagnostics;
using System.Globalization;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>Time per frame spent in simulation and in drawing, and the frame rate over the run.</summary>
public sealed class PerfStats
{
    private readonly List<double> simulation = [];
    private readonly List<double> drawing = [];
    private readonly Stopwatch wall = Stopwatch.StartNew();

    public void Add(double simulationMs, double drawingMs)
    {
        simulation.Add(simulationMs);
        drawing.Add(drawingMs);
    }

    public string Report()
    {
        double seconds = wall.Elapsed.TotalSeconds;
        double fps = seconds > 0 ? simulation.Count / seconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"perf: frames {simulation.Count}, simulation median {Percentile(simulation, 0.5):F3} ms p99 {Percentile(simulation, 0.99):F3} ms, " +
            $"drawing median {Percentile(drawing, 0.5):F3} ms p99 {Percentile(drawing, 0.99):F3} ms, {fps:F1} frames per second");
    }

    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        double[] sorted = [.. values.Order()];
        int index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
