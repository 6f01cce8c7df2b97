using System.Text;
using Horoscope.App.Core;
using Horoscope.App.Localization;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>
/// Hands a short plain text about the forecast on screen to the share sheet: the sign, the period and its date
/// once, the forecast's first sentence (or as many whole words as fit), the application's line and, when one is
/// configured, the store link.
/// </summary>
public sealed class ShareCotroller : MonoSingleton<ShareCotroller>
{
    /// <summary>A first sentence up to this length is shared whole.</summary>
    public const int SENTENCE_LENGTH = 180;

    /// <summary>Otherwise whole words up to this length, then an ellipsis.</summary>
    public const int WORDS_LENGTH = 140;

    public const string SHARE_TEXT = "SHARE_TEXT";
    public const string SHARE_APP_LINE = "SHARE_APP_LINE";
    public const string SHARE_APP_TITLE = "APP_TITLE";

    /// <summary>The picture shows up to this many of the day's first sentences.</summary>
    public const int CARD_SENTENCES = 2;

    /// <summary>The forecast screen's period caption, date line and text, and the header's sign name: what is shared.</summary>
    public Label? Caption { get; init; }

    public Label? Date { get; init; }

    public Label? Description { get; init; }

    public GUILocalize? SignName { get; init; }

    /// <summary>The notice when there is no forecast on the screen yet to share.</summary>
    public const string SHARE_WAIT = "SHARE_WAIT";

    /// <summary>Bound to the share controls: with no forecast on the screen yet, says so instead of sharing the sign's name alone.</summary>
    public void OnShareWhenReady()
    {
        if (string.IsNullOrEmpty(Description?.Text))
        {
            Informer.Instance?.Show(SHARE_WAIT);
            return;
        }

        OnShare();
    }

    public void OnShare()
    {
        var sheet = Services.TryGet<IShareSheet>();
        var link = StoreLink(URLS.Instance?.PLAYGOOGLE_LINK);
        var request = new ShareRequest
        {
            Text = ShareText(
                Translate(SignName?.LocolizedKey),
                Caption?.Text ?? "",
                Date?.Text ?? "",
                Description?.Text ?? "",
                Translate(link.Length > 0 ? SHARE_TEXT : SHARE_APP_LINE),
                link),
            Link = link,
            Card = Card(Translate(SHARE_APP_TITLE)),
        };
        if (sheet == null)
        {
            OnShareCompleted(ServiceResult.Failure(1, "no share sheet is registered"));
            return;
        }

        sheet.Open(request, OnShareCompleted);
    }

    /// <summary>The forecast on screen as a picture: the sign shown, its name, the date line and the first sentences.</summary>
    private PictureCard? Card(string footer)
    {
        var term = SignName?.LocolizedKey ?? "";
        var code = Enumerable.Range(0, 12).FirstOrDefault(c => Horoscope.Goroscope.GetZodiacGoroscopeName(c) == term, -1);
        if (code < 0)
        {
            return null;
        }

        var date = Plain(Date?.Text ?? "");
        var text = Plain(Description?.Text ?? "");
        if (date.Length > 0 && text.StartsWith(date, StringComparison.Ordinal))
        {
            text = text[date.Length..].TrimStart('.', ',', ':', ' ');
        }

        var color = Horoscope.ColorSchemes.Instance?.GetZodiacColor(code) ?? UIColor.White;
        return new PictureCard(code, color, Translate(term), date, FirstSentences(text, CARD_SENTENCES), footer);
    }

    /// <summary>The first <paramref name="count"/> sentences of <paramref name="text"/>, each cut as <see cref="FirstSentence"/> cuts.</summary>
    public static string FirstSentences(string text, int count)
    {
        var parts = new List<string>();
        var rest = text;
        while (parts.Count < count && rest.Length > 0)
        {
            var sentence = FirstSentence(rest);
            parts.Add(sentence);
            if (sentence.EndsWith('…'))
            {
                break;
            }

            rest = rest[Math.Min(rest.Length, sentence.Length)..].TrimStart();
        }

        return string.Join(" ", parts);
    }

    /// <param name="appLine">With a link: the line the link completes, "… (get it here:"; without: the whole line.</param>
    public static string ShareText(string signName, string caption, string date, string description, string appLine, string link)
    {
        var when = Plain(date);
        var text = Plain(description);

        // The forecast text opens with its own date label; the head line says it already.
        if (when.Length > 0 && text.StartsWith(when, StringComparison.Ordinal))
        {
            text = text[when.Length..].TrimStart('.', ',', ':', ' ');
        }

        var period = string.Join(", ", new[] { Plain(caption), when }.Where(s => s.Length > 0));
        var head = string.Join(" — ", new[] { Plain(signName), period }.Where(s => s.Length > 0));
        var app = Plain(appLine);
        var tail = link.Length == 0 ? app : $"{app} {link})";
        return string.Join("\n", new[] { head, FirstSentence(text), tail }.Where(s => s.Length > 0));
    }

    /// <summary>The store link when one is configured as a web address, else empty.</summary>
    public static string StoreLink(string? setting) =>
        setting is { Length: > 0 } && setting != URLS.EMPTY
        && Uri.TryCreate(setting, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? setting
            : "";

    /// <summary>The first sentence when it is short enough, else as many whole words as fit and an ellipsis.</summary>
    public static string FirstSentence(string text)
    {
        for (var i = 0; i < text.Length && i < SENTENCE_LENGTH; i++)
        {
            if (text[i] is '.' or '!' or '?' or '…' && (i + 1 == text.Length || char.IsWhiteSpace(text[i + 1])))
            {
                return text[..(i + 1)];
            }
        }

        if (text.Length <= WORDS_LENGTH)
        {
            return text;
        }

        var cut = text.LastIndexOf(' ', WORDS_LENGTH);
        var words = (cut > 0 ? text[..cut] : text[..WORDS_LENGTH]).TrimEnd(',', ';', ':', '-', '—', ' ');
        return words + "…";
    }

    // Label text as a reader sees it: no bold codes, one space between words.
    private static string Plain(string text)
    {
        var stripped = TextLayout.StripMarkup(text);
        var builder = new StringBuilder(stripped.Length);
        foreach (var c in stripped)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                if (builder.Length > 0 && builder[^1] != ' ')
                {
                    builder.Append(' ');
                }
            }
            else
            {
                builder.Append(c);
            }
        }

        return builder.ToString().Trim();
    }

    private string Translate(string? term) => term is { Length: > 0 } ? Services.Localization?.Translate(term) ?? "" : "";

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
