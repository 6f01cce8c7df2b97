/*
 * Feeds successive draw lists to FrameDamage and checks which window areas it asks to repaint.
 * Each FrameDamage remembers the list from its previous call to Next, so a test first passes a
 * starting list and then a changed one. The lists are written in canvas pixels, while the areas
 * come back in window pixels, half as large in the 540 by 960 window. The assertions bound an area
 * from both sides: it must hold what changed and must not spread much further.
 */
using Horoscope.Desktop.Window;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Desktop.Tests;

public sealed class FrameDamageTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960); // half scale, no bars
    private static readonly UIColor White = new(1, 1, 1);
    private static readonly RectF TextArea = new(100, 400, 800, 600); // canvas pixels; (50, 200, 400, 300) in the window

    private static DrawCommand Card(UIColor color) => new(EDrawKind.RoundedRect, new RectF(0, 1500, 1080, 300), color, Radius: 20);

    private static DrawCommand Line(float y, string text) => new(EDrawKind.Text, new RectF(120, y, 700, 48), White, Text: text, FontSize: 40);

    /// <summary>The forecast text scrolled by <paramref name="offset"/>: lines inside the text area's clip, a card below.</summary>
    private static DrawList Scrolled(float offset, int lines)
    {
        var list = new DrawList();
        list.Add(new DrawCommand(EDrawKind.Gradient, new RectF(0, 0, 1080, 1920), White, White));
        list.Add(new DrawCommand(EDrawKind.PushClip, TextArea, White));
        for (var i = 0; i < lines; i++)
        {
            // Lines are 60 canvas pixels apart, so with 10 lines and no offset the last spans 940
            // to 988, just inside the clip's end at 1000.
            list.Add(Line(400 + (i * 60) - offset, $"line {i}"));
        }

        list.Add(new DrawCommand(EDrawKind.PopClip, default, White));
        list.Add(Card(White));
        return list;
    }

    [Fact]
    public void A_text_scrolling_inside_its_clip_repaints_the_clip_only_even_when_a_line_enters_it()
    {
        var damage = new FrameDamage();
        // The first call has nothing to compare with, so the whole window is the damage.
        Assert.Equal(new RectF(0, 0, 540, 960), Assert.Single(damage.Next(Scrolled(0, 10), Box, 540, 960)));

        // The line count changes as well as the offset: at offset 60 an eleventh line appears at
        // 400 + 600 - 60 = 940, inside the clip.
        foreach (var (offset, lines) in new[] { (30f, 10), (60f, 11), (90f, 11), (20f, 10) })
        {
            var area = Assert.Single(damage.Next(Scrolled(offset, lines), Box, 540, 960));
            // The clip is (50, 200, 400, 300) in window pixels: nothing outside it changed.
            Assert.True(area.X >= 50 && area.Y >= 200 && area.Right <= 450 && area.Bottom <= 500, $"{area} leaves the text area");
            // The clip is 300 window pixels high, so at least 250 of them must be repainted.
            Assert.True(area.Height >= 250, $"{area} misses moved lines");
        }

        // This list is a new object with the same content as the last, so commands are compared by
        // value and nothing is repainted.
        Assert.Empty(damage.Next(Scrolled(20, 10), Box, 540, 960));
    }

    [Fact]
    public void A_changed_command_repaints_its_own_area_and_a_new_window_size_repaints_all()
    {
        var damage = new FrameDamage();
        var before = Scrolled(0, 10);
        damage.Next(before, Box, 540, 960);

        var after = Scrolled(0, 10);
        var cards = new DrawList();
        foreach (var c in after.Commands)
        {
            // Only the card's colour differs; the other commands are passed on unchanged.
            cards.Add(c.Kind == EDrawKind.RoundedRect ? Card(new UIColor(1, 0, 0)) : c);
        }

        var area = Assert.Single(damage.Next(cards, Box, 540, 960));
        // The card lies at canvas 1500 with height 300, so at 750 with height 150 in the window;
        // the limits leave a few pixels of margin for soft edges.
        Assert.True(area.Y >= 745 && area.Y <= 750 && area.Height <= 160, $"{area} is not the card's");

        // The commands are the same as in the last call, so only the new window size can cause the
        // full repaint.
        var wider = Letterbox.Fit(700, 960);
        Assert.Equal(new RectF(0, 0, 700, 960), Assert.Single(damage.Next(cards, wider, 700, 960)));
    }

    [Fact]
    public void A_moved_clip_repaints_both_its_places()
    {
        var damage = new FrameDamage();
        var list = Scrolled(0, 3);
        damage.Next(list, Box, 540, 960);
        var moved = new DrawList();
        foreach (var c in list.Commands)
        {
            // Only the clip moves, from window 200 to 150 at its top, and the lines keep their
            // bounds; yet other parts of them become visible, so their old and new clips both need
            // painting.
            moved.Add(c.Kind == EDrawKind.PushClip ? c with { Bounds = TextArea with { Y = 300 } } : c);
        }

        var area = Assert.Single(damage.Next(moved, Box, 540, 960));
        Assert.True(area.Y <= 150 && area.Bottom >= 500, $"{area} misses the old or new clip");
    }

    [Fact]
    public void Neighbouring_changes_are_painted_as_one_area_and_distant_ones_apart()
    {
        // A caption at the top and the five labels of a wheel far below it, all moving (80 window pixels apart, 21 of them free between two).
        static DrawList Wheel(float offset)
        {
            var list = new DrawList();
            list.Add(new DrawCommand(EDrawKind.Gradient, new RectF(0, 0, 1080, 1920), White, White));
            list.Add(Line(100 + offset, "caption"));
            for (var i = 0; i < 5; i++)
            {
                list.Add(new DrawCommand(EDrawKind.Text, new RectF(160, 900 + (i * 160) + offset, 120, 60), White, Text: $"{1990 + i}", FontSize: 60));
            }

            return list;
        }

        var damage = new FrameDamage();
        damage.Next(Wheel(0), Box, 540, 960);
        // Every text moves by 8 canvas pixels, 4 in the window, while the gradient behind them
        // stays the same.
        var areas = damage.Next(Wheel(8), Box, 540, 960);
        Assert.Equal(2, areas.Count);
        var wheel = Assert.Single(areas, a => a.Y > 300);
        Assert.True(wheel.Y <= 440 && wheel.Bottom >= 760, $"{wheel} misses a label");
        // A label is 60 window pixels wide and the caption 350, so a width under 200 shows that
        // the two were not joined.
        Assert.True(wheel.Width < 200, $"{wheel} reaches into the caption's width");
    }
}
