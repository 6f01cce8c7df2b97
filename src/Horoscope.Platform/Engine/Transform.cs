using System.Numerics;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Engine;

/// <summary>
/// Where an object sits inside its parent. Without a <see cref="Size"/> the object is anchored:
/// its edges keep the <see cref="Anchors"/> distances from the parent's edges. With a size it is
/// centred on the parent's centre. Inside a container (<see cref="Stack"/>, <see cref="Flow"/>) the container
/// gives it a <see cref="Slot"/> instead. <see cref="LocalPosition"/> moves it in every case (slides, scrolling).
/// </summary>
public sealed class Transform
{
    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation about the axis out of the screen, in degrees.</summary>
    public float RotationZ { get; set; }

    public Vector2? Size { get; set; }

    public Edges Anchors { get; set; } = Edges.Fill;

    /// <summary>Edge distances as parts of the parent's size, added to <see cref="Anchors"/>: (0, 0, 0.5, 0) is the left half.</summary>
    public Edges RelativeAnchors { get; set; } = Edges.Fill;

    /// <summary>The place a container arranged for this object, relative to the parent's top-left; null outside containers.</summary>
    public RectF? Slot { get; internal set; }

    /// <summary>With a <see cref="Size"/>: place the top-left corner at the parent's top-left (plus the local position) instead of centring.</summary>
    public bool FromTopLeft { get; set; }

    /// <summary>The rectangle the last layout gave this object, in canvas pixels.</summary>
    public RectF WorldRect { get; internal set; }

    /// <summary>The product of the scales down the tree.</summary>
    public float WorldScale { get; internal set; } = 1;

    public float Width => Size?.X ?? WorldRect.Width;

    public float Height => Size?.Y ?? WorldRect.Height;

    /// <summary>From a layout hook's <see cref="ILayoutHook.BeforeChildrenLayout"/>: this frame's rectangle, before the children are laid out in it.</summary>
    public void PlaceAt(RectF world) => WorldRect = world;

    internal void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        RotationZ = other.RotationZ;
        Size = other.Size;
        Anchors = other.Anchors;
        FromTopLeft = other.FromTopLeft;
        RelativeAnchors = other.RelativeAnchors;
    }

    internal void Layout(RectF parent, float parentScale)
    {
        RectF r;
        if (Slot is { } slot)
        {
            r = new RectF(parent.X + slot.X, parent.Y + slot.Y, slot.Width, slot.Height);
        }
        else if (Size is { } s)
        {
            r = FromTopLeft
                ? new RectF(parent.X, parent.Y, s.X, s.Y)
                : new RectF(parent.CenterX - (s.X / 2), parent.CenterY - (s.Y / 2), s.X, s.Y);
        }
        else
        {
            var a = Anchors;
            var f = RelativeAnchors;
            var left = a.Left + (f.Left * parent.Width);
            var top = a.Top + (f.Top * parent.Height);
            var right = a.Right + (f.Right * parent.Width);
            var bottom = a.Bottom + (f.Bottom * parent.Height);
            r = new RectF(parent.X + left, parent.Y + top, parent.Width - left - right, parent.Height - top - bottom);
        }

        r = new RectF(r.X + LocalPosition.X, r.Y + LocalPosition.Y, r.Width, r.Height);
        var sx = LocalScale.X;
        var sy = LocalScale.Y;
        if (sx != 1 || sy != 1)
        {
            var w = r.Width * sx;
            var h = r.Height * sy;
            r = new RectF(r.CenterX - (w / 2), r.CenterY - (h / 2), w, h);
        }

        WorldRect = r;
        WorldScale = parentScale * MathF.Min(sx, sy);
    }
}
