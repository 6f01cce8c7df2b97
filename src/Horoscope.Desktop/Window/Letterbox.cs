using System.Numerics;
using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>Uniform scale and centring of the canvas inside a window of any size.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Canvas.WIDTH, windowHeight / Canvas.HEIGHT);
        if (scale <= 0)
        {
            scale = 1e-3f;
        }

        // Whole-pixel offsets keep text and edges on the pixel grid.
        var ox = MathF.Floor((windowWidth - (Canvas.WIDTH * scale)) / 2);
        var oy = MathF.Floor((windowHeight - (Canvas.HEIGHT * scale)) / 2);
        return new Letterbox(scale, ox, oy);
    }

    public Vector2 ToWindow(float x, float y) => new(OffsetX + (x * Scale), OffsetY + (y * Scale));

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public RectF ToWindow(RectF r) => new(OffsetX + (r.X * Scale), OffsetY + (r.Y * Scale), r.Width * Scale, r.Height * Scale);

    /// <summary>The canvas in window pixels.</summary>
    public RectF CanvasRect => ToWindow(new RectF(0, 0, Canvas.WIDTH, Canvas.HEIGHT));
}
