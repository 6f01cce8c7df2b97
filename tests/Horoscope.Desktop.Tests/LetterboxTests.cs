/*
 * Checks how Letterbox fits the canvas to a window and converts points between the two; the canvas
 * grows in one direction to take the window's shape, and the scale comes from the tighter side.
 */
using System.Numerics;
using Horoscope.Desktop.Window;
using Xunit;

namespace Horoscope.Desktop.Tests;

public sealed class LetterboxTests
{
    [Fact]
    public void DefaultWindow_IsHalfScaleWithoutBars()
    {
        var box = Letterbox.Fit(540, 960);
        Assert.Equal(new Letterbox(0.5f, 0, 0), box);
    }

    // Window, the canvas it gets, and its scale: the canvas takes the window's shape, so no bars are left.
    public static TheoryData<int, int, Vector2, float> Windows => new()
    {
        { 900, 800, new Vector2(2160, 1920), 800f / 1920f },
        { 1920, 1080, new Vector2(3413, 1920), 1080f / 1920f },
        { 1280, 800, new Vector2(3072, 1920), 800f / 1920f },
        { 540, 1200, new Vector2(1080, 2400), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AnyWindow_IsFilledByACanvasOfItsShape(int width, int height, Vector2 canvas, float scale)
    {
        var box = Letterbox.Fit(width, height);
        // For 900 by 800 the scale is 800 / 1920, so the canvas is 900 / scale = 2160 wide.
        Assert.Equal(canvas, box.Canvas);
        Assert.Equal(scale, box.Scale, 3);
        // Canvas sizes are whole numbers: 3413 at scale 0.5625 covers 1919.8 of 1920 pixels, so up
        // to one pixel may be left over.
        Assert.True(box.OffsetX is >= 0 and <= 1 && box.OffsetY is >= 0 and <= 1, $"{box}");
        Assert.True(box.CanvasRect.Width >= width - 1 && box.CanvasRect.Height >= height - 1, $"{box.CanvasRect} leaves bars in {width} × {height}");
    }

    [Fact]
    public void ToCanvas_UndoesToWindow()
    {
        // An odd window size gives a scale that is not a round number, so the way back is tested
        // with real rounding.
        var box = Letterbox.Fit(777, 1013);
        var window = box.ToWindow(300, 1500);
        var back = box.ToCanvas(window);
        Assert.True(Vector2.Distance(new Vector2(300, 1500), back) < 0.01f, $"{back}");
    }
}
