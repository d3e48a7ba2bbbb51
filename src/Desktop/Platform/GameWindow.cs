using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Desktop.Rendering;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// The game's native window: resizable, 4x multisampled, vsync and 60 frames per second,
/// Escape never closes it, F11 or Alt+Enter toggles borderless full screen. One per process, on
/// the thread that draws.
/// </summary>
/// <remarks>
/// A frame: <see cref="BeginFrame"/>, draw (and take any screenshot), <see cref="EndFrame"/>.
/// EndFrame shows the frame, reads the devices and handles the full-screen keys, so the
/// properties describe the state for the next loop turn.
/// </remarks>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Riverbank Duel";
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private static int openWindows;

    private bool open;
    private bool wasFocused;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no window can be opened (no display).</summary>
    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="fullscreen">Open in borderless fullscreen.</param>
    /// <param name="quality">Multisampling or not, chosen before the window opens.</param>
    /// <param name="uncapped">No frame cap and no vsync, for measuring.</param>
    public GameWindow(int width, int height, bool fullscreen = false, RenderQuality? quality = null, bool uncapped = false)
    {
        if (openWindows > 0)
        {
            throw new InvalidOperationException("A window is already open; raylib has one per process.");
        }

        if (!DisplayProbe.CanOpenWindow(out string reason))
        {
            throw new InvalidOperationException($"No window can be opened: {reason}.");
        }

        WindowedWidth = Math.Max(MinWidth, width);
        WindowedHeight = Math.Max(MinHeight, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | (quality ?? RenderQuality.Parse(RenderQuality.Auto)).WindowFlags;
        Raylib.SetConfigFlags(uncapped ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowedWidth, WindowedHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened.");
        }

        open = true;
        openWindows++;
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(WindowIcon.DefaultPath);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        if (fullscreen)
        {
            ToggleFullscreen();
        }

        wasFocused = Raylib.IsWindowFocused();
    }

    /// <summary>Raised after the window enters (true) or leaves (false) full screen, for the settings to remember.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>Size of the drawing area in screen pixels (pointer coordinates use the same units).</summary>
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public Vector2 Size => new(Width, Height);

    /// <summary>The size the window has (or will get back) when not in full screen.</summary>
    public int WindowedWidth { get; private set; }

    public int WindowedHeight { get; private set; }

    public bool IsFullscreen { get; private set; }

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>True for the one loop turn after the window lost the focus.</summary>
    public bool FocusLostThisFrame { get; private set; }

    /// <summary>True for the one loop turn after the window got the focus back.</summary>
    public bool FocusGainedThisFrame { get; private set; }

    /// <summary>The close button was pressed (Escape never asks to close).</summary>
    public bool ShouldClose => open && Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameSeconds => open ? Raylib.GetFrameTime() : 0f;

    public void BeginFrame()
    {
        if (open)
        {
            Raylib.BeginDrawing();
        }
    }

    /// <summary>Shows the frame, then reads the devices: full-screen keys, focus changes, window size.</summary>
    public void EndFrame()
    {
        if (!open)
        {
            return;
        }

        Raylib.EndDrawing();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter))
        {
            ToggleFullscreen();
        }

        if (!IsFullscreen && Raylib.IsWindowResized() && !Raylib.IsWindowMinimized())
        {
            WindowedWidth = Width;
            WindowedHeight = Height;
        }

        bool focused = Raylib.IsWindowFocused();
        FocusLostThisFrame = wasFocused && !focused;
        FocusGainedThisFrame = !wasFocused && focused;
        wasFocused = focused;
    }

    /// <summary>Switches between the window and borderless full screen on its monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!open)
        {
            return;
        }

        if (!IsFullscreen)
        {
            WindowedWidth = Width;
            WindowedHeight = Height;
            Raylib.ToggleBorderlessWindowed();
            IsFullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(WindowedWidth, WindowedHeight);
            IsFullscreen = false;
        }

        FullscreenChanged?.Invoke(IsFullscreen);
    }

    /// <summary>Sets the window's size; in full screen, the size it gets back on leaving it.</summary>
    public void Resize(int width, int height)
    {
        WindowedWidth = Math.Max(MinWidth, width);
        WindowedHeight = Math.Max(MinHeight, height);
        if (open && !IsFullscreen)
        {
            Raylib.SetWindowSize(WindowedWidth, WindowedHeight);
        }
    }

    public void Close()
    {
        if (open)
        {
            open = false;
            openWindows--;
            Raylib.CloseWindow();
        }
    }

    public void Dispose() => Close();
}
