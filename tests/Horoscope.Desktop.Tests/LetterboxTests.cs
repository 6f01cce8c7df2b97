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

    [Fact]
    public void WideWindow_CentresTheCanvasBetweenSideBars()
    {
        var box = Letterbox.Fit(900, 800);
        Assert.Equal(800f / 1920f, box.Scale, 5);
        Assert.Equal(225, box.OffsetX);
        Assert.Equal(0, box.OffsetY);
    }

    [Fact]
    public void TallWindow_CentresTheCanvasBetweenTopAndBottomBars()
    {
        var box = Letterbox.Fit(540, 1200);
        Assert.Equal(0.5f, box.Scale);
        Assert.Equal(120, box.OffsetY);
    }

    [Fact]
    public void ToCanvas_UndoesToWindow()
    {
        var box = Letterbox.Fit(777, 1013);
        var window = box.ToWindow(300, 1500);
        var back = box.ToCanvas(window);
        Assert.True(Vector2.Distance(new Vector2(300, 1500), back) < 0.01f, $"{back}");
    }
}
