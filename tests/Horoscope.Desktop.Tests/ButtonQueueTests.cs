/*
 * Feeds hand-made X button events to a ButtonQueue and reads it back as the application's frames
 * would, with no X server involved. Events go in through Record; each NextFrame then delivers at
 * most one primary-button event and returns its place, or null, after which Down holds the
 * button's state. Presses of the back button are fetched through TakeBackPresses instead.
 */
using System.Numerics;
using Horoscope.Desktop.Window;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>What frames see of the X server's button events.</summary>
public sealed class ButtonQueueTests
{
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);

    [Fact]
    public void TwoClicksBetweenTwoFrames_ArriveAsFourFrames_EachAtItsPlace()
    {
        var queue = new ButtonQueue();
        queue.Record(new XButton(ButtonQueue.PRIMARY, true, A, true));
        queue.Record(new XButton(ButtonQueue.PRIMARY, false, A, true));
        queue.Record(new XButton(ButtonQueue.PRIMARY, true, B, true));
        queue.Record(new XButton(ButtonQueue.PRIMARY, false, B, true));

        // The tuple is filled from left to right, so Down is read after NextFrame has moved on;
        // the fifth frame shows the queue drained.
        var frames = Enumerable.Range(0, 5).Select(_ => (Place: queue.NextFrame(libraryDown: false), queue.Down)).ToList();

        Assert.Equal([(A, true), (A, false), (B, true), (B, false), (null, false)], frames.Select(f => (f.Place, f.Down)));
    }

    [Fact]
    public void APressOverAnotherWindow_AndItsRelease_AreLeftOut()
    {
        var queue = new ButtonQueue();
        queue.Record(new XButton(ButtonQueue.PRIMARY, true, A, OverWindow: false));
        // This release is over the window and is still dropped, because its press was not taken.
        queue.Record(new XButton(ButtonQueue.PRIMARY, false, B, OverWindow: true));
        queue.Record(new XButton(ButtonQueue.BACK, true, A, OverWindow: false));

        Assert.Null(queue.NextFrame(libraryDown: false));
        Assert.False(queue.Down);
        Assert.Equal(0, queue.TakeBackPresses());
    }

    [Fact]
    public void BackPresses_CountOnceEach()
    {
        var queue = new ButtonQueue();
        queue.Record(new XButton(ButtonQueue.BACK, true, A, true));
        queue.Record(new XButton(ButtonQueue.BACK, false, A, true));
        queue.Record(new XButton(ButtonQueue.BACK, true, A, true));

        Assert.Equal(2, queue.TakeBackPresses());
        Assert.Equal(0, queue.TakeBackPresses());
    }

    [Fact]
    public void AReleaseNeverReported_EndsThePressOnceTheWindowLibrarySawTheButtonUpForASecond()
    {
        var queue = new ButtonQueue();
        queue.Record(new XButton(ButtonQueue.PRIMARY, true, A, true));
        queue.NextFrame(libraryDown: true);
        for (var i = 0; i < 120; i++)
        {
            queue.NextFrame(libraryDown: true); // a long hold: both agree
        }

        Assert.True(queue.Down);
        var framesHeld = 0;
        // The cap ends the loop if the press is never given up, and the range check then fails.
        while (queue.Down && framesHeld < 1000)
        {
            queue.NextFrame(libraryDown: false);
            framesHeld++;
        }

        // Counted in frames: 30 to 90 are half a second to one and a half at 60 a second.
        Assert.InRange(framesHeld, 30, 90);
    }
}
