namespace Horoscope.Platform.UI;

/// <summary>
/// A picture of strokes in a unit square (0,0 top left to 1,1 bottom right), drawn in the sprite's tint at any size.
/// </summary>
public sealed record LineArtSprite(IReadOnlyList<LineArtPath> Paths) : SpriteDef
{
    /// <summary>Total points, a rough measure of how much there is to draw.</summary>
    public int PointCount => Paths.Sum(p => p.Points.Length / 2);
}
