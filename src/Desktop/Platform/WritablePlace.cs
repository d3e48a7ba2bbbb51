namespace RiverbankDuel.Desktop.Platform;

/// <summary>Checks, before anything is written, that a folder or a file named on the command line can be used.</summary>
public static class WritablePlace
{
    /// <summary>Null when <paramref name="folder"/> exists or can be created, and takes files; otherwise why not.</summary>
    public static string? FolderProblem(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (File.Exists(full))
        {
            return "is a file, not a folder";
        }

        for (string? parent = Path.GetDirectoryName(full); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"cannot be a folder: {parent} is a file";
            }
        }

        try
        {
            Directory.CreateDirectory(full);
            using (new FileStream(Path.Combine(full, $".write-check-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be written (permission denied)";
        }
        catch (IOException e)
        {
            return $"cannot be created or written ({e.Message})";
        }
    }

    /// <summary>Null when <paramref name="file"/> can be written (its folder is created); otherwise why not. Leaves no file behind.</summary>
    public static string? FileProblem(string file)
    {
        string full = Path.GetFullPath(file);
        if (Directory.Exists(full))
        {
            return "is a folder, not a file";
        }

        string folder = Path.GetDirectoryName(full)!;
        if (FolderProblem(folder) is { } problem)
        {
            return $"its folder {folder} {problem}";
        }

        bool existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be written (permission denied)";
        }
        catch (IOException e)
        {
            return $"cannot be written ({e.Message})";
        }
    }
}
