using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.Tests.Harness;

/// <summary>
/// Uses the scene as a user does: finds a control that can be seen and reached on the last frame,
/// by its object name or by the text on it, and clicks, drags, turns the wheel or presses keys
/// through the same pointer and keyboard input the window delivers. A control that is missing,
/// hidden, faded out or covered by another layer fails the test with what covers it.
/// </summary>
public sealed class SceneDriver
{
    public SceneDriver(SceneRunner runner) => Runner = runner;

    public SceneRunner Runner { get; }

    private Scene Scene => Runner.Scene;

    /// <summary>Clicks the control named or labelled <paramref name="nameOrText"/>, then lets the scene settle.</summary>
    public SceneDriver Click(string nameOrText, double settle = 0.6)
    {
        var (_, point) = Find(nameOrText);
        Runner.Click(point.X, point.Y);
        Runner.Run(settle);
        return this;
    }

    /// <summary>Presses on the control and moves the pointer by <paramref name="by"/> canvas pixels before releasing.</summary>
    public SceneDriver Drag(string nameOrText, Vector2 by, int frames = 10, double settle = 0.6)
    {
        var (_, point) = Find(nameOrText);
        Runner.Drag(point, point + by, frames);
        Runner.Run(settle);
        return this;
    }

    /// <summary>Turns the mouse wheel over the control.</summary>
    public SceneDriver Wheel(string nameOrText, float notches, double settle = 0)
    {
        var (_, point) = Find(nameOrText);
        Runner.Wheel(point.X, point.Y, notches);
        Runner.Run(settle);
        return this;
    }

    /// <summary>Presses a key (Escape, Backspace and the mouse's back button all arrive as <see cref="EKey.Back"/>).</summary>
    public SceneDriver Press(EKey key, double settle = 0.6)
    {
        Runner.Key(key);
        Runner.Run(settle);
        return this;
    }

    /// <summary>Whether a control named or labelled so can be reached now.</summary>
    public bool CanReach(string nameOrText) => TryFind(nameOrText, out _, out _) == null;

    /// <summary>The object a click on <paramref name="nameOrText"/> would reach, and where.</summary>
    public (GameObject Control, Vector2 Point) Find(string nameOrText)
    {
        var failure = TryFind(nameOrText, out var control, out var point);
        return failure == null ? (control!, point) : throw new InvalidOperationException(failure);
    }

    private string? TryFind(string nameOrText, out GameObject? control, out Vector2 point)
    {
        control = null;
        point = default;
        if (!Scene.IsBooted || Scene.FrameCount == 0)
        {
            Runner.Step();
        }

        var reasons = new List<string>();
        var reached = new List<(GameObject, Vector2)>();
        foreach (var go in Walk(Scene.Root))
        {
            GameObject target;
            if (go.Name == nameOrText)
            {
                target = go;
            }
            else if (go.GetComponent<Label>() is { } label && Strip(label.Text) == nameOrText)
            {
                target = go;
            }
            else
            {
                continue;
            }

            var rect = target.Transform.WorldRect;
            var centre = new Vector2(rect.CenterX, rect.CenterY);
            var hit = Scene.Pointer.HitTest(centre);
            if (hit == null)
            {
                reasons.Add($"'{Path(target)}' takes no input at ({centre.X:0}, {centre.Y:0})");
            }
            else if (IsSelfOrAncestor(hit, target) || IsSelfOrAncestor(target, hit))
            {
                reached.Add((hit, centre));
            }
            else
            {
                reasons.Add($"'{Path(target)}' is covered by '{Path(hit)}'");
            }
        }

        var distinct = reached.DistinctBy(r => r.Item1).ToList();
        if (distinct.Count == 1)
        {
            (control, point) = distinct[0];
            return null;
        }

        if (distinct.Count > 1)
        {
            return $"'{nameOrText}' is ambiguous: " + string.Join(", ", distinct.Select(d => Path(d.Item1)));
        }

        return reasons.Count == 0
            ? $"No control named or labelled '{nameOrText}' is in the scene; visible texts: {Runner.AllText}"
            : $"'{nameOrText}' cannot be reached: " + string.Join("; ", reasons);
    }

    private static IEnumerable<GameObject> Walk(GameObject root)
    {
        foreach (var child in root.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            yield return child;
            foreach (var below in Walk(child))
            {
                yield return below;
            }
        }
    }

    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject go)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static string Strip(string text) => text.Replace("[b]", "", StringComparison.Ordinal).Replace("[/b]", "", StringComparison.Ordinal).Trim();

    private static string Path(GameObject go)
    {
        var parts = new List<string>();
        for (var node = go; node?.Parent != null; node = node.Parent)
        {
            parts.Add(node.Name);
        }

        parts.Reverse();
        return string.Join("/", parts);
    }
}
