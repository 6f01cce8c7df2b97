/*
 * Holds one share at a time, from Open until Finish reports its result. The copy, save, picture
 * and mail actions run only while a share is open and no other action is busy, and each ends the
 * share whether it worked or not. Work that completes in a later callback sets IsBusy and keeps
 * the request it began with, so that FinishIfCurrent can ignore a callback whose share was closed
 * or replaced. Finish alone clears the share, fades the sheet out and calls the completion.
 */
using System.Globalization;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>The desktop's share sheet: copy the text, save it as a file, or send it by e-mail.</summary>
public sealed class ShareSheetPanel : Component, IShareSheet
{
    /// <summary>
    /// Codes carried by the failure results. ShareCotroller already uses 1 for a missing sheet, and
    /// ERROR_PICTURE further down takes 7, so a new code must avoid both.
    /// </summary>
    public const int ERROR_NO_CLIPBOARD = 2;
    public const int ERROR_SAVE = 3;
    public const int ERROR_MAIL = 4;
    public const int ERROR_CLOSED = 5;
    public const int ERROR_REPLACED = 6;

    private ShareRequest? _request;
    private Action<ServiceResult>? _completion;

    public TweenAlpha? Fade { get; init; }

    /// <summary>Shows the text that is shared.</summary>
    public Label? Preview { get; init; }

    public bool IsOpen => _request != null;

    /// <summary>
    /// Set only after a save returned, so a failed save leaves the path of the earlier one.
    /// </summary>
    public string? LastSavedPath { get; private set; }

    public void Open(ShareRequest request, Action<ServiceResult> completion)
    {
        // Like a second sheet over the first: the first one ends unanswered.
        IsBusy = false;
        // Must come before the fields are overwritten, or the earlier caller would never get its
        // answer. With no share open it does nothing.
        Finish(ServiceResult.Failure(ERROR_REPLACED, "replaced by a new share"));
        _request = request;
        _completion = completion;
        if (Preview != null)
        {
            // With markup off, the preview shows the text character for character, as it is copied
            // or sent.
            Preview.Markup = false;
            Preview.Text = request.Text;
        }

        Fade?.PlayForward();
    }

    public const string SHARE_COPIED = "SHARE_COPIED";
    public const string SHARE_NO_CLIPBOARD = "SHARE_NO_CLIPBOARD";
    public const string SHARE_COPY_FAILED = "SHARE_COPY_FAILED";
    public const string SHARE_SAVED = "SHARE_SAVED";
    public const string SHARE_NOT_SAVED = "SHARE_NOT_SAVED";
    public const string SHARE_NO_MAIL = "SHARE_NO_MAIL";
    public const string SHARE_PICTURE_COPIED = "SHARE_PICTURE_COPIED";
    public const string SHARE_PICTURE_SAVED = "SHARE_PICTURE_SAVED";
    public const string SHARE_PICTURE_NOT_COPIED = "SHARE_PICTURE_NOT_COPIED";
    public const string SHARE_PICTURE_NOT_SAVED = "SHARE_PICTURE_NOT_SAVED";
    public const int ERROR_PICTURE = 7;

    /// <summary>A copy or a mail is on its way; the buttons wait for its outcome.</summary>
    public bool IsBusy { get; private set; }

    public void OnCopy()
    {
        if (_request == null || IsBusy)
        {
            return;
        }

        if (Services.Clipboard is not { } clipboard)
        {
            Informer.Instance?.Show(SHARE_NO_CLIPBOARD);
            Finish(ServiceResult.Failure(ERROR_NO_CLIPBOARD, "no clipboard is available"));
            return;
        }

        IsBusy = true;
        var request = _request;
        Scene.WhenDone(clipboard.SetTextAsync(request.Text), task =>
        {
            var outcome = LinkOpening.OutcomeOf(task);
            // The notice tells a missing clipboard from a failed copy; the result below uses one
            // code for both and differs only in its detail.
            Informer.Instance?.Show(outcome.IsDone ? SHARE_COPIED : outcome.Kind == EOutcome.Unavailable ? SHARE_NO_CLIPBOARD : SHARE_COPY_FAILED);
            FinishIfCurrent(request, outcome.IsDone ? ServiceResult.Success : ServiceResult.Failure(ERROR_NO_CLIPBOARD, outcome.Detail));
        });
    }

