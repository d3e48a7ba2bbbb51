using Raylib_cs;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// How finely the window draws. Multisampling smooths edges; under software GL (Mesa's llvmpipe,
/// as under Xvfb) 4x multisampling costs about 7 ms of rasterising a 1280 x 720 frame, so it is off
/// there by default and on where a GPU draws. Choose it before the window opens: it is a property
/// of the window's framebuffer.
/// </summary>
public sealed record RenderQuality(bool Multisampling)
{
    /// <summary>The names the settings file and the command line use: "auto", "low" or "high".</summary>
    public const string Auto = "auto";
    public const string Low = "low";
    public const string High = "high";

    /// <summary>The quality a setting names: "high" multisamples, "low" does not, "auto" (or nothing) multisamples unless GL is software.</summary>
    public static RenderQuality Parse(string? setting, Func<string, string?>? environment = null) => setting?.Trim().ToLowerInvariant() switch
    {
        High => new RenderQuality(Multisampling: true),
        Low => new RenderQuality(Multisampling: false),
        null or "" or Auto => new RenderQuality(Multisampling: !IsSoftwareGl(environment ?? Environment.GetEnvironmentVariable)),
        _ => throw new ArgumentException($"unknown quality '{setting}' (use {Auto}, {Low} or {High})", nameof(setting)),
    };

    /// <summary>Whether the environment asks Mesa for its software rasteriser (as CI and the screenshots do).</summary>
    public static bool IsSoftwareGl(Func<string, string?> environment) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" ||
        environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr";

    /// <summary>Whether a GL renderer name (as the driver reports it) is a software one.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    /// <summary>The window flags this quality adds to the window's own.</summary>
    public ConfigFlags WindowFlags => Multisampling ? ConfigFlags.Msaa4xHint : 0;
}
