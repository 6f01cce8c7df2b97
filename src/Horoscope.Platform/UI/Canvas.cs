namespace Horoscope.Platform.UI;

/// <summary>
/// The canvas every layout and gesture threshold is measured in: 1080 × 1920 in a portrait window of that shape;
/// a wider window widens it and a taller one heightens it, so it always fills the window at one scale.
/// </summary>
public static class Canvas
{
    public const float WIDTH = 1080;
    public const float HEIGHT = 1920;

    /// <summary>The canvas for a window: never smaller than 1080 × 1920, with the window's shape.</summary>
    public static System.Numerics.Vector2 SizeFor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new System.Numerics.Vector2(WIDTH, HEIGHT);
        }

        var aspect = windowWidth / (float)windowHeight;
        return new System.Numerics.Vector2(MathF.Max(WIDTH, MathF.Round(HEIGHT * aspect)), MathF.Max(HEIGHT, MathF.Round(WIDTH / aspect)));
    }
}
