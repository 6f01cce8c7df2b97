namespace Horoscope.Platform.Engine;

/// <summary>Work that ends off the frame, and scene code that fails: both are handled here on the main loop.</summary>
public sealed partial class Scene
{
    private void RunFinishedTasks()
    {
        if (_awaited.Count == 0)
        {
            return;
        }

        // Taken out one by one: a task that ends meanwhile waits for the next frame instead of being lost.
        var finished = new List<Action>();
        for (var i = _awaited.Count - 1; i >= 0; i--)
        {
            if (_awaited[i].Task.IsCompleted)
            {
                finished.Insert(0, _awaited[i].Then);
                _awaited.RemoveAt(i);
            }
        }

        foreach (var then in finished)
        {
            try
            {
                then();
            }
            catch (Exception e)
            {
                Fail(null, "a completion", e);
            }
        }
    }

    /// <summary>Switched off after it threw; it is neither stepped nor drawn again.</summary>
    internal bool HasFailed(Component c) => _failed.Count > 0 && _failed.Contains(c);

    internal void Failed(Component c, string step, Exception e) => Fail(c, step, e);

    private void Fail(Component? c, string step, Exception e)
    {
        if (c != null && !_failed.Add(c))
        {
            return;
        }

        var who = c == null ? "input" : $"{c.GetType().Name} on '{PathOf(c.GameObject)}'";
        Services.Log.Error($"{who} failed in {step} and is switched off: {e}");
        if (c != null)
        {
            StopRoutines(c, null);
            _calls.RemoveAll(call => call.Owner == c);
            try
            {
                c.Enabled = false;
            }
            catch (Exception disabling)
            {
                Services.Log.Error($"{who} also failed while being switched off: {disabling.Message}");
            }
        }

        try
        {
            ComponentFailed?.Invoke(c, e);
        }
        catch (Exception reporting)
        {
            Services.Log.Error($"reporting the failure of {who} failed too: {reporting.Message}");
        }
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var at = go; at != null; at = at.Parent)
        {
            names.Add(at.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
