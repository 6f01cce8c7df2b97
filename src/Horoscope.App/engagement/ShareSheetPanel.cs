using System.Globalization;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>The desktop's share sheet: copy the text, save it as a file, or send it by e-mail.</summary>
public sealed class ShareSheetPanel : Component, IShareSheet
{
    public const int ERROR_NO_CLIPBOARD = 2;
    public const int ERROR_SAVE = 3;
    public const int ERROR_MAIL = 4;
    public const int ERROR_CLOSED = 5;
    public const int ERROR_REPLACED = 6;

    private ShareRequest? _request;
    private Action<ServiceResult>? _completion;

#pragma warning disable CA1051 // scene references
    public TweenAlpha? Fade;
    public Label? Preview;
#pragma warning restore CA1051

    public bool IsOpen => _request != null;

    public string? LastSavedPath { get; private set; }

    public void Open(ShareRequest request, Action<ServiceResult> completion)
    {
        // Like a second sheet over the first: the first one ends unanswered.
        Finish(ServiceResult.Failure(ERROR_REPLACED, "replaced by a new share"));
        _request = request;
        _completion = completion;
        if (Preview != null)
        {
            Preview.Text = request.Text;
        }

        Fade?.PlayForward();
    }

    public void OnCopy()
    {
        if (_request == null)
        {
            return;
        }

        if (Services.Clipboard == null)
        {
            Finish(ServiceResult.Failure(ERROR_NO_CLIPBOARD, "no clipboard is available"));
            return;
        }

        Services.Clipboard.SetText(_request.Text);
        Informer.Instance?.Show("SHARE_COPIED");
        Finish(ServiceResult.Success);
    }

    public void OnSave()
    {
        if (_request == null)
        {
            return;
        }

        var saver = Services.TryGet<IDocumentSaver>();
        if (saver == null)
        {
            Finish(ServiceResult.Failure(ERROR_SAVE, "no documents folder is available"));
            return;
        }

        try
        {
            LastSavedPath = saver.Save("horoscope-share", _request.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(ServiceResult.Failure(ERROR_SAVE, e.Message));
            return;
        }

        Informer.Instance?.Show("SHARE_SAVED");
        Finish(ServiceResult.Success);
    }

    public void OnMail()
    {
        if (_request == null)
        {
            return;
        }

        var subject = Services.Localization?.Translate("APP_TITLE") ?? "";
        var url = MailUrl(subject, _request.Text);
        if (Services.UrlOpener?.Open(url) != true)
        {
            Finish(ServiceResult.Failure(ERROR_MAIL, "no mail program could be opened"));
            return;
        }

        Finish(ServiceResult.Success);
    }

    public void OnClose() => Finish(ServiceResult.Failure(ERROR_CLOSED, "the share sheet was closed"));

    public static string MailUrl(string subject, string body) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    private void Finish(ServiceResult result)
    {
        var completion = _completion;
        if (_request == null || completion == null)
        {
            return;
        }

        _request = null;
        _completion = null;
        Fade?.PlayReverse();
        completion(result);
    }
}
