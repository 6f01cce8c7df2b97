namespace Horoscope.Platform.UI;

/// <summary>
/// One stroke of a <see cref="LineArtSprite"/>: x,y pairs in the unit square, a line width as a share of the
/// picture's side, and whether it closes on itself or is filled (filled paths must be convex or star-shaped
/// around their centroid).
/// </summary>
public sealed record LineArtPath(float[] Points, float Width, bool Closed = false, bool Filled = false);
