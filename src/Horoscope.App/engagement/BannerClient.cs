/*
 * Fills one banner strip, either with the configured text and link or with a catalogue row chosen
 * by the day of the year. Callers go through Initialize, then Load, then Show: Load fails until an
 * Initialize has succeeded, and Show does nothing until a Load has set content. A text banner is
 * filled at once, while a catalogue banner runs a coroutine that fetches the table, picks a row
 * and tries to get its picture. Both ways end in SetContent, and failures reach the caller through
 * the completion callback.
 */
using System.Collections;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>
/// The desktop's advertising client: one banner strip at the bottom of the window, either a house
/// banner for an entry of the catalogue or a configured text and link.
/// </summary>
public sealed class BannerClient : Component, IAdsClient, IBanner
{
    public const string SOURCE_CATALOGUE = "catalogue";
    public const string SOURCE_TEXT = "text";

    private readonly string _source;
    private readonly string _text;
    private readonly string _link;
    private readonly string _tableName;
    private readonly string _pictureBase;
    private bool _loading;

    /// <param name="pictureBase">The catalogue service's address, which relative picture addresses of its rows name.</param>
    public BannerClient(string source, string text, string link, string tableName, string pictureBase = "")
    {
        // Normalised once here, so a configured " Text " still matches SOURCE_TEXT in the exact
        // comparisons below.
        _source = source.Trim().ToLowerInvariant();
        _text = text;
        _link = link;
        _tableName = tableName;
        _pictureBase = pictureBase;
    }

    /// <summary>The band along the bottom edge, its caption and its picture.</summary>
    public GameObject? Strip { get; init; }

    public Label? Caption { get; init; }

    public Sprite? Picture { get; init; }

    /// <summary>The house banner's own connector (a catalogue entry as the banner); none for a text banner.</summary>
    public SpreadsheetConnector? Connector { get; init; }

    public bool IsInitialized { get; private set; }

    public bool IsReady { get; private set; }

    public bool IsShown => Strip?.ActiveSelf == true;

    public string Link { get; private set; } = "";

    public IBanner Banner => this;

    public void Initialize(Action<ServiceResult> completion)
    {
        // The order of the arms matters: a text source with empty text falls past the guarded arm
        // to its own message, and a catalogue source without a connector falls to the last one.
        var result = _source switch
        {
            SOURCE_TEXT when _text.Length > 0 => ServiceResult.Success,
            SOURCE_TEXT => ServiceResult.Failure(1, "no banner text configured"),
            SOURCE_CATALOGUE when Connector != null => ServiceResult.Success,
            _ => ServiceResult.Failure(1, "no banner source configured"),
        };
        // Once true it stays true, even if a later call reports failure.
        IsInitialized |= result.IsSuccess;
        completion(result);
    }

    public void Load(Action<ServiceResult> completion)
    {
        if (!IsInitialized)
        {
            completion(ServiceResult.Failure(2, "the advertising client is not initialised"));
            return;
        }

        if (_source == SOURCE_TEXT)
        {
            SetContent(_text, _link, null);
            completion(ServiceResult.Success);
            return;
        }

        if (_loading)
        {
            completion(ServiceResult.Failure(3, "a banner is already loading"));
            return;
        }

        StartCoroutine(LoadHouseBanner(completion));
    }

    public void Show(Action appeared)
    {
        // When nothing can be shown, the callback is not called either.
        if (!IsReady || Strip == null)
        {
            return;
        }

        Strip.SetActive(true);
        appeared();
    }

    public void Hide() => Strip?.SetActive(false);

    /// <summary>Click on the banner: opens its link.</summary>
    public void OnClick()
    {
        if (Link.Length > 0)
        {
            LinkOpening.Open(Scene, Link);
        }
    }

    private IEnumerator LoadHouseBanner(Action<ServiceResult> completion)
    {
        _loading = true;
        AppData[]? rows = null;
        // Answers for other tables are ignored. Rows stays null when no matching, readable table
        // came, which the failure message below tells apart from an empty result.
        void OnAnswer(EQueryType q, IReadOnlyList<string> names, IReadOnlyList<string> json)
        {
            if (q == EQueryType.GetTable && names.Count > 0 && names[0] == _tableName && json.Count > 0)
            {
                rows = AppDataArray.Read(json[0]);
            }
        }

        // Not null here, because Initialize succeeds for the catalogue source only with a
        // connector.
        var connector = Connector!;
        connector.ProcessedAnswer += OnAnswer;
        connector.GetTable(_tableName);
        // Waits for the connector to fall idle, not for an answer, since a failed request raises
        // none and would hang the routine.
        yield return new WaitUntil(() => !connector.IsBusy);
        connector.ProcessedAnswer -= OnAnswer;
        var usable = rows?.Where(r => r.GooglePlay is { Length: > 0 } and not "null").ToArray() ?? [];
        // Leaving here also keeps the remainder below from dividing by zero; with 7 usable rows,
        // day 45 picks index 3.
        if (usable.Length == 0)
        {
            _loading = false;
            completion(ServiceResult.Failure(4, rows == null ? "no house banner: " + connector.StatusText : "the catalogue has no entry with a link"));
            yield break;
        }

        // A different entry each day.
        var pick = usable[Scene.Dates.Today.DayOfYear % usable.Length];
        ImageData? image = null;
        if (Services.Web != null && pick.Img.Length > 0)
        {
            var request = Services.Web.GetTexture(PictureAddress.Resolve(_pictureBase, pick.Img));
            yield return request;
            // A failed picture does not fail the load: the banner goes on with its text alone.
            image = request.Error == null ? request.Texture : null;
            if (request.Error != null)
            {
                Services.Log.Error("House banner picture not shown: " + LogText.Escape(request.Error));
            }
        }

        // Cleared before the completion runs, so the callback may start another load.
        _loading = false;
        SetContent(pick.Name.Replace('\n', ' '), pick.GooglePlay, image);
        completion(ServiceResult.Success);
    }

    private void SetContent(string text, string link, ImageData? image)
    {
        Link = link;
        if (Caption != null)
        {
            Caption.Text = text;
        }

        if (Picture != null)
        {
            // A null image removes the picture of an earlier load.
            Picture.Picture = image != null ? new TextureSprite(image) : null;
        }

        IsReady = true;
    }
}
