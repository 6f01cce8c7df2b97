/*
 * Immutable rectangle value whose far edges and centre are derived from origin and size.
 */
namespace Horoscope.Platform.UI;

/// <summary>A rectangle in canvas pixels, origin top-left, y downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public float CenterX => X + (Width / 2);

    public float CenterY => Y + (Height / 2);

    /// <summary>
    /// Right and bottom edges are excluded, so a point on the border of two touching rectangles
    /// belongs to one.
    /// </summary>
    public bool Contains(float px, float py) => px >= X && px < Right && py >= Y && py < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        // Rectangles that do not overlap give zero size, never a negative one.
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    public RectF Inset(float d) => new(X + d, Y + d, Width - (2 * d), Height - (2 * d));
}
