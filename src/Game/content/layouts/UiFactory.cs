/*
 * Supplies the building blocks the layouts are made of. Most of them stack: Element creates and
 * places an object, Panel and Label add an Image or a Text to it, Button builds on both, and
 * IconButton reshapes a Button. Fill and CreateCanvas stretch their object instead of placing it.
 * The methods return the new component or object so that the caller can go on styling it, and they
 * leave everything switched on; hiding is the caller's job.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>Builds user-interface elements: rounded panels, labels and buttons on the 1920 x 1080 canvas.</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, x to the right and y upwards, and a position is the
    /// offset from that point. Under Top or TopRight a negative y therefore moves down into the
    /// parent, as in (-345, -62) for the wallet.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static GameObject CreateCanvas(Scene scene, string name, int sortOrder)
    {
        GameObject canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>().sortOrder = sortOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>An empty element (a group) placed in its parent.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, Rgba color)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Stretch();
        // Leaves raycastTarget alone, so a fill that should let touches through needs it turned
        // off by the caller.
        go.AddComponent<Image>().color = color;
        return go;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius = 36f)
    {
        GameObject go = Element(parent, name, anchor, position, size);
        Image image = go.AddComponent<Image>();
        image.color = color;
        // Half the side of a square gives a circle (130 wide, radius 65); callers pass 0 for
        // elements that show a sprite.
        image.cornerRadius = radius;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Rgba color, TextAlign align = TextAlign.Center)
    {
        GameObject go = Element(parent, name, anchor, position, size);
        Text label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.align = align;
        return label;
    }

    /// <summary>A rounded button with a caption; the caption's object is named "Text".</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float fontSize = 56f)
    {
        // The corners follow the height: a button 130 high gets 45.5, less than half, so a
        // straight piece remains at each end.
        Image face = Panel(parent, name, anchor, position, size, color, size.Y * 0.35f);
        face.gradientBottom = color.Scaled(0.78f);
        face.outline = Rgba.White.WithAlpha(0.85f);
        face.outlineWidth = 5f;
        Button button = face.GameObject.AddComponent<Button>();
        // An empty caption creates no "Text" child, which is what IconButton relies on; a null
        // caption would throw here.
        if (caption.Length > 0)
        {
            Text text = Label(face.GameObject, "Text", caption, Center, Vector2.Zero, size, fontSize, Rgba.White);
            text.outline = new Rgba(0f, 0f, 0f, 0.35f);
        }

        return button;
    }

    /// <summary>A round icon button showing a named picture.</summary>
    public static Button IconButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Rgba color)
    {
        Button button = Button(parent, name, "", anchor, position, new Vector2(size, size), color);
        // Replaces the 35% corner that Button has set, so it must come after that call: at size
        // 116 the radius goes from 40.6 to 58, a full circle.
        button.GameObject.GetComponent<Image>()!.cornerRadius = size / 2f;
        Image icon = Panel(button.GameObject, "Icon", Center, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), Rgba.White, 0f);
        icon.sprite = sprite;
        // The picture covers the middle of the button, so it must not take the touch from the
        // face.
        icon.raycastTarget = false;
        return button;
    }
}
