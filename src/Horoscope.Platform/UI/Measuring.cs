using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>The size an object asks of its container: its <see cref="LayoutItem"/>, else its fixed size, else its content.</summary>
public static class Measuring
{
    /// <summary>The object's size (without its margin) when <paramref name="width"/> × <paramref name="height"/> is offered.</summary>
    public static Vector2 Of(GameObject go, float width, float height)
    {
        var item = go.GetComponent<LayoutItem>();
        var size = go.Transform.Size;
        var w = item?.Width ?? (item?.WidthFraction * width) ?? size?.X;
        var h = item?.Height ?? (item?.HeightFraction * height) ?? size?.Y;
        if (w is null || h is null)
        {
            var content = Content(go, w ?? width, h ?? height);
            w ??= content.X;
            h ??= content.Y;
        }

        return new Vector2(MathF.Max(w.Value, item?.MinWidth ?? 0), MathF.Max(h.Value, item?.MinHeight ?? 0));
    }

    /// <summary>The margin of an object in a container.</summary>
    public static Edges MarginOf(GameObject go) => go.GetComponent<LayoutItem>()?.Margin ?? Edges.Fill;

    /// <summary>True when the object has a width of its own, so stretching leaves it alone.</summary>
    public static bool HasFixedWidth(GameObject go) =>
        go.Transform.Size != null || go.GetComponent<LayoutItem>() is { } i && (i.Width != null || i.WidthFraction != null);

    public static bool HasFixedHeight(GameObject go) =>
        go.Transform.Size != null || go.GetComponent<LayoutItem>() is { } i && (i.Height != null || i.HeightFraction != null);

    /// <summary>Places the children that lie over a sibling (<see cref="LayoutItem.Over"/>) on that sibling's place.</summary>
    public static void PlaceOverlays(GameObject container)
    {
        var children = container.Children;
        for (var childIndex = 0; childIndex < children.Count; childIndex++)
        {
            var child = children[childIndex];
            if (child.GetComponent<LayoutItem>() is { Over: { } over } item && over.Transform.Slot is { } s)
            {
                var m = item.Margin;
                child.Transform.Slot = new RectF(s.X + m.Left, s.Y + m.Top, s.Width - m.Left - m.Right, s.Height - m.Top - m.Bottom);
            }
        }
    }

    /// <summary>True for children a container does not line up: detached, or lying over a sibling.</summary>
    public static bool TakesNoPlace(GameObject child) => child.GetComponent<LayoutItem>() is { Detached: true } or { Over: not null };

    private static Vector2 Content(GameObject go, float width, float height)
    {
        var components = go.Components;
        for (var componentIndex = 0; componentIndex < components.Count; componentIndex++)
        {
            var c = components[componentIndex];
            if (c is IMeasured m && c.Enabled)
            {
                return m.Measure(width, height);
            }
        }

        return Vector2.Zero;
    }
}
