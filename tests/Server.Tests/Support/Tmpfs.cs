using System.Diagnostics;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>A small tmpfs mounted on a folder (root only), unmounted on dispose.</summary>
public sealed class Tmpfs : IDisposable
{
    private readonly string folder;

    private Tmpfs(string folder) => this.folder = folder;

    /// <summary>Mounts a tmpfs with the given options (e.g. "size=1m" or "ro"); null when this process may not mount.</summary>
    public static Tmpfs? TryMount(string folder, string options)
    {
        Directory.CreateDirectory(folder);
        return Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder) ? new Tmpfs(folder) : null;
    }

    public void Dispose()
    {
        if (Run("umount", "-l", folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
