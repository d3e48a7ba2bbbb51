using Raylib_cs;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>The game's icon on its window (title bar, task bar). macOS takes it from the app bundle instead.</summary>
internal static class WindowIcon
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon", "riverbank-duel.png");

    /// <summary>Sets the icon from the PNG at <paramref name="path"/>; a missing or unreadable file leaves the default one.</summary>
    public static void Apply(string path)
    {
        if (OperatingSystem.IsMacOS() || !File.Exists(path))
        {
            return;
        }

        Image icon = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(icon))
        {
            return;
        }

        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
