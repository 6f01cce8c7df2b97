/*
 * Drives a ScrollView by drags and direct moves and checks where its content ends up.
 * ScrollFixture supplies the scene; WrapContent or CenterOnChild is added on top where a test
 * needs it. A first step runs before each move so that the components have started. Positions are
 * then read from the canvas, and events are counted to catch repeated reports.
 */
using System.Numerics;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class ScrollTests
{
    [Fact]
    public void Momentum_after_a_flick_decays_every_frame_and_the_stop_is_reported_once()
    {
        var f = new ScrollFixture(30);
        var speeds = new List<float>();
        var stops = 0;
        f.View.OnMomentumMove += () => speeds.Add(MathF.Abs(f.View.Velocity));
        f.View.OnStoppedMoving += () => stops++;
        f.Runner.Step();

        f.Runner.Drag(new Vector2(540, 1100), new Vector2(540, 800), frames: 5);
        var released = f.View.Offset;
        f.Runner.Run(3);
        var rest = f.View.Offset;
        // One more second after the rest position was read shows that the content really stands
        // still.
        f.Runner.Run(1);

        Assert.True(speeds.Count > 10);
        // Pairs each speed with the one after it; two equal speeds in a row pass only if both are
        // zero.
        Assert.All(speeds.Zip(speeds.Skip(1)), p => Assert.True(p.Second < p.First || p.Second == 0));
        Assert.True(rest < released - 100, "the content coasts on after the release");
        Assert.Equal(rest, f.View.Offset);
        Assert.False(f.View.IsMoving);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData(0f, new[] { 0, -1, -2, 2, 1 })]
    [InlineData(1f, new[] { 0, -1, 3, 2, 1 })]
    [InlineData(-1f, new[] { 0, -1, -2, -3, 1 })]
    [InlineData(3f, new[] { 5, 4, 3, 2, 1 })]
    [InlineData(-3f, new[] { -5, -1, -2, -3, -4 })]
    public void The_wrap_list_reports_each_item_that_leaves_one_end_with_its_new_realIndex(float itemsMoved, int[] realIndexByItem)
    {
        // Five items of 100 px make a loop of 500, and an item more than 250 px from the middle
        // moves to the other end. Moved by one item, Item2 goes from 200 to 300 px below the
        // middle, wraps to 200 above, and its index changes from -2 to 3.
        var f = new ScrollFixture(5);
        var wrap = f.Content.AddComponent(new WrapContent { ItemSize = ScrollFixture.ITEM });
        var last = new Dictionary<int, int>();
        wrap.OnInitializeItem += (go, wrapIndex, realIndex) =>
        {
            Assert.Equal($"Item{wrapIndex}", go.Name);
            last[wrapIndex] = realIndex;
        };
        f.Runner.Step();

        f.View.MoveRelative(itemsMoved * ScrollFixture.ITEM);
        f.Runner.Step();

        Assert.Equal(realIndexByItem, Enumerable.Range(0, 5).Select(i => last[i]));
        for (var i = 0; i < 5; i++)
        {
            // realIndex counts item heights upwards from the middle slot of the fill.
            Assert.Equal(f.Middle - (realIndexByItem[i] * ScrollFixture.ITEM) + (itemsMoved * ScrollFixture.ITEM), f.CenterOf(i), 2);
        }
    }

    [Theory]
    [InlineData(-90f, 0)]
    [InlineData(-230f, 1)]
    [InlineData(-310f, 2)]
    [InlineData(-640f, 3)]
    public void Centring_springs_the_nearest_child_to_the_middle(float offset, int expected)
    {
        // Items start 0, 200, 400 and 600 px below the middle. After -310, Item1 is 110 px above
        // it and Item2 90 px below, so Item2 is the nearest.
        var f = new ScrollFixture(4, spacing: 200);
        var center = f.Content.AddComponent<CenterOnChild>();
        var stops = 0;
        f.View.OnStoppedMoving += () => stops++;
        f.Runner.Step();

        f.View.MoveRelative(offset);
        f.Runner.Step();
        center.Recenter();
        f.Runner.Run(2);

        Assert.Same(f.Item(expected), center.CenteredObject);
        Assert.Equal(f.Middle, f.CenterOf(expected), 1);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_scroll_view_scrolls_it_and_does_not_click()
    {
        var f = new ScrollFixture(10);
        f.Content.AddComponent<CenterOnChild>();
        var clicks = 0;
        f.Item(1).AddComponent<Button>().OnClickHandlers.Add(() => clicks++);
        f.Runner.Step();
        var start = f.CenterOf(1);
        // A plain click first proves that the button responds; otherwise an unchanged count after
        // the drag would mean nothing.
        f.Runner.Click(f.Item(1));
        Assert.Equal(1, clicks);

        f.Runner.Drag(new Vector2(540, start), new Vector2(540, start - 150), frames: 6);

        Assert.NotEqual(0, f.View.Offset);
        Assert.Equal(1, clicks);
    }
}
