using Raylib_cs;
using RiverbankDuel.Desktop.Rendering.painters;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene into the window: the 3D world with the sky of the current camera
/// behind it, and the user interface. Call <see cref="Draw"/> between <c>BeginDrawing</c> and <c>EndDrawing</c>
/// (<see cref="Platform.GameWindow.BeginFrame"/> and <see cref="Platform.GameWindow.EndFrame"/>);
/// construct it after the window is open and dispose it before the window closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Camera SkyDefaults = new();

    private readonly WorldPass world = new();
    private readonly UiPainter ui;
    private bool disposed;

    /// <param name="fontPath">The TrueType font for every label; see <see cref="DefaultFontPath"/>.</param>
    public SceneRenderer(string fontPath)
    {
        ui = new UiPainter(fontPath);
    }

    /// <summary>The bundled font beside the executable.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf");

    /// <summary>What the last frame drew, for diagnostics.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// Starts, on other threads, work the first frame of the scene needs (baking its static
    /// scenery), while the game runs its first step; call it on the thread that owns the scene.
    /// </summary>
    public void Prepare(Scene scene)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        world.Prepare(scene);
    }

    public void Draw(Scene scene, int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        scene.IsDrawn = true;
        Camera? camera = Camera.Current(scene);
        Raylib.ClearBackground(Paint.ToColor((camera ?? SkyDefaults).skyBottom));
        int meshDraws = 0;
        if (camera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, Paint.ToColor(SkyDefaults.skyTop), Paint.ToColor(SkyDefaults.skyBottom));
        }
        else
        {
            world.Draw(scene, camera, height > 0 ? width / (float)height : 1f);
            meshDraws = world.LastDraws;
        }

        Rlgl.DisableBackfaceCulling();
        ui.Draw(scene, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        LastFrame = new RenderStats(meshDraws, world.StaticBatches, world.StaticRebuilds, ui.LastElements, ui.LoadedFonts, camera is null ? 0 : world.LastVertices);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        ui.Dispose();
        world.Dispose();
    }
}
