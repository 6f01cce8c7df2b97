using Horoscope.Desktop.Window;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Desktop.Tests;

public sealed class OpaqueCoverTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960); // half scale: canvas pixels are halved

    /// <summary>
    /// A picker over the sky, as the window draws it: 0 sky, 1 a translucent dimmer, 2 the opaque card (corner radius
    /// 40, so 20 window pixels), 3 clip, 4 an opaque band inside the clip, 5 pop, 6 a translucent label.
    /// </summary>
    private static IReadOnlyList<DrawCommand> Picker()
    {
        var white = new UIColor(1, 1, 1);
        var list = new DrawList();
        list.Add(new DrawCommand(EDrawKind.Gradient, new RectF(0, 0, 1080, 1920), white, new UIColor(0, 0, 1)));
        list.Add(new DrawCommand(EDrawKind.Rect, new RectF(0, 0, 1080, 1920), new UIColor(0, 0, 0, 0.65f)));
        list.Add(new DrawCommand(EDrawKind.RoundedRect, new RectF(100, 400, 800, 1000), white, Radius: 40));
        list.Add(new DrawCommand(EDrawKind.PushClip, new RectF(200, 600, 200, 400), white));
        list.Add(new DrawCommand(EDrawKind.Rect, new RectF(100, 700, 800, 100), white));
        list.Add(new DrawCommand(EDrawKind.PopClip, default, white));
        list.Add(new DrawCommand(EDrawKind.Text, new RectF(220, 720, 100, 40), new UIColor(1, 1, 1, 0.5f), Text: "1991", FontSize: 40));
        return list.Commands;
    }

    [Theory]
    [InlineData(10, 10, 20, 20, 0)] // sky only: the dimmer is translucent
    [InlineData(100, 300, 50, 50, 2)] // inside the card's cross
    [InlineData(50, 200, 12, 12, 0)] // the card's corner is an arc: the sky may show there
    [InlineData(52, 300, 10, 10, 2)] // the card's left edge between its corners
    [InlineData(120, 360, 40, 30, 4)] // inside the band and its clip
    [InlineData(190, 360, 30, 30, 2)] // the band reaches past its clip: only the card covers what lies outside
    [InlineData(530, 950, 20, 20, -1)] // past the canvas: nothing covers the window's edge beyond it
    public void The_last_opaque_command_over_the_whole_area_inside_its_clip_is_found(float x, float y, float w, float h, int expected)
    {
        Assert.Equal(expected, OpaqueCover.Find(Picker(), Box, new RectF(x, y, w, h), new Stack<RectF>()));
    }

    [Fact]
    public void A_card_almost_opaque_in_its_colour_but_not_in_its_bytes_covers_nothing()
    {
        var list = new DrawList();
        list.Add(new DrawCommand(EDrawKind.Rect, new RectF(0, 0, 1080, 1920), new UIColor(1, 1, 1, 0.997f)));
        list.Add(new DrawCommand(EDrawKind.Rect, new RectF(0, 0, 1080, 1920), new UIColor(1, 1, 1, 0.999f)));
        Assert.Equal(1, OpaqueCover.Find(list.Commands, Box, new RectF(10, 10, 10, 10), new Stack<RectF>()));
    }
}
