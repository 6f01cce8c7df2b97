namespace Horoscope.Platform.Engine;

/// <summary>Distances of a rectangle's edges inside its parent's, in canvas pixels.</summary>
public record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static readonly Edges Fill = new(0, 0, 0, 0);

    /// <summary>The same distance on every side.</summary>
    public static Edges All(float d) => new(d, d, d, d);

    /// <summary>One distance left and right, another top and bottom.</summary>
    public static Edges Sides(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
