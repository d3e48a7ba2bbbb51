namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>
/// A test that needs an X display (a real one or Xvfb): it is reported as skipped, with the reason,
/// when DISPLAY is not set or names a local display that is not running.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Missing() is { } reason)
        {
            Skip = $"needs a display: {reason} (start one with: Xvfb :91 -screen 0 1280x720x24 -nolisten tcp -noreset & export DISPLAY=:91)";
        }
    }

    /// <summary>Null when a display is there; otherwise why not.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            return "DISPLAY is not set";
        }

        if (display.StartsWith(':'))
        {
            string number = display[1..].Split('.')[0];
            if (!Path.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return $"the display {display} is not running";
            }
        }

        return null;
    }
}
