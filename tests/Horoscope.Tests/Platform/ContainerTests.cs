/*
 * Checks the rectangles that stacks, flows and layout items produce on a 1080 by 1920 canvas. Each
 * test builds a small tree in a test scene, steps one frame so that the layout pass runs, and
 * compares world rectangles with numbers worked out by hand. Nothing may be read before that step.
 * The fixed text metrics make label heights predictable, so text can take part in the sums.
 * Rectangles are given as x, y, width and height, and edges as left, top, right and bottom.
 */
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

/// <summary>Stacks and flows measure and arrange their children in the frame's own layout pass.</summary>
public sealed class ContainerTests
{
    // Every character is half the font size wide: a word of four letters at 40 px is 80 px, a space 20.
    private const string TEXT_OF_12_WORDS = "abcd abcd abcd abcd abcd abcd abcd abcd abcd abcd abcd abcd";

    /// <summary>
    /// Paths are relative to the panel. Its padding of 20 leaves 1040 of the width, so the 200 wide
    /// header starts at 20 + 420 = 440. The row is as tall as its tallest child, 70, and centres
    /// the lower ones: A, 50 high, starts at 130 + 10. B grows to 1040 - 100 - 100 - 2 × 8 = 824.
    /// </summary>
    public static TheoryData<string, RectF> NestedPlaces => new()
    {
        // A fixed-size child is centred across a stretching stack.
        { "Header", new RectF(440, 20, 200, 100) },
        { "Row", new RectF(20, 130, 1040, 70) },
        { "Row/A", new RectF(20, 140, 100, 50) },
        { "Row/B", new RectF(128, 130, 824, 70) },
        { "Row/C", new RectF(960, 135, 100, 60) },

        // Twelve words at 1040 px: ten fit a line (980 px), two go to a second line of 52 px.
        { "Text", new RectF(20, 210, 1040, 104) },

        // The growing child takes what is left: 1920 - 20 - 20 - 100 - 70 - 104 - 120 - 4 × 10.
        { "Gap", new RectF(20, 324, 1040, 1446) },
        { "Footer", new RectF(50, 1780, 980, 120) },
    };

