namespace Horoscope.Platform.Engine;

/// <summary>Distances of a rectangle's edges inside its parent's, in canvas pixels.</summary>
public record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static readonly Edges Fill = new(0, 0, 0, 0);
}
