using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// The ALSA sound library prints its own error lines (dozens when there is no sound card) straight to
/// standard error. This installs a handler that drops them; the game reports the outcome itself.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Alsa = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing will print.
        }
    }

    // ALSA declares the handler variadic; the fixed arguments come first, so reading none of them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Alsa, EntryPoint = "snd_lib_error_set_handler")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
