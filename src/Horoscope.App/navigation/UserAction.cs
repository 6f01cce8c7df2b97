using Horoscope.Platform.Engine;

namespace Horoscope.App.Navigation;

// The field and the method keep their established names, which differ only by case.
#pragma warning disable CA1708
/// <summary>On a control that moves the user: its use records the prepared undo callbacks as one step.</summary>
public sealed class UserAction : Component
{
#pragma warning disable IDE1006
    internal List<Action> onAction = [];
#pragma warning restore IDE1006

    public void OnAction() => HistoryUserActions.Instance!.AddStep(onAction);
}
#pragma warning restore CA1708
