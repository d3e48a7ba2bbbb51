/*
 * Checks ViewFrustum, which tells whether a sphere or a box may be visible to a camera. The first
 * test compares it with Camera.WorldToScreenPoint over a grid of points, so the two calculations
 * must agree. The others use spheres and boxes near and beyond the edges, where refusing something
 * visible counts as an error.
 */
using System.Numerics;
using RiverbankDuel.Desktop.Rendering;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    [Theory]
    [InlineData(1280, 720, 50f, 10f, 180f)]
    [InlineData(900, 700, 60f, 30f, 90f)]
    [InlineData(720, 1280, 40f, -5f, 0f)]
    public void APointIsKeptExactlyWhenTheCameraProjectsItOntoTheScreen(int width, int height, float fov, float pitch, float heading)
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        scene.Input.ScreenSize = new Vector2(width, height);
        GameObject eye = scene.CreateObject("Camera", new Vector3(1f, 4f, 6f));
        eye.Transform.LocalEulerAngles = new Vector3(pitch, heading, 0f);
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = fov;
        // The cast keeps the division in floating point; as integers, 1280 / 720 would give 1.
        var view = new ViewFrustum(camera, width / (float)height);

        int checkedPoints = 0;
        for (float x = -60f; x <= 60f; x += 7.5f)
        {
            for (float y = -20f; y <= 30f; y += 5f)
            {
                for (float z = -60f; z <= 60f; z += 7.5f)
                {
                    var p = new Vector3(x, y, z);
                    (Vector2 screen, bool inFront) = camera.WorldToScreenPoint(p);
                    // The near plane cuts by distance along the view direction, not by
                    // straight-line distance, hence the dot product.
                    float depth = Vector3.Dot(p - eye.Transform.Position, eye.Transform.Forward);
                    bool onScreen = inFront && depth >= camera.nearClip && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height;
                    // Points in front that project within 2 pixels of an edge line are left out,
                    // because rounding could put them on different sides in the two calculations.
                    // Points behind the camera stay in and must be refused.
                    bool nearEdge = inFront && (MathF.Min(MathF.Abs(screen.X), MathF.Abs(screen.X - width)) < 2f || MathF.Min(MathF.Abs(screen.Y), MathF.Abs(screen.Y - height)) < 2f);
                    if (!nearEdge)
                    {
                        Assert.Equal(onScreen, view.MayShow(p, 0f));
                        checkedPoints++;
                    }
                }
            }
        }

        // The grid has 17 x 11 x 17 = 3179 points; this fails if the edge filter skips so many
        // that the comparison proves little.
        Assert.True(checkedPoints > 2000);
    }

    [Fact]
    public void ASphereBesideTheViewStillCountsWhileItReachesIn()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject eye = scene.CreateObject("Camera");
        eye.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var view = new ViewFrustum(eye.AddComponent<Camera>(), 16f / 9f);

        // The camera is turned to look along negative Z, so this centre lies 20 ahead and 60 to
        // the side.
        var beside = new Vector3(60f, 0f, -20f);

        Assert.False(view.MayShow(beside, 1f));
        Assert.True(view.MayShow(beside, 40f));
        Assert.False(view.MayShow(new Vector3(0f, 0f, 5f), 2f));
        // The centre is 5 behind the camera: radius 2 stays behind it, while radius 6 reaches 1 in
        // front.
        Assert.True(view.MayShow(new Vector3(0f, 0f, 5f), 6f));
    }

    [Fact]
    public void ABoxIsKeptWheneverAnyOfItsPointsIsInViewAndAWideCellBeyondTheTopEdgeIsLeftOut()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject eye = scene.CreateObject("Camera", new Vector3(0f, 7f, 16.5f));
        eye.Transform.LocalEulerAngles = new Vector3(30f, 180f, 0f);
        var view = new ViewFrustum(eye.AddComponent<Camera>(), 16f / 9f);
        var random = new RandomSource(7);

        for (int n = 0; n < 400; n++)
        {
            var centre = new Vector3(random.Range(-100f, 100f), random.Range(-10f, 20f), random.Range(-150f, 50f));
            var extent = new Vector3(random.Range(0f, 30f), random.Range(0f, 8f), random.Range(0f, 30f));
            bool anyPointInView = false;
            for (int i = 0; i <= 64 && !anyPointInView; i++)
            {
                // The base-4 digits of i pick a step on each axis, mapped to -1, -1/3, 1/3 or 1
                // times the half size, so corners are included. For example, i = 6 has the digits
                // 2, 1, 0 and gives (1/3, -1/3, -1).
                Vector3 at = centre + (extent * new Vector3(((i % 4) / 1.5f) - 1f, ((i / 4 % 4) / 1.5f) - 1f, ((i / 16 % 4) / 1.5f) - 1f));
                anyPointInView = view.MayShow(at, 0f);
            }

            // Only one direction is claimed: a visible sample demands a kept box. A box without
            // one may still be kept, since the samples can miss a visible part.
            Assert.True(!anyPointInView || view.MayShowBox(centre, extent), $"box at {centre} of half size {extent}");
        }

        var farMeadow = new Vector3(0f, 5f, -132f);
        var half = new Vector3(32f, 5f, 32f);
        // The sphere around this cell has a radius of about 45.5 and still reaches the view, but
        // the cell is only 5 high each way from its centre, so the box test can refuse it.
        Assert.True(view.MayShow(farMeadow, half.Length()));
        Assert.False(view.MayShowBox(farMeadow, half));
        Assert.True(view.MayShowBox(new Vector3(0f, 0f, -20f), half));
    }
}