    /// <summary>
    /// The whole tree is built again for each path, so a failure names the one child that is
    /// misplaced.
    /// </summary>
    [Theory]
    [MemberData(nameof(NestedPlaces))]
    public void Nested_stacks_place_fixed_growing_and_text_children(string path, RectF expected)
    {
        var runner = TestScene.Create();
        var panel = runner.Add("Panel");
        panel.AddComponent(new Stack { Spacing = 10, Padding = new Edges(20, 20, 20, 20) });
        new GameObject("Header", panel).Transform.Size = new Vector2(200, 100);
        var row = new GameObject("Row", panel);
        row.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = 8 });
        new GameObject("A", row).AddComponent(new LayoutItem { Width = 100, Height = 50 });
        new GameObject("B", row).AddComponent(new LayoutItem { Grow = 1, Height = 70 });
        new GameObject("C", row).AddComponent(new LayoutItem { Width = 100, Height = 60 });
        new GameObject("Text", panel).AddComponent(new Label { Text = TEXT_OF_12_WORDS, FontSize = 40 });
        new GameObject("Gap", panel).AddComponent(new LayoutItem { Grow = 1 });
        var hidden = new GameObject("Hidden", panel);
        hidden.AddComponent(new LayoutItem { Height = 500 });
        // An inactive child must take neither its 500 px nor a spacing. If it counted, Gap would
        // be 510 px shorter and the footer's place would not show it, since Gap absorbs the
        // difference.
        hidden.SetActive(false);
        // The side margins narrow the footer from 1040 to 980 and move it from 20 to 50.
        new GameObject("Footer", panel).AddComponent(new LayoutItem { Height = 120, Margin = new Edges(30, 0, 30, 0) });

        runner.Step();

        Assert.Equal(expected, runner.Scene.Find("Panel/" + path)!.Transform.WorldRect);
    }

    /// <summary>
    /// A line of three is 3 × 300 + 2 × 20 = 940 wide, so centring in 1000 starts it at 30, and
    /// tile 5 lies at 30 + 640 = 670. The lone tile 6 is centred by itself at 350. Three lines of
    /// 100 with two gaps of 10 give the height of 320.
    /// </summary>
    public static TheoryData<int, EAlign, RectF, float> FlowPlaces => new()
    {
        // 300-wide tiles with 20 between them: three fit in 1000, so seven make lines of 3, 3 and 1.
        { 0, EAlign.Center, new RectF(30, 0, 300, 100), 320 },
        { 5, EAlign.Center, new RectF(670, 110, 300, 100), 320 },
        { 6, EAlign.Center, new RectF(350, 220, 300, 100), 320 },
        { 6, EAlign.Start, new RectF(0, 220, 300, 100), 320 },
        { 2, EAlign.End, new RectF(700, 0, 300, 100), 320 },
    };

    [Theory]
    [MemberData(nameof(FlowPlaces))]
    public void A_flow_wraps_to_its_width_and_fits_its_lines(int tile, EAlign justify, RectF expected, float height)
    {
        var runner = TestScene.Create();
        var flow = runner.Add("Flow");
        // The right inset of 80 narrows the flow from 1080 to 1000.
        flow.Transform.Anchors = new Edges(0, 0, 80, 0);
        // FitContent makes the height follow the lines, so the anchors determine only the width
        // here.
        flow.AddComponent(new Flow { Spacing = 20, LineSpacing = 10, Justify = justify, FitContent = true });
        for (var i = 0; i < 7; i++)
        {
            new GameObject("Tile" + i, flow).Transform.Size = new Vector2(300, 100);
        }

        runner.Step();

        Assert.Equal(expected, runner.Scene.Find("Flow/Tile" + tile)!.Transform.WorldRect);
        Assert.Equal(height, flow.Transform.WorldRect.Height);
    }

    /// <summary>
    /// Measuring the text, resizing the card, centring it and drawing must all happen within one
    /// frame; otherwise the drawn bounds would lag behind the text.
    /// </summary>
    [Fact]
    public void A_content_sized_card_follows_its_text_in_the_frame_the_text_changes()
    {
        var runner = TestScene.Create();
        var card = runner.Add("Card");
        // The width of 680 stays, while FitContent replaces the height of 400.
        card.Transform.Size = new Vector2(680, 400);
        card.AddComponent(new Box { Color = UIColor.White, Radius = 20 });
        card.AddComponent(new Stack { Padding = new Edges(40, 30, 40, 30), Spacing = 10, FitContent = true });
        var label = new GameObject("Text", card).AddComponent(new Label { Text = "abcd", FontSize = 40 });
        var ok = new GameObject("Ok", card);
        ok.Transform.Size = new Vector2(200, 100);
        ok.AddComponent(new Box { Color = UIColor.White });

        // (text, lines of 52 px): 600 px of text area hold six words a line.
        foreach (var (text, lines) in new[] { ("abcd", 1), (TEXT_OF_12_WORDS, 2), (TEXT_OF_12_WORDS + " " + TEXT_OF_12_WORDS, 4), ("", 0) })
        {
            label.Text = text;
            // Exactly one step per text: a second one would hide a layout that is a frame late.
            runner.Step();

            // Padding, text, spacing, button and padding again. One line gives 30 + 52 + 10 + 100
            // + 30 = 222. Empty text has no lines but keeps its spacing, which gives 170.
            var height = 30 + (lines * 52) + 10 + 100 + 30;
            var drawn = runner.Scene.DrawList.Commands.Single(c => c.Owner == "Card").Bounds;
            // The card stays centred on the canvas, so it grows equally up and down around y 960.
            Assert.Equal(new RectF(200, 960 - (height / 2f), 680, height), drawn);
            var button = runner.Scene.DrawList.Commands.Single(c => c.Owner == "Ok").Bounds;
            // The button keeps to the bottom padding whatever the text's height.
            Assert.Equal(drawn.Bottom - 30 - 100, button.Y);
        }
    }

    [Fact]
    public void Relative_anchors_take_parts_of_the_parent_and_a_tween_still_moves_a_stacked_child()
    {
        var runner = TestScene.Create();
        var right = runner.Add("Right");
        right.Transform.RelativeAnchors = new Edges(0.5f, 0.25f, 0, 0);
        right.Transform.Anchors = new Edges(10, 0, 10, 0);
        right.AddComponent(new Stack { Justify = EAlign.Center });
        var moved = new GameObject("Moved", right);
        moved.AddComponent(new LayoutItem { Height = 100 });
        // This stands for the offset a tween would write: the stack must add it to the place it
        // computes, not overwrite it.
        moved.Transform.LocalPosition = new Vector2(0, -20);

        runner.Step();

        // The relative part comes first, then the fixed inset: left is 540 + 10, top is a quarter
        // of 1920, and the width is 540 - 20 = 520.
        Assert.Equal(new RectF(550, 480, 520, 1440), right.Transform.WorldRect);
        // Centring a child of 100 in 1440 puts it 670 down, and the offset then lifts it by 20.
        Assert.Equal(new RectF(550, 480 + 670 - 20, 520, 100), moved.Transform.WorldRect);
    }

    [Fact]
    public void A_ring_lies_over_its_control_and_a_capped_grower_leaves_the_rest_to_justify()
    {
        var runner = TestScene.Create();
        var row = runner.Add("Row");
        // The bottom inset of 1720 leaves a row 200 high.
        row.Transform.Anchors = new Edges(0, 0, 0, 1720);
        row.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = 20, Justify = EAlign.Center });
        var ring = new GameObject("Ring", row);
        var control = new GameObject("Control", row);
        control.AddComponent(new LayoutItem { Width = 300, Height = 100 });
        // An item laid over another takes no slot and no spacing in the row; the negative margin
        // lets it stick out 8 px on each side.
        ring.AddComponent(new LayoutItem { Over = control, Margin = Edges.All(-8) });
        new GameObject("Text", row).AddComponent(new LayoutItem { Grow = 1, MaxWidth = 500 });

        runner.Step();

        // 300 + 20 + 500 of 1080: 260 left over, half of it before the row.
        Assert.Equal(new RectF(130, 50, 300, 100), control.Transform.WorldRect);
        // The control's rectangle moved out by 8: 130 - 8, 50 - 8, 300 + 16 and 100 + 16.
        Assert.Equal(new RectF(122, 42, 316, 116), ring.Transform.WorldRect);
        // Growth stops at 500, and without a height of its own the item stretches to the row's
        // 200.
        Assert.Equal(new RectF(450, 0, 500, 200), runner.Scene.Find("Row/Text")!.Transform.WorldRect);
    }
}
