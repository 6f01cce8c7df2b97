using System.Collections;

namespace Horoscope.Platform.Engine;

/// <summary>The scene's delayed calls and routines: scheduled by components, run at their place in the frame.</summary>
public sealed partial class Scene
{
    internal void ScheduleCall(Component owner, Action step, float seconds) =>
        _calls.Add(new DelayedCall(owner, step, Time + SceneTime.Seconds(seconds)));

    internal Routine StartRoutine(Component owner, string? name, IEnumerator body)
    {
        // Started during a frame, it has run to its first wait already and resumes from the next frame on.
        var r = new Routine(owner, name, body) { StartedInFrame = _inFrame ? FrameCount : -1 };
        _routines.Add(r);
        r.Step(Time);
        return r;
    }

    internal void StopRoutines(Component owner, string? name)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && (name == null || r.Name == name))
            {
                r.Stop();
            }
        }
    }

    private void RunDueCalls()
    {
        if (_calls.Count == 0)
        {
            return;
        }

        // Calls scheduled by a call run at their own time, never in the same pass.
        var due = _calls.Where(c => c.Due <= Time + 1e-9).OrderBy(c => c.Due).ToList();
        foreach (var call in due)
        {
            _calls.Remove(call);
            if (!call.Owner.Destroyed && !_failed.Contains(call.Owner))
            {
                try
                {
                    call.Step();
                }
                catch (Exception e)
                {
                    Fail(call.Owner, "a delayed call", e);
                }
            }
        }
    }

    private void RunRoutines()
    {
        if (_routines.Count == 0)
        {
            return;
        }

        var snapshot = _routines.ToArray();
        foreach (var r in snapshot)
        {
            if (r.IsRunning && r.StartedInFrame != FrameCount)
            {
                try
                {
                    r.Step(Time);
                }
                catch (Exception e)
                {
                    r.Stop();
                    Fail(r.Owner, "routine " + (r.Name ?? "(unnamed)"), e);
                }
            }
        }

        _routines.RemoveAll(r => !r.IsRunning);
    }
}
