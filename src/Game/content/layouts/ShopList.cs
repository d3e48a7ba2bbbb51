using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// A vertical scroll list: "Scroll View" (the scroll view, which takes drags and the wheel) →
/// "Viewport" (the clip) → "Content" (the rows, stacked from the top).
/// </summary>
public static class ShopList
{
    public const float RowHeight = 150f;
    public const float Gap = 14f;

    /// <summary>Builds an empty list in a group named <paramref name="name"/>; rows go under the returned content.</summary>
    public static GameObject Build(GameObject parent, string name, Vector2 position, Vector2 size, int rows, out ScrollRect scroll)
    {
        GameObject group = Element(parent, name, Center, position, size);
        Image back = Panel(group, ObjectNames.ScrollView, Center, Vector2.Zero, size, Rgba.Hex("#12304F66"), 30f);
        scroll = back.GameObject.AddComponent<ScrollRect>();
        GameObject viewport = back.GameObject.CreateChild("Viewport");
        RectTransform viewRect = viewport.AddComponent<RectTransform>().Stretch(8f);
        viewport.AddComponent<RectMask>();
        GameObject content = viewport.CreateChild("Content");
        float height = Gap + (rows * (RowHeight + Gap));
        RectTransform contentRect = content.AddComponent<RectTransform>().Place(Top, Vector2.Zero, new Vector2(size.X - 16f, height), new Vector2(0.5f, 1f));
        scroll.viewport = viewRect;
        scroll.content = contentRect;
        return content;
    }

    /// <summary>Where row <paramref name="index"/> stands in its content (anchored at the top).</summary>
    public static Vector2 RowPosition(int index) => new(0f, -Gap - (RowHeight / 2f) - (index * (RowHeight + Gap)));
}
