/*
 * Keeps one entry per frame in parallel lists and boils them down to a single line when the run
 * ends. The clock starts with the object, so the frame rate in Report covers everything since
 * construction, waits between frames included.
 */
using System.Diagnostics;
using System.Globalization;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>Time per frame spent in simulation and in drawing, and the frame rate over the run.</summary>
public sealed class PerfStats
{
    private readonly List<double> simulation = [];
    private readonly List<double> drawing = [];
    private readonly List<double> draws = [];
    private readonly List<double> vertices = [];
    private readonly Stopwatch wall = Stopwatch.StartNew();

    public void Add(double simulationMs, double drawingMs, int meshDraws = 0, int meshVertices = 0)
    {
        simulation.Add(simulationMs);
        drawing.Add(drawingMs);
        draws.Add(meshDraws);
        vertices.Add(meshVertices);
    }

    public string Report()
    {
        double seconds = wall.Elapsed.TotalSeconds;
        double fps = seconds > 0 ? simulation.Count / seconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"perf: frames {simulation.Count}, simulation median {Percentile(simulation, 0.5):F3} ms p99 {Percentile(simulation, 0.99):F3} ms, " +
            $"drawing median {Percentile(drawing, 0.5):F3} ms p99 {Percentile(drawing, 0.99):F3} ms, {fps:F1} frames per second, " +
            $"median {Percentile(draws, 0.5):F0} mesh draws and {Percentile(vertices, 0.5):F0} vertices a frame");
    }

    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        double[] sorted = [.. values.Order()];
        // Nearest rank: of 10 sorted values a share of 0.5 gives index 4, the fifth smallest, and
        // 0.99 gives index 9, the largest. A share of 0 would give -1, which the clamp lifts to 0.
        int index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
