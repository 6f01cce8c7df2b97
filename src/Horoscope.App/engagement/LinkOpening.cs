using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;

namespace Horoscope.App.Engagement;

/// <summary>
/// Opens an address off the frame and tells the user what became of it: a refused address is only named as
/// refused; one that nothing could open is copied to the clipboard, and the notice says whether that worked.
/// </summary>
public static class LinkOpening
{
    public const string INFO_LINK_COPIED = "INFO_LINK_COPIED";
    public const string INFO_LINK_REFUSED = "INFO_LINK_REFUSED";
    public const string INFO_LINK_NOT_OPENED = "INFO_LINK_NOT_OPENED";

    /// <param name="then">Takes over the report when given: the caller tells the user itself.</param>
    public static void Open(Scene scene, string url, Action<ActionOutcome>? then = null)
    {
        var report = then ?? (outcome => Report(scene, url, outcome));
        if (scene.Services.UrlOpener is not { } opener)
        {
            report(ActionOutcome.Unavailable("no opener is available"));
            return;
        }

        scene.WhenDone(opener.OpenAsync(url), task => report(OutcomeOf(task)));
    }

    /// <summary>The outcome of a finished hand-over; a task that faulted counts as failed.</summary>
    public static ActionOutcome OutcomeOf(Task<ActionOutcome> task) =>
        task.IsCompletedSuccessfully ? task.Result : ActionOutcome.Failed(task.Exception?.GetBaseException().Message ?? "cancelled");

    private static void Report(Scene scene, string url, ActionOutcome outcome)
    {
        switch (outcome.Kind)
        {
            case EOutcome.Done:
                return;
            case EOutcome.Refused:
                // Never offered for pasting either: an address refused here is refused everywhere.
                Informer.Instance?.Show(INFO_LINK_REFUSED);
                return;
        }

        scene.Services.Log.Error($"the link {LogText.Escape(url, 200)} was not opened: {outcome.Detail}");
        if (scene.Services.Clipboard is not { } clipboard)
        {
            Informer.Instance?.Show(INFO_LINK_NOT_OPENED);
            return;
        }

        scene.WhenDone(clipboard.SetTextAsync(url), task => Informer.Instance?.Show(OutcomeOf(task).IsDone ? INFO_LINK_COPIED : INFO_LINK_NOT_OPENED));
    }
}
