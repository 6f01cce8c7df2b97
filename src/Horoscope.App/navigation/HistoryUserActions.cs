using Horoscope.App.Core;

namespace Horoscope.App.Navigation;

/// <summary>The back-step history: a stack of undo steps, each the callback list of one control use.</summary>
public sealed class HistoryUserActions : MonoSingleton<HistoryUserActions>
{
    private readonly List<List<Action>> _callbacks = [];

    public int Count => _callbacks.Count;

    /// <summary>The newest step's own list (not a copy), or null when the history is empty.</summary>
    public IReadOnlyList<Action>? NewestStep => _callbacks.Count > 0 ? _callbacks[^1] : null;

    /// <summary>Records the list itself, so two recordings by one control share it; an empty list records nothing.</summary>
    public void AddStep(List<Action> callback)
    {
        if (callback.Count > 0)
        {
            _callbacks.Add(callback);
        }
    }

    public bool StepBack()
    {
        if (_callbacks.Count == 0)
        {
            return false;
        }

        var index = _callbacks.Count - 1;
        var step = _callbacks[index];
        foreach (var callback in step.ToArray())
        {
            callback();
        }

        // The entry that was newest when we began goes, even if the callbacks recorded new steps.
        if (index < _callbacks.Count && ReferenceEquals(_callbacks[index], step))
        {
            _callbacks.RemoveAt(index);
        }

        return true;
    }

    public void RemoveLastStep()
    {
        if (_callbacks.Count > 0)
        {
            _callbacks.RemoveAt(_callbacks.Count - 1);
        }
    }

    public void ClearHistory() => _callbacks.Clear();
}
