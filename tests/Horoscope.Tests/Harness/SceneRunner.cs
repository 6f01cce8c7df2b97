using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.Tests.Harness;

/// <summary>
/// Drives a scene frame by frame on a manual clock: injects pointer and keys at canvas positions
/// and reads what the draw list shows.
/// </summary>
public sealed class SceneRunner
{
    private InputSnapshot _input = new() { Pointer = new Vector2(-1, -1) };

    public SceneRunner(Scene scene, ManualClock clock, SettledWebRequests? answers = null)
    {
        Scene = scene;
        Clock = clock;
        Answers = answers;
    }

    /// <summary>The scene's real web requests, whose answers land before the clock moves on; null without any.</summary>
    public SettledWebRequests? Answers { get; }

    public Scene Scene { get; }

    public ManualClock Clock { get; }

    public double Time => Scene.Time;

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s with the current input.</summary>
    public SceneRunner Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(_input);
            _input = _input with { KeysPressed = new HashSet<EKey>(), Wheel = 0 };
        }

        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of scene time have passed.</summary>
    public SceneRunner Run(double seconds)
    {
        var end = Clock.Now + seconds - 1e-9;
        while (Clock.Now < end)
        {
            Step();
        }

        return this;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of scene time.</summary>
    public SceneRunner RunUntil(Func<bool> condition, double maxSeconds = 20, int realMillisPerFrame = 0)
    {
        var end = Clock.Now + maxSeconds;
        while (!condition())
        {
            if (Clock.Now > end)
            {
                throw new TimeoutException($"Condition not met within {maxSeconds} s of scene time.");
            }

            if (realMillisPerFrame > 0)
            {
                Thread.Sleep(realMillisPerFrame);
            }

            Step();
        }

        return this;
    }

    public SceneRunner Click(float x, float y)
    {
        MoveTo(x, y);
        Press();
        Step(2);
        Release();
        Step();
        return this;
    }

    /// <summary>Clicks the middle of the object at <paramref name="path"/> as laid out now.</summary>
    public SceneRunner Click(GameObject go)
    {
        var r = go.Transform.WorldRect;
        return Click(r.CenterX, r.CenterY);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps over <paramref name="frames"/> frames, releases.</summary>
    public SceneRunner Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        MoveTo(from.X, from.Y);
        Press();
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            MoveTo(p.X, p.Y);
            Step();
        }

        if (release)
        {
            Release();
            Step();
        }

        return this;
    }

    public SceneRunner Wheel(float x, float y, float notches)
    {
        MoveTo(x, y);
        _input = _input with { Wheel = notches };
        return Step();
    }

    public SceneRunner Key(EKey key, bool shift = false)
    {
        _input = _input with { KeysPressed = new HashSet<EKey> { key }, Shift = shift };
        Step();
        _input = _input with { Shift = false };
        return this;
    }

    /// <summary>Several keys going down within one frame, as fast typing delivers them.</summary>
    public SceneRunner Keys(params EKey[] keys)
    {
        _input = _input with { KeysPressed = new HashSet<EKey>(keys) };
        return Step();
    }

    public void MoveTo(float x, float y) => _input = _input with { Pointer = new Vector2(x, y), PointerInside = true };

    public void Press() => _input = _input with { PointerDown = true };

    public void Release() => _input = _input with { PointerDown = false };

    /// <summary>Texts the last frame shows, in drawing order, runs of one line joined.</summary>
    public IReadOnlyList<DrawCommand> Texts => Scene.DrawList.VisibleTexts.ToList();

    public bool Shows(string text) => Texts.Any(t => t.Text!.Contains(text, StringComparison.Ordinal));

    /// <summary>Every visible text of the frame joined with spaces, for "contains" checks across runs.</summary>
    public string AllText => string.Join(" ", Texts.Select(t => t.Text));

    private void RunFrame(InputSnapshot input)
    {
        Answers?.Settle();
        if (Scene.IsBooted)
        {
            Clock.Advance(ManualClock.FRAME);
        }

        Scene.Frame(input);
    }
}
