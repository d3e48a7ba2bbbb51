/*
 * Keeps a text on a screen canvas aligned with a world object. OnActivate creates or reuses the
 * label, Frame copies text changes to it and calls Place, which projects the object's position and
 * converts it to canvas coordinates. For pooled copies, ResetFrom runs before activation and sets
 * the old label aside, so that OnActivate can pick it up again. The label lives under the canvas,
 * not under this object, so enabling, disabling and destroying must be passed on to it by hand.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>
/// Shows a text over a point of the world: a label on the screen canvas that follows its object's
/// projection through the drawing camera, and goes when the object goes.
/// </summary>
public sealed class WorldLabel : Component, IPoolable
{
    public Text? label;
    public string text = "";
    public string canvasName = ObjectNames.Canvas;
    public float fontSize = 64f;
    public Engine.Mathx.Rgba color = new(1f, 0.92f, 0.3f);

    /// <summary>Canvas units at the top the label keeps out of (0: none).</summary>
    public float topClearance;

    private RectTransform? rect;

    /// <summary>The hidden label of a pooled copy's earlier life and its rectangle, shown again instead of making a new one.</summary>
    private Text? spareLabel;
    private RectTransform? spareRect;

    public void ResetFrom(Component original)
    {
        var source = (WorldLabel)original;
        // The copy's own label must be set aside before the fields below are overwritten, or the
        // last reference to it would be lost and it would stay on the canvas.
        if (label is not null && rect is not null)
        {
            (spareLabel, spareRect) = (label, rect);
        }

        label = source.label;
        rect = source.rect;
        text = source.text;
        canvasName = source.canvasName;
        fontSize = source.fontSize;
        color = source.color;
        topClearance = source.topClearance;
    }

    public override void OnActivate()
    {
        GameObject? canvas = Scene.Find(canvasName);
        if (canvas is null)
        {
            return;
        }

        Text shown;
        RectTransform place;
        // The spare fits only if it still exists and hangs under the canvas now asked for;
        // otherwise it is destroyed and a new one is made.
        if (spareLabel.Exists() && spareRect is not null && spareLabel.Transform.Parent == canvas.Transform)
        {
            (shown, place) = (spareLabel, spareRect);
            shown.GameObject.SetActive(true);
        }
        else
        {
            if (spareLabel is not null)
            {
                Scene.Destroy(spareLabel.GameObject);
            }

            GameObject go = canvas.CreateChild(GameObject.Name + "Label");
            place = go.AddComponent<RectTransform>();
            shown = go.AddComponent<Text>();
        }

        (spareLabel, spareRect) = (null, null);
        label = shown;
        rect = place;
        place.sizeDelta = new Vector2(300f, 100f);
        shown.fontSize = fontSize;
        shown.color = color;
        shown.text = text;
        // Placed at once, so the label need not wait for the next Frame to reach its position.
        Place();
    }

    public override void OnEnable() => label?.GameObject.SetActive(true);

    public override void OnDisable()
    {
        if (label.Exists())
        {
            label.GameObject.SetActive(false);
        }
    }

    public override void Frame()
    {
        if (label is not null && label.text != text)
        {
            label.text = text;
        }

        Place();
    }

    public override void OnDestroy()
    {
        if (label is not null)
        {
            Scene.Destroy(label.GameObject);
        }

        if (spareLabel is not null)
        {
            Scene.Destroy(spareLabel.GameObject);
        }
    }

    private void Place()
    {
        Camera? camera = Camera.Current(Scene);
        if (rect is null || camera is null)
        {
            return;
        }

        (Vector2 screen, bool inFront) = camera.WorldToScreenPoint(Transform.Position);
        // A point behind the camera has no meaningful screen position, so the label is hidden
        // until it is in front again.
        rect.GameObject.SetActive(inFront);
        Vector2 canvas = CanvasMapping.For(Scene.Input.ScreenSize).ScreenToCanvas(screen);
        if (topClearance > 0f)
        {
            // Canvas Y grows downwards here and marks the label's centre, hence the half height: a
            // clearance of 124 with a height of 100 keeps the centre at 174 or lower.
            canvas.Y = MathF.Max(canvas.Y, topClearance + (rect.sizeDelta.Y / 2f));
        }

        // Moves the origin from the canvas's top left corner to its centre and turns Y upwards, so
        // canvas point (0, 0) becomes (-Width / 2, Height / 2).
        rect.anchoredPosition = new Vector2(canvas.X - (CanvasMapping.Width / 2f), (CanvasMapping.Height / 2f) - canvas.Y);
    }
}
