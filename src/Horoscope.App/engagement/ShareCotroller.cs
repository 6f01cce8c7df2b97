using Horoscope.App.Core;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>Hands a short text about the forecast on screen, with the store link, to the share sheet.</summary>
public sealed class ShareCotroller : MonoSingleton<ShareCotroller>
{
    public const string SHARE_FORMAT = "{0} {1}. {2}... {3} {4})";
    public const int DESCRIPTION_LENGTH = 70;

    private static readonly System.Text.CompositeFormat Format = System.Text.CompositeFormat.Parse(SHARE_FORMAT);

#pragma warning disable IDE1006, CA1051 // scene references keep their established names
    public Label? _caption;
    public Label? _date;
    public Label? _description;
#pragma warning restore IDE1006, CA1051

    public void OnShare()
    {
        var sheet = Services.TryGet<IShareSheet>();
        var request = new ShareRequest();
        var link = URLS.Instance?.PLAYGOOGLE_LINK ?? URLS.EMPTY;
        request.Text = ShareText(
            _caption?.Text ?? "",
            _date?.Text ?? "",
            _description?.Text ?? "",
            Services.Localization?.Translate("SHARE_TEXT") ?? "",
            link);
        request.Link = link;
        if (sheet == null)
        {
            OnShareCompleted(ServiceResult.Failure(1, "no share sheet is registered"));
            return;
        }

        sheet.Open(request, OnShareCompleted);
    }

    public static string ShareText(string caption, string date, string description, string shareTerm, string link)
    {
        var head = description.Length > DESCRIPTION_LENGTH ? description[..DESCRIPTION_LENGTH] : description;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, caption, date, head, shareTerm, link);
    }

    private void OnShareCompleted(ServiceResult result)
    {
        if (result.IsSuccess)
        {
            Services.Log.Info("Sharing started ");
        }
        else
        {
            Services.Log.Error("Failed to share: " + result.Error);
        }
    }
}
