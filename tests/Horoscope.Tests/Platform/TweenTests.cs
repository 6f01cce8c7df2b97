/*
 * Drives tweens frame by frame through a test scene and checks where they end and when their
 * finish handlers fire. Each test adds a component to a new scene, registers its handler, takes
 * one step and only then starts playing. The handlers read live state, so they capture the value
 * and direction at the instant an end is reached.
 */
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class TweenTests
{
    [Fact]
    public void Forward_then_reverse_returns_to_the_start_and_fires_finished_each_time()
    {
        var runner = TestScene.Create();
        var go = runner.Add("Fade");
        var box = go.AddComponent<Box>();
        var tween = go.AddComponent(new TweenAlpha { From = 0.2f, To = 0.9f, Duration = 0.25f });
        var finished = new List<(float Alpha, int Direction)>();
        tween.OnFinished.Add(() => finished.Add((box.Alpha, Tweener.Current!.Direction)));
        runner.Step();

        tween.PlayForward();
        runner.Run(0.5);
        tween.PlayReverse();
        runner.Run(0.5);

        Assert.Equal([(0.9f, 1), (0.2f, -1)], finished);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_spinner_that_switches_direction_at_each_end_keeps_turning_one_way()
    {
        var runner = TestScene.Create();
        var go = runner.Add("Spinner");
        var spin = go.AddComponent(new TweenRotation { From = 0, To = -180, Duration = 0.5f, Ease = EEase.Linear });
        var ends = 0;
        spin.OnFinished.Add(() =>
        {
            ends++;
            if (spin.AmountPerDelta > 0)
            {
                // Reverse play runs from To back to From, so with From at -360 the angle goes on
                // falling from -180. At -360 the other branch sets From to 0, the same angle, and
                // it falls again.
                spin.From = -360;
                spin.PlayReverse();
            }
            else
            {
                spin.From = 0;
                spin.PlayForward();
            }
        });
        runner.Step();
        spin.ResetToBeginning();
        spin.PlayForward();

        var turned = 0f;
        var last = go.Transform.RotationZ;
        for (var i = 0; i < 120; i++)
        {
            runner.Step();
            // Folds the difference into the range from -180 up to 180: a jump from -360 to -6
            // gives 354, then 894 % 360 = 174, and 174 - 180 = -6.
            var step = (((go.Transform.RotationZ - last) % 360) + 540) % 360 - 180;
            Assert.InRange(step, -7f, 0f);
            turned += step;
            last = go.Transform.RotationZ;
        }

        Assert.Equal(4, ends);
        Assert.Equal(-720, turned, 1);
    }
}
