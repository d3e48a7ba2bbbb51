namespace RiverbankDuel.Engine.Diagnostics;

/// <summary>The platform log: lines go to every attached sink (the log file and standard error).</summary>
public sealed class GameLog
{
    private readonly List<Action<string>> sinks = [];
    private readonly List<string> recent = [];

    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        recent.Add(line);
        if (recent.Count > 200)
        {
            recent.RemoveAt(0);
        }

        foreach (Action<string> sink in sinks)
        {
            sink(line);
        }
    }
}
