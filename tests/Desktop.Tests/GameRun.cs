namespace RiverbankDuel.Desktop.Tests;

/// <summary>How a run of the executable ended and what it printed.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Error)
{
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
