using Raylib_cs;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>Saves what the window shows as an image file.</summary>
public static class Screenshot
{
    /// <summary>
    /// Writes the frame drawn so far to exactly <paramref name="path"/> (PNG by its extension),
    /// creating the folder. Call it after drawing and before the frame ends
    /// (<see cref="GameWindow.EndFrame"/>). Throws <see cref="IOException"/> when the file cannot be written.
    /// </summary>
    public static void Save(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"The screenshot could not be written to {full}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
