using Horoscope.Platform.Engine;

namespace Horoscope.App.Navigation;

/// <summary>On a control that moves the user: its use records the prepared undo callbacks as one step.</summary>
public sealed class UserAction : Component
{
    /// <summary>The undo callbacks the step runs; the history knows the step by this list.</summary>
    public List<Action> Callbacks { get; } = [];

    public void OnAction() => HistoryUserActions.Instance!.AddStep(Callbacks);
}
