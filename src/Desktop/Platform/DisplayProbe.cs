using System.Runtime.InteropServices;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux raylib crashes instead of
/// failing when the X display cannot be reached or OpenGL 3.3 is not there, so the display is
/// opened once here first and a context tried on it (<see cref="GlxProbe"/>).
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when a window can be opened; otherwise why not.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            reason = "no display is set (DISPLAY is empty)";
            return false;
        }

        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                reason = $"the display {display} cannot be opened";
                return false;
            }

            string? glProblem = GlxProbe.Problem(connection);
            _ = XCloseDisplay(connection);
            reason = glProblem ?? "";
            return glProblem is null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X11 library is missing ({e.Message})";
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
