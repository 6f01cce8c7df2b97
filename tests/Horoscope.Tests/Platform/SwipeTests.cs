/*
 * Drags a pointer across a bare scene and checks the swipe events that the gesture recognizer
 * raises. Handlers subscribe to the scene's Gestures before the first step, and what they recorded
 * is compared after the drag. A swipe begins once the pointer has moved 8 px, is offered again as
 * the pointer moves on, and stops being offered when a handler sets Handled, until the pointer is
 * released.
 */
using System.Numerics;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class SwipeTests
{
    // Canvas movement is y down; the recognizer reports y up.
    [Theory]
    [InlineData(-400, 0, ESwipeDirection.Left)]
    [InlineData(400, 0, ESwipeDirection.Right)]
    [InlineData(0, -400, ESwipeDirection.Up)]
    [InlineData(0, 400, ESwipeDirection.Down)]
    [InlineData(-300, -300, ESwipeDirection.UpLeft)]
    [InlineData(300, -300, ESwipeDirection.UpRight)]
    [InlineData(-300, 300, ESwipeDirection.DownLeft)]
    [InlineData(300, 300, ESwipeDirection.DownRight)]
    [InlineData(-400, -150, ESwipeDirection.Left)]
    [InlineData(-400, -170, ESwipeDirection.UpLeft)]
    public void A_swipe_reports_its_direction_class_start_from_bottom_left_and_movement_since_start(float dx, float dy, ESwipeDirection expected)
    {
        // The last two cases lie on either side of 22.5 degrees, halfway between left and up-left:
        // 150 over 400 is about 20.6 degrees and 170 over 400 about 23.
        var runner = TestScene.Create();
        var steps = new List<SwipeEvent>();
        runner.Scene.Gestures.Swipe += steps.Add;
        runner.Step();

        runner.Drag(new Vector2(500, 1200), new Vector2(500 + dx, 1200 + dy), frames: 4, release: false);

        var last = steps[^1];
        Assert.Equal(expected, last.Direction);
        Assert.Equal(new Vector2(500, Canvas.HEIGHT - 1200), last.StartPosition);
        Assert.Equal(new Vector2(dx, -dy), last.Movement);
    }

    [Theory]
    [InlineData(7.9f, false)]
    [InlineData(8f, true)]
    public void A_press_becomes_a_swipe_only_past_the_dead_zone(float distance, bool swipes)
    {
        var runner = TestScene.Create();
        var starts = 0;
        runner.Scene.Gestures.SwipeStart += _ => starts++;
        runner.Step();

        runner.Drag(new Vector2(500, 1000), new Vector2(500 + distance, 1000), frames: 1);

        Assert.Equal(swipes ? 1 : 0, starts);
    }

    [Fact]
    public void Once_a_handler_acts_the_swipe_is_not_offered_again_until_release()
    {
        var runner = TestScene.Create();
        var acted = new List<Vector2>();
        var offers = 0;
        runner.Scene.Gestures.Swipe += e =>
        {
            offers++;
            // Each of the 8 frames moves 100 px. The offers at 100, 200 and 300 pass unhandled, as
            // 300 is not above the limit, and the one at 400 is taken, which makes four.
            if (e.Movement.Length() > 300)
            {
                acted.Add(e.Movement);
                e.Handled = true;
            }
        };
        runner.Step();

        runner.Drag(new Vector2(900, 1000), new Vector2(100, 1000), frames: 8, release: false);
        var offersWhileHeld = offers;
        runner.Step(5);
        runner.Release();
        runner.Step();
        runner.Drag(new Vector2(900, 1000), new Vector2(100, 1000), frames: 8);

        Assert.Equal([new Vector2(-400, 0), new Vector2(-400, 0)], acted);
        Assert.Equal(4, offersWhileHeld);
    }
}