    public void OnSave()
    {
        if (_request == null || IsBusy)
        {
            return;
        }

        var saver = Services.TryGet<IDocumentSaver>();
        if (saver == null)
        {
            Informer.Instance?.ShowValues(SHARE_NOT_SAVED, "no documents folder is available");
            Finish(ServiceResult.Failure(ERROR_SAVE, "no documents folder is available"));
            return;
        }

        try
        {
            // Saving is synchronous, so IsBusy is not needed here and the share can be finished
            // directly.
            LastSavedPath = saver.Save("horoscope-share", _request.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Informer.Instance?.ShowValues(SHARE_NOT_SAVED, e.Message);
            Finish(ServiceResult.Failure(ERROR_SAVE, e.Message));
            return;
        }

        Informer.Instance?.ShowValues(SHARE_SAVED, LastSavedPath);
        Finish(ServiceResult.Success);
    }

    /// <summary>The forecast as a picture in the pictures folder and, where a clipboard program can, on the clipboard.</summary>
    public void OnPicture()
    {
        if (_request == null || IsBusy)
        {
            return;
        }

        var saver = Services.TryGet<IPictureSaver>();
        // A null reason means that both the card and the saver exist, which is what the
        // null-forgiving operators below rely on. A missing card is reported ahead of a missing
        // saver.
        var why = _request.Card == null ? "no forecast is shown" : saver == null ? "pictures cannot be drawn here" : null;
        string path;
        try
        {
            path = why == null ? saver!.Save(_request.Card!, "horoscope-card") : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            path = "";
        }

        if (why != null)
        {
            Informer.Instance?.ShowValues(SHARE_PICTURE_NOT_SAVED, why);
            Finish(ServiceResult.Failure(ERROR_PICTURE, why));
            return;
        }

        LastSavedPath = path;
        IsBusy = true;
        var request = _request;
        Scene.WhenDone(saver!.CopyAsync(path), task =>
        {
            var outcome = LinkOpening.OutcomeOf(task);
            Informer.Instance?.ShowValues(outcome.IsDone ? SHARE_PICTURE_COPIED : outcome.Kind == EOutcome.Unavailable ? SHARE_PICTURE_SAVED : SHARE_PICTURE_NOT_COPIED, path);
            Services.Log.Info($"Picture saved to {path}; clipboard: {outcome.Kind} {outcome.Detail}".TrimEnd());
            // The file is already written, so the share succeeds even when the clipboard copy does
            // not; only the notice differs.
            FinishIfCurrent(request, ServiceResult.Success);
        });
    }

    public void OnMail()
    {
        if (_request == null || IsBusy)
        {
            return;
        }

        IsBusy = true;
        var request = _request;
        var subject = Services.Localization?.Translate("APP_TITLE") ?? "";
        LinkOpening.Open(Scene, MailUrl(subject, request.Text), outcome =>
        {
            if (!outcome.IsDone)
            {
                Informer.Instance?.Show(SHARE_NO_MAIL);
            }

            FinishIfCurrent(request, outcome.IsDone ? ServiceResult.Success : ServiceResult.Failure(ERROR_MAIL, "no mail program could be opened: " + outcome.Detail));
        });
    }

    public void OnClose()
    {
        // What is on its way still reports, but no longer to this share.
        IsBusy = false;
        Finish(ServiceResult.Failure(ERROR_CLOSED, "the share sheet was closed"));
    }

    /// <summary>
    /// Both parts are escaped so that their own characters cannot end a field: subject "A&amp;B"
    /// and body "x y" give "mailto:?subject=A%26B&amp;body=x%20y". Line breaks in the body become
    /// %0A.
    /// </summary>
    public static string MailUrl(string subject, string body) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    // The user was told either way; the share it belonged to may have been closed or replaced meanwhile.
    private void FinishIfCurrent(ShareRequest request, ServiceResult result)
    {
        // IsBusy is cleared only for the matching share, because after a replacement it may belong
        // to an action of the newer one.
        if (_request == request)
        {
            IsBusy = false;
            Finish(result);
        }
    }

    private void Finish(ServiceResult result)
    {
        var completion = _completion;
        if (_request == null || completion == null)
        {
            return;
        }

        // Both fields are cleared before the completion runs, so it is called once per share, and
        // a completion that opens another share does not have that one wiped.
        _request = null;
        _completion = null;
        Fade?.PlayReverse();
        completion(result);
    }
}
