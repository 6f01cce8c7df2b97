using System.Collections;
using Horoscope.Platform.Services;

namespace Horoscope.Platform.Engine;

/// <summary>A running routine: a stack of enumerators, resumed by the scene once per frame.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt;
    private Func<bool>? _until;
    private WebRequest? _request;

    internal Routine(Component owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The frame whose processing started it, or -1 when started between frames.</summary>
    internal int StartedInFrame { get; init; } = -1;

    internal void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait; returns false once it has ended.</summary>
    internal bool Step(double now)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (now + 1e-9 < _resumeAt)
        {
            return true;
        }

        if (_until != null)
        {
            if (!_until())
            {
                return true;
            }

            _until = null;
        }

        if (_request != null)
        {
            if (!_request.IsDone)
            {
                return true;
            }

            _request = null;
        }

        while (_stack.Count > 0 && IsRunning)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    _resumeAt = now + SceneTime.Seconds(w.Seconds);
                    return true;
                case WaitUntil u:
                    // The first test happens right away: a condition that already holds costs no frame.
                    if (u.Condition())
                    {
                        continue;
                    }

                    _until = u.Condition;
                    return true;
                case WebRequest r:
                    if (r.IsDone)
                    {
                        return true;
                    }

                    _request = r;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
