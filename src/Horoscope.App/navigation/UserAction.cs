using Horoscope.Platform.Engine;

namespace Horoscope.App.Navigation;

// The field and the method keep their established names, which differ only by case.
#pragma warning disable CA1708
/// <summary>On a control that moves the user: its use records the prepared undo callbacks as one step.</summary>
public sealed class UserAction : Component
{
    internal List<Action> onAction = [];

    public void OnAction() => HistoryUserActions.Instance!.AddStep(onAction);
}
#pragma warning restore CA1708
