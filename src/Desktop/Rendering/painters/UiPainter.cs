/*
 * Each frame, Draw gets a flat list of elements from UiTree and walks it once: it skips what
 * cannot show, sets the clip, pushes the element's transforms, paints image, text and focus ring,
 * then pops. Boxes are worked out in window pixels without rotation or squeeze, which only the
 * matrix stack adds. Draw sets the canvas mapping first, and the helpers read it, so they give
 * right results only after that. Clip and matrix are raylib's global state, so Draw undoes both
 * before it returns.
 */
using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using Image = RiverbankDuel.Engine.Ui.Image;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>
/// Draws the canvases: the 1920 x 1080 canvas letterboxed into the window, each element in draw
/// order with its rotation and any pressed button's squeeze applied around the right points, and
/// clipped to the masks above it (scroll views).
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const float PressedScale = 0.94f;
    private const float PressedShade = 0.85f;
    /// <summary>
    /// Focus sizes are in canvas units and are multiplied by the window and element scales when
    /// drawn.
    /// </summary>
    private const float FocusGap = 14f;
    private const float FocusWidth = 10f;

    private readonly List<RectTransform> order = [];
    /// <summary>
    /// Scratch list for PushTransforms, filled from the element upwards, so the outermost ancestor
    /// is last.
    /// </summary>
    private readonly List<RectTransform> chain = [];
    private readonly List<Canvas> canvases = [];
    private readonly ShapePainter shapes = new();
    private readonly TextPainter texts;
    private readonly SpriteIcons icons;
    private readonly MapArt mapArt;
    private readonly CloudStrip clouds;
    private CanvasMapping mapping;

    public UiPainter(string fontPath)
    {
        texts = new TextPainter(fontPath);
        icons = new SpriteIcons(shapes);
        mapArt = new MapArt(shapes);
        clouds = new CloudStrip(shapes);
    }

    /// <summary>
    /// Elements that passed the visibility checks in the last Draw; those hidden, nearly
    /// transparent or wholly masked are not counted.
    /// </summary>
    public int LastElements { get; private set; }

    public int LoadedFonts => texts.LoadedFonts;

    public void Draw(Scene scene, int width, int height)
    {
        mapping = CanvasMapping.For(new Vector2(width, height));
        UiTree.CollectDrawOrder(scene, order, canvases);
        LastElements = 0;
        CanvasRect? scissor = null;
        GameObject? focused = scene.State<UiFocus>().Focused?.GameObject;
        foreach (RectTransform rect in order)
        {
            Image? image = rect.GameObject.GetComponent<Image>();
            Text? text = rect.GameObject.GetComponent<Text>();
            bool drawImage = image is { Enabled: true };
            bool drawText = text is { Enabled: true } && text.text.Length > 0;
            if (!drawImage && !drawText)
            {
                continue;
            }

            float alpha = rect.EffectiveAlpha;
            if (alpha <= 0.002f)
            {
                continue;
            }

            CanvasRect? clip = RectMask.ClipOf(rect);
            if (clip is not null && !RectMask.TryVisibleRect(rect, out _))
            {
                continue;
            }

            // The clip changes only when it differs from the previous element's, because each
            // scissor change makes raylib flush its batch.
            if (clip != scissor)
            {
                SetScissor(clip);
                scissor = clip;
            }

            Rectangle screen = ToScreen(rect.CanvasRect);
            float elementScale = ElementScale(rect);
            bool transformed = PushTransforms(rect);
            if (drawImage)
            {
                DrawImage(image!, screen, alpha, elementScale, IsPressed(rect));
            }

            if (drawText)
            {
                // The two sizes are the text's pixels with and without the element's own scale:
                // font size 40 at element scale 0.5 and window scale 2 gives 40 and 80.
                texts.Draw(text!, screen, text!.fontSize * elementScale * mapping.Scale, text.fontSize * mapping.Scale, alpha);
            }

            // Drawn before the matrix is popped, so the ring turns and shrinks with its element.
            // Elements later in the order can cover it.
            if (rect.GameObject == focused)
            {
                DrawFocusRing(screen, image, elementScale);
            }

            if (transformed)
            {
                Rlgl.PopMatrix();
            }

            LastElements++;
        }

        // Without this the last element's clip would stay on for whatever is drawn next.
        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose() => texts.Dispose();

    /// <summary>A button held down, or the handle of a slider being dragged.</summary>
    private static bool IsPressed(RectTransform rect) =>
        rect.GameObject.GetComponent<Button>() is { IsPressed: true }
        || (rect.ParentRect?.GameObject.GetComponent<Slider>() is { IsDragging: true } slider && slider.handleRect == rect);

    /// <summary>The element's own scale times its ancestors', from its scaled and unscaled sizes.</summary>
    private static float ElementScale(RectTransform rect)
    {
        Vector2 size = rect.Size;
        CanvasRect placed = rect.CanvasRect;
        // Height decides and width is the fallback, so a flat line still gets a scale; with both
        // near zero the answer is 1, avoiding a division by zero. A height of 100 placed as 50
        // gives 0.5.
        if (MathF.Abs(size.Y) > 1e-3f)
        {
            return MathF.Abs(placed.Height / size.Y);
        }

        return MathF.Abs(size.X) > 1e-3f ? MathF.Abs(placed.Width / size.X) : 1f;
    }

    /// <summary>Clips what follows to a mask's rectangle, or lifts the clip.</summary>
    private void SetScissor(CanvasRect? clip)
    {
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }

        Rectangle box = ToScreen(c);
        Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
    }

    private Rectangle ToScreen(CanvasRect r)
    {
        Vector2 topLeft = mapping.CanvasToScreen(new Vector2(r.X, r.Y));
        // Only the corner goes through the full mapping; a size is a length, so it takes the scale
        // without the letterbox offset.
        return new Rectangle(topLeft.X, topLeft.Y, r.Width * mapping.Scale, r.Height * mapping.Scale);
    }

    /// <summary>
    /// Applies, outermost first, every rotation and pressed-button squeeze among the element and
    /// its ancestors. Returns whether a matrix was pushed.
    /// </summary>
    private bool PushTransforms(RectTransform rect)
    {
        chain.Clear();
        for (RectTransform? node = rect; node is not null; node = node.ParentRect)
        {
            // Ancestors count too, so a label inside a pressed button shrinks along with it.
            if (node.rotationZ != 0f || IsPressed(node))
            {
                chain.Add(node);
            }
        }

        if (chain.Count == 0)
        {
            return false;
        }

        Rlgl.PushMatrix();
        // The last matrix call acts on a point first, so ancestors must go in before the element.
        // Each box can then stay unrotated, as the outer matrices already carry it.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            RectTransform node = chain[i];
            Rectangle box = ToScreen(node.CanvasRect);
            if (node.rotationZ != 0f)
            {
                // Pivot Y counts up from the bottom while screen Y runs down, hence the flip: a
                // pivot Y of 0 lands on the box's lower edge.
                var pivot = new Vector2(box.X + (node.pivot.X * box.Width), box.Y + ((1f - node.pivot.Y) * box.Height));
                Rlgl.Translatef(pivot.X, pivot.Y, 0f);
                Rlgl.Rotatef(-node.rotationZ, 0f, 0f, 1f);
                Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
            }

            if (IsPressed(node))
            {
                // The squeeze is about the middle whatever the pivot: a 200 pixel wide button
                // becomes 188, losing 6 on each side.
                var middle = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
                Rlgl.Translatef(middle.X, middle.Y, 0f);
                Rlgl.Scalef(PressedScale, PressedScale, 1f);
                Rlgl.Translatef(-middle.X, -middle.Y, 0f);
            }
        }

        return true;
    }

    /// <summary>The keyboard and pad focus: a gold ring a little outside the button, over a dark one.</summary>
    private void DrawFocusRing(Rectangle box, Image? image, float elementScale)
    {
        float pixels = mapping.Scale * elementScale;
        float gap = FocusGap * pixels;
        var ring = new Rectangle(box.X - gap, box.Y - gap, box.Width + (2f * gap), box.Height + (2f * gap));
        // Adding the gap to the corner radius keeps the ring's curve parallel to the button's.
        float radius = ((image?.cornerRadius ?? 0f) * pixels) + gap;
        shapes.RoundedOutline(ring, radius, (FocusWidth + 4f) * pixels, new Color(20, 30, 50, 200));
        shapes.RoundedOutline(ring, radius, FocusWidth * pixels, new Color(255, 210, 63, 255));
    }

    private void DrawImage(Image image, Rectangle box, float alpha, float elementScale, bool pressed)
    {
        Rgba color = pressed ? image.color.Scaled(PressedShade) : image.color;
        float fillAlpha = color.A * alpha;
        // Sprites return early, so corners, gradient, partial fill, shadow and outline apply only
        // to plain boxes. Their colour is passed with alpha 1 because the opacity goes separately
        // in fillAlpha.
        if (image.sprite == CloudStrip.Sprite)
        {
            clouds.Draw(box, image.uvOffsetX, color with { A = 1f }, fillAlpha);
            return;
        }

        if (image.sprite.Length > 0 && SpriteIcons.Knows(image.sprite))
        {
            icons.Draw(image.sprite, box, color with { A = 1f }, fillAlpha);
            return;
        }

        if (image.sprite.Length > 0 && MapArt.Knows(image.sprite))
        {
            mapArt.Draw(image.sprite, box, color with { A = 1f }, fillAlpha);
            return;
        }

        float pixels = mapping.Scale * elementScale;
        float radius = Math.Max(0f, image.cornerRadius * pixels);
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fillAlpha > 0.002f && fill > 0f)
        {
            // Only a rounded, nearly opaque and completely filled box casts a shadow, painted
            // first so that it lies underneath.
            if (radius > 0f && fillAlpha >= 0.85f && fill >= 1f)
            {
                // Back to unscaled units, so the limits below hold at any window size: height 100
                // gives drop 6 and blur 14, while height 300 is held to 10 and 26.
                float height = box.Height / Math.Max(pixels, 1e-3f);
                float drop = Math.Clamp(height * 0.06f, 2f, 10f) * pixels;
                float blur = Math.Clamp(height * 0.14f, 4f, 26f) * pixels;
                var shadowBox = new Rectangle(box.X, box.Y + drop, box.Width, box.Height);
                shapes.SoftShadow(shadowBox, radius, blur, new Color(20, 30, 50, (int)(70 * fillAlpha)));
            }

            Color top = Paint.ToColor(color, alpha);
            Rgba bottomColor = pressed ? image.gradientBottom.Scaled(PressedShade) : image.gradientBottom;
            Paint paint = image.gradientBottom.A > 0f
                ? new Paint(top, Paint.ToColor(bottomColor, alpha), box.Y, box.Height)
                : Paint.Flat(top);
            // A partial fill cuts the full shape at an x position instead of narrowing it: a box
            // at 100, 200 wide, filled 0.25, stops at 150. Infinity means no cut.
            shapes.RoundedRect(box, radius, paint, fill < 1f ? box.X + (box.Width * fill) : float.PositiveInfinity);
        }

        // Outside the fill check, so an empty bar or a transparent box still shows its outline.
        if (image.outline.A > 0f && image.outlineWidth > 0f)
        {
            shapes.RoundedOutline(box, radius, image.outlineWidth * pixels, Paint.ToColor(image.outline, alpha));
        }
    }
}
