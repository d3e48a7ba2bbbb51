/*
 * Finds out by trial: Problem loads the GLX entry points by hand, picks a frame buffer
 * configuration, creates a context on it and destroys it at once. A step that fails ends the probe
 * with a phrase giving the reason, and null means the trial succeeded. X reports refusals through
 * a process-wide error callback rather than a return value, so OnXError passes them back to
 * Problem through the static xError flag. The caller supplies the display and keeps it open.
 */
using System.Runtime.InteropServices;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Checks on an open X display that an OpenGL 3.3 core context can be made, as the window will ask:
/// raylib crashes instead of failing when the driver refuses it (or OpenGL is missing).
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const string X11 = "libX11.so.6";
    private const int None = 0;
    private const int True = 1;

    /// <summary>
    /// Name and value pairs, ended by None. The sizes are minimums, so a configuration with more
    /// than 8 bits per colour or 24 bits of depth also matches.
    /// </summary>
    private static readonly int[] FrameAttributes =
    [
        0x8012, True, // GLX_X_RENDERABLE
        0x8010, 1,    // GLX_DRAWABLE_TYPE: GLX_WINDOW_BIT
        0x8011, 1,    // GLX_RENDER_TYPE: GLX_RGBA_BIT
        5, True,      // GLX_DOUBLEBUFFER
        8, 8, 9, 8, 10, 8, // GLX_RED_SIZE, GLX_GREEN_SIZE, GLX_BLUE_SIZE
        12, 24,       // GLX_DEPTH_SIZE
        None,
    ];

    private static readonly int[] ContextAttributes =
    [
        0x2091, 3, // GLX_CONTEXT_MAJOR_VERSION_ARB
        0x2092, 3, // GLX_CONTEXT_MINOR_VERSION_ARB
        0x9126, 1, // GLX_CONTEXT_PROFILE_MASK_ARB: core
        None,
    ];

    /// <summary>
    /// Static because the native callback carries no instance; cleared before the trial so that an
    /// earlier error cannot count against it.
    /// </summary>
    private static bool xError;

    /// <summary>Null when a context can be made on <paramref name="display"/>; otherwise why not.</summary>
    public static string? Problem(IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            return "OpenGL is missing (libGL.so.1 cannot be loaded)";
        }

        if (!NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out IntPtr choose)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out IntPtr procAddress)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out IntPtr destroy))
        {
            return "the OpenGL library has no GLX";
        }

        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)choose;
        var getProc = (delegate* unmanaged<byte*, IntPtr>)procAddress;
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)destroy;
        IntPtr createAttribs;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            // Context creation with attributes is a GLX extension, so its address is asked of GLX
            // itself, by a zero-terminated name.
            createAttribs = getProc(name);
        }

        if (createAttribs == IntPtr.Zero)
        {
            return "the OpenGL driver cannot make an OpenGL 3.3 context";
        }

        var createContext = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAttribs;
        int count = 0;
        IntPtr* configs;
        fixed (int* attributes = FrameAttributes)
        {
            configs = chooseConfig(display, XDefaultScreen(display), attributes, &count);
        }

        if (configs == null || count == 0)
        {
            return "the display offers no OpenGL frame buffer with colour and depth";
        }

        xError = false;
        // Xlib's default handler ends the process on a protocol error, so ours must be in place
        // before the context is requested.
        IntPtr previous = XSetErrorHandler(&OnXError);
        IntPtr context;
        try
        {
            fixed (int* attributes = ContextAttributes)
            {
                context = createContext(display, configs[0], IntPtr.Zero, True, attributes);
            }

            // X errors arrive asynchronously; this waits for the server's replies while our
            // handler is still installed. The 0 keeps queued events.
            _ = XSync(display, 0);
            if (context != IntPtr.Zero)
            {
                destroyContext(display, context);
                _ = XSync(display, 0);
            }
        }
        finally
        {
            // Runs even when the trial throws, so later X errors reach the handler that was there
            // before.
            _ = XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
            _ = XFree((IntPtr)configs);
        }

        // Both signs count: a non-zero context with xError set is still a refusal.
        return context == IntPtr.Zero || xError ? "the OpenGL driver cannot make an OpenGL 3.3 context" : null;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        // Only records the error; Xlib ignores the returned value.
        xError = true;
        return 0;
    }

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
