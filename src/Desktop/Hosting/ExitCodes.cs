namespace RiverbankDuel.Desktop.Hosting;

/// <summary>The executable's exit statuses.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A script line failed, no window could be opened, the screenshot could not be saved, or a replay did not end as recorded.</summary>
    public const int Failed = 1;

    /// <summary>The command line was refused, or a folder or file it names cannot be used.</summary>
    public const int BadInput = 2;
}
