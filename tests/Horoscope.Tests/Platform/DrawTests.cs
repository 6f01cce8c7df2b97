/*
 * Checks what ends up in the draw list and in the world rectangles after one frame: wrapped and
 * bold text, alpha passed down through panels, and bottom anchors. Each test builds its own scene,
 * steps it and then reads the commands by kind or owner. The alpha test also clicks, since hidden
 * controls must not react either.
 */
using System.Globalization;
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class DrawTests
{
    // Fixed metrics at size 40: 20 px a character, 22 px bold; lines 52 px apart. "*" marks a bold run.
    [Theory]
    [InlineData("aaaa bbbb cccc", 200, new[] { "aaaa bbbb@0,0", "cccc@0,52" })]
    [InlineData("a [b]bold[/b] c", 400, new[] { "a @0,0", "*bold@40,0", " c@128,0" })]
    [InlineData("[b]bold words[/b] wrap here", 300, new[] { "*bold words@0,0", "wrap here@0,52" })]
    [InlineData("one\ntwo", 1000, new[] { "one@0,0", "two@0,52" })]
    public void A_label_wraps_words_to_its_width_and_draws_bold_runs(string text, float width, string[] expected)
    {
        // In the first case two words take 9 × 20 = 180 of 200, and a third would need 280, so it
        // wraps. Bold counts 22 a character, which puts " c" at 40 + 4 × 22 = 128. The space at a
        // wrap is not drawn.
        var runner = TestScene.Create();
        var go = runner.Add("Text");
        go.Transform.Size = new Vector2(width, 400);
        go.AddComponent(new Label { Text = text, FontSize = 40, LineSpacing = 1.3f });

        runner.Step();

        var runs = runner.Scene.DrawList.Commands.Where(c => c.Kind == EDrawKind.Text).ToList();
        // Heights are taken relative to the first run, so the expected strings do not depend on
        // where the label places its first line.
        var top = runs[0].Bounds.Y;
        var rect = go.Transform.WorldRect;
        Assert.Equal(expected, runs.Select(r => string.Create(CultureInfo.InvariantCulture, $"{(r.Bold ? "*" : "")}{r.Text}@{r.Bounds.X - rect.X},{r.Bounds.Y - top}")));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, null)]
    public void Panel_alpha_multiplies_into_the_children_and_zero_hides_them_from_drawing_and_hits(float panelAlpha, float? boxAlpha)
    {
        var runner = TestScene.Create();
        var panel = runner.Add("Panel");
        panel.AddComponent(new Panel { Alpha = panelAlpha });
        var inner = new GameObject("Inner", panel);
        inner.AddComponent(new Panel { Alpha = 0.5f });
        var button = new GameObject("Button", inner);
        button.Transform.Size = new Vector2(300, 100);
        button.AddComponent(new Box { Color = new UIColor(1, 0, 0, 0.8f) });
        var clicks = 0;
        // Clicks are counted to show that a zero alpha blocks hits as well as drawing.
        button.AddComponent<Button>().OnClickHandlers.Add(() => clicks++);
        runner.Step();

        runner.Click(button);

        var drawn = runner.Scene.DrawList.Commands.Where(c => c.Owner == "Button").Select(c => (float?)c.Color.A).SingleOrDefault();
        // Alphas multiply down the tree: 0.5 × 0.5 × 0.8 = 0.2. When nothing is drawn the query
        // gives null, and a null boxAlpha keeps the expected product null too.
        Assert.Equal(boxAlpha * 0.5f * 0.8f, drawn);
        Assert.Equal(boxAlpha == null ? 0 : 1, clicks);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(250f)]
    public void A_bottom_anchor_raises_the_bottom_edge_by_exactly_its_offset(float bottom)
    {
        var runner = TestScene.Create();
        var panel = runner.Add("Panel");
        panel.Transform.Anchors = new Edges(10, 40, 10, bottom);
        var fill = new GameObject("Fill", panel);

        runner.Step();

        var r = panel.Transform.WorldRect;
        // Anchors are insets from the parent's edges, so the right edge is 1080 - 10 = 1070 and a
        // bottom of 250 raises the edge by 250.
        Assert.Equal((10f, 40f, 1070f, Canvas.HEIGHT - bottom), (r.X, r.Y, r.Right, r.Bottom));
        // A child without settings of its own fills its parent and follows the raised edge.
        Assert.Equal(r, fill.Transform.WorldRect);
    }
}
