namespace RiverbankDuel.Server.Hosting;

/// <summary>A setting the server cannot start with: the one line an operator reads, naming the setting.</summary>
public sealed class SettingError(string setting, string problem) : Exception($"{setting}: {problem}")
{
    private const int BriefLength = 240;

    public string Setting { get; } = setting;

    /// <summary>A library's message on one line, cut short where it goes on to internals.</summary>
    public static string Brief(string message)
    {
        string line = message.ReplaceLineEndings(" ").Trim();
        return line.Length <= BriefLength ? line : line[..BriefLength] + " …";
    }
}
