using System.Numerics;
using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Uniform scale of the canvas in a window of any size. The canvas takes the window's shape
/// (<see cref="Canvas.SizeFor"/>), so it fills the window: no bars beside or above it.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The canvas the scene is laid out in for this window, in canvas pixels.</summary>
    public Vector2 Canvas { get; init; } = new(Platform.UI.Canvas.WIDTH, Platform.UI.Canvas.HEIGHT);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var canvas = Platform.UI.Canvas.SizeFor(windowWidth, windowHeight);
        var scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        if (scale <= 0)
        {
            scale = 1e-3f;
        }

        // Whole-pixel offsets keep text and edges on the pixel grid; the canvas's rounding leaves at most a pixel.
        var ox = MathF.Floor((windowWidth - (canvas.X * scale)) / 2);
        var oy = MathF.Floor((windowHeight - (canvas.Y * scale)) / 2);
        return new Letterbox(scale, ox, oy) { Canvas = canvas };
    }

    public Vector2 ToWindow(float x, float y) => new(OffsetX + (x * Scale), OffsetY + (y * Scale));

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public RectF ToWindow(RectF r) => new(OffsetX + (r.X * Scale), OffsetY + (r.Y * Scale), r.Width * Scale, r.Height * Scale);

    /// <summary>The canvas in window pixels.</summary>
    public RectF CanvasRect => ToWindow(new RectF(0, 0, Canvas.X, Canvas.Y));

    /// <summary>Whether a canvas point lies on the canvas.</summary>
    public bool OnCanvas(Vector2 p) => p.X >= 0 && p.X < Canvas.X && p.Y >= 0 && p.Y < Canvas.Y;
}
