/*
 * Draws a TestStage in a real window within the test process, saves the last frame and compares
 * its pixels with positions computed from the canvas and the camera. Each test fills its stage,
 * hands it to Render and inspects the saved file once the window is closed. Render returns false
 * when no window can be opened, and the test then returns early. AssertNear compares colours by
 * hue, so shading does not fail a test.
 */
using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Desktop.Tests.Settings;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using Xunit.Abstractions;
using Image = RiverbankDuel.Engine.Ui.Image;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>
/// Opens the real window (under Xvfb on CI), draws a tiny scene and reads the screenshot back.
/// Without a display each test says so and passes without drawing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scene_with_boxes_a_panel_and_a_label_comes_out_in_the_screenshot()
    {
        var stage = new TestStage();
        stage.Box("Ground", new Vector3(0f, -0.5f, 0f), Rgba.Hex("#7CCB5B"), 8f, isStatic: true);
        stage.Box("Red", new Vector3(2f, 0.5f, 0f), Rgba.Hex("#E84A4A"));
        stage.Box("Blue", new Vector3(-2f, 0.5f, 0f), Rgba.Hex("#3A6FE8"));
        Image panel = stage.Panel("Panel", new Vector2(0f, 300f), new Vector2(700f, 200f), Rgba.Hex("#FFF4DC"), 36f);
        stage.Label(panel.GameObject, "Riverbank Duel");
        // The test does not create the nested folder itself, so saving has to cope with a
        // directory that is missing.
        string shot = Path.Combine(folder.Path, "nested", "smoke.png");

        if (!Render(stage, shot, out Vector2 size))
        {
            return;
        }

        Assert.True(File.Exists(shot));
        // The window is already closed here, which is fine because LoadImage works in main memory.
        // That memory is unmanaged, so the finally block has to release it.
        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            // The checks below use window coordinates as image coordinates, which holds only if
            // both sizes are equal.
            Assert.Equal(((int)size.X, (int)size.Y), (image.Width, image.Height));
            var seen = new HashSet<(int, int, int)>();
            for (int y = 0; y < image.Height; y += 16)
            {
                for (int x = 0; x < image.Width; x += 16)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    // Dividing by 16 puts similar shades into one bucket, so slight noise adds
                    // little to the count. At 960 by 540 the grid takes 60 * 34 = 2040 samples,
                    // and a blank picture would yield a single bucket.
                    seen.Add((c.R / 16, c.G / 16, c.B / 16));
                }
            }

            Assert.True(seen.Count > 8, $"the screenshot has only {seen.Count} colours");

            // The panel sits where the letterboxed canvas puts it; its edge (away from the label) shows its colour.
            CanvasRect rect = panel.Rect!.CanvasRect;
            Vector2 edge = CanvasMapping.For(size).CanvasToScreen(new Vector2(rect.X + 60f, rect.CenterY));
            AssertNear(Rgba.Hex("#FFF4DC"), Raylib.GetImageColor(image, (int)edge.X, (int)edge.Y));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_world_is_drawn_where_the_camera_projects_it_with_plus_x_on_the_left()
    {
        var stage = new TestStage();
        // The two boxes mirror each other in x, so a flipped picture would swap red and blue. The
        // marker is higher and two units farther from the camera, which also tests height and
        // depth.
        Vector3 left = new(3f, 1f, 0f), right = new(-3f, 1f, 0f), marker = new(0.5f, 2.5f, -2f);
        stage.Box("PlusX", left, Rgba.Hex("#FF2020"), 0.8f, unlit: true);
        // This box is static while the others are not, so both settings have to end up in the
        // projected place.
        stage.Box("MinusX", right, Rgba.Hex("#2020FF"), 0.8f, unlit: true, isStatic: true);
        stage.Box("Marker", marker, Rgba.Hex("#FF00FF"), 0.3f, unlit: true);
        string shot = Path.Combine(folder.Path, "projection.png");

        if (!Render(stage, shot, out Vector2 size))
        {
            return;
        }

        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            (Vector2 plusX, _) = stage.Camera.WorldToScreenPoint(left);
            (Vector2 minusX, _) = stage.Camera.WorldToScreenPoint(right);
            (Vector2 dot, bool inFront) = stage.Camera.WorldToScreenPoint(marker);
            // A point behind the camera has no meaningful place in the picture, so this comes
            // before its pixel is read.
            Assert.True(inFront);
            Assert.True(plusX.X < size.X / 2f && minusX.X > size.X / 2f);
            AssertNear(Rgba.Hex("#FF2020"), Raylib.GetImageColor(image, (int)plusX.X, (int)plusX.Y));
            AssertNear(Rgba.Hex("#2020FF"), Raylib.GetImageColor(image, (int)minusX.X, (int)minusX.Y));
            AssertNear(Rgba.Hex("#FF00FF"), Raylib.GetImageColor(image, (int)dot.X, (int)dot.Y));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Box faces are shaded by up to 0.7 of their colour, so compare hue by the strongest channel's share.</summary>
    private static void AssertNear(Rgba expected, Color actual)
    {
        // Scaling both colours to length one cancels brightness: (1, 0.5, 0) and its shaded form
        // (0.7, 0.35, 0) give a dot product of 1. The limit of 0.98 allows about 11 degrees
        // between the two directions.
        var want = Vector3.Normalize(new Vector3(expected.R, expected.G, expected.B));
        var got = new Vector3(actual.R, actual.G, actual.B) / 255f;
        // A nearly black pixel has no dependable hue, and a fully black one cannot be normalized.
        // A pixel of 20,20,20 has a length of about 0.14 and fails here.
        Assert.True(got.Length() > 0.2f, $"pixel {actual.R},{actual.G},{actual.B} is too dark");
        float match = Vector3.Dot(want, Vector3.Normalize(got));
        Assert.True(match > 0.98f, $"pixel {actual.R},{actual.G},{actual.B} is not the colour {expected}");
    }

    /// <summary>Draws a few frames and saves the last; false (with a note) when no window can be opened here.</summary>
    private bool Render(TestStage stage, string shot, out Vector2 size)
    {
        size = default;
        GameWindow window;
        try
        {
            // Only opening the window stands inside the try, so an InvalidOperationException from
            // loading or drawing still fails the test and is not taken for a missing display.
            window = new GameWindow(960, 540);
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine($"Skipped, nothing drawn: {e.Message} Run under Xvfb to draw.");
            return false;
        }

        // Disposal runs in reverse order, so the renderer releases its resources while the window
        // is still open.
        using (window)
        using (var renderer = new SceneRenderer(SceneRenderer.DefaultFontPath))
        {
            stage.Scene.Load();
            var input = new RaylibInputFeed();
            for (int frame = 0; frame < 4; frame++)
            {
                input.Poll(stage.Scene, window);
                stage.Scene.Frame(1f / 60f);
                window.BeginFrame();
                renderer.Draw(stage.Scene, window.Width, window.Height);
                // The picture is taken after drawing but before EndFrame, while the finished frame
                // can still be read back.
                if (frame == 3)
                {
                    Screenshot.Save(shot);
                }

                window.EndFrame();
            }

            size = window.Size;
            output.WriteLine($"{renderer.LastFrame}");
        }

        return true;
    }
}
