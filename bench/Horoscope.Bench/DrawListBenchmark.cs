/*
 * Builds a synthetic scene without the application and measures one frame of it. Setup makes 20
 * panels with six boxes each, every box holding a label and an icon, plus a scroll wheel of 60
 * items with a text each: 20 + 360 + 120 = 500 widgets. The tweens restart themselves and Frame
 * moves the wheel, so each measured frame has animation and scrolling to work on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.Bench;

/// <summary>One frame (update, tweens, layout, draw list) of a scene of about 500 widgets.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class DrawListBenchmark
{
    private const string TEXT = "Today the [b]stars[/b] favour patience: a calm word opens more doors than a loud one.";
    private Scene _scene = null!;
    private ManualClock _clock = null!;
    private ScrollView _wheel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        var services = new PlatformServices { Log = new NullLog(), Preferences = new NullPreferences() };
        _scene = new Scene(services, _clock, new FixedDateSource(new DateTime(2026, 7, 5)), new FixedTextMeasurer());
        _scene.Sprites["star"] = new ShapeSprite("star");
        var root = _scene.Root;
        for (var p = 0; p < 20; p++)
        {
            var panel = new GameObject($"Panel{p}", root);
            // The second and fourth values sum to 1830 for every panel, which leaves 90 of 1920.
            // That equals the step of 90, so the panels stack without gaps: the first has 20 and
            // 1810, the last 1730 and 100.
            panel.Transform.Anchors = new Edges(20, 20 + (p * 90), 20, 1920 - 110 - (p * 90));
            panel.AddComponent(new Panel { Alpha = 0.9f });
            var fade = panel.AddComponent(new TweenAlpha { From = 0.5f, To = 1, Duration = 0.7f });
            // A finished fade plays back the other way, so it goes on for as long as frames are
            // run; the icons' spin below does the same.
            fade.OnFinished.Add(() => fade.Play(fade.Direction < 0));
            fade.PlayForward();
            for (var i = 0; i < 6; i++)
            {
                var box = new GameObject($"Box{p}.{i}", panel);
                box.Transform.Size = new Vector2(150, 60);
                // Six boxes stand 170 apart, from -510 to 340.
                box.Transform.LocalPosition = new Vector2((i - 3) * 170, 0);
                // The radius alternates between 0 and 8, so square and rounded boxes are both
                // drawn.
                box.AddComponent(new Box { Radius = i % 2 * 8, Color = UIColor.MidGrey });
                var label = new GameObject($"Label{p}.{i}", box);
                label.AddComponent(new Label { Text = TEXT, FontSize = 18 });
                var icon = new GameObject($"Icon{p}.{i}", box);
                icon.Transform.Size = new Vector2(40, 40);
                icon.AddComponent(new Sprite { SpriteName = "star" });
                var spin = icon.AddComponent(new TweenRotation { From = 0, To = -180, Duration = 0.5f, Ease = EEase.Linear });
                spin.OnFinished.Add(() => spin.Play(spin.Direction < 0));
                spin.PlayForward();
            }
        }

        var view = new GameObject("Wheel", root);
        view.Transform.Size = new Vector2(600, 500);
        var scroll = view.AddComponent<ScrollView>();
        var content = new GameObject("Content", view);
        for (var i = 0; i < 60; i++)
        {
            var item = new GameObject($"Item{i}", content);
            item.Transform.Size = new Vector2(600, 100);
            item.AddComponent<Box>();
            new GameObject("Text", item).AddComponent(new Label { Text = $"Item {i}", Align = EHAlign.Center });
        }

        content.AddComponent(new WrapContent { ItemSize = 100 });
        content.AddComponent<CenterOnChild>();
        _wheel = scroll;
        // The first frame is run here to keep its one-time work out of the measurement.
        _scene.Frame(InputSnapshot.Idle);
    }

    [Benchmark]
    public int Frame()
    {
        _clock.Advance(ManualClock.FRAME);
        // Without this move the wheel would stand still after setup and its scrolling would not be
        // measured.
        _wheel.MoveRelative(7);
        _scene.Frame(InputSnapshot.Idle);
        return _scene.DrawList.Count;
    }
}
