using System.Collections;
using System.Globalization;
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>The catalogue of the maker's other applications, fetched once per run from the spreadsheet service.</summary>
public sealed class OtherApps : MonoSingleton<OtherApps>
{
    private Platform _platform;
    private string[] _urlLink = [];

    /// <summary>The spreadsheet's table that lists the applications.</summary>
    public string TableName { get; init; } = "TableName";

    /// <summary>Links to the other store's pages instead of the default store's.</summary>
    public bool AmazonStore { get; init; }

    /// <summary>The grid the rows go into, and the hidden row it copies for each application.</summary>
    public required GameObject ParentButtons { get; init; }

    public required GameObject BtnClone { get; init; }

    /// <summary>Each row's link, by row.</summary>
    public IReadOnlyList<string> UrlLinks => _urlLink;

    /// <summary>
    /// The spreadsheet service's address: a picture address relative to it (a service without a configured public
    /// address answers "/img/…") is fetched from there, as a browser would.
    /// </summary>
    public string PictureBase { get; init; } = "";

    /// <summary>Pictures downloaded at once; the others wait for a free place and for their row to be seen.</summary>
    public const int PICTURE_SLOTS = 4;

    /// <summary>Rows made in one frame: a table of thousands becomes rows over a few frames, the window never stalls.</summary>
    public const int ROWS_PER_FRAME = 100;

    private readonly List<PendingPicture> _unseen = [];
    private readonly List<PendingPicture> _loading = [];
    private ISpreadsheetConnector? _connector;
    private (bool Active, RectF Row, RectF View, int Shown)? _lastView;
    private bool _loaderShown;
    private bool _awaiting;

    /// <summary>The table name of the scene's catalogue, published class-wide.</summary>
    public static string TableNameStatic => Instance?.TableName ?? "";

    /// <summary>The busy indicator is shown for a request of the catalogue that no answer has hidden yet.</summary>
    public bool HasPendingRequest => _loaderShown;

    /// <summary>The rows are filled; the table is not asked for again. A test clears it to ask once more.</summary>
    public bool IsFilling { get; internal set; }

    /// <summary>Rows of the arrived table still to be made.</summary>
    public int RowsToMake { get; private set; }

    /// <summary>The last request ended without a table: the service failed, refused, timed out or is not configured.</summary>
    public bool LastRequestFailed { get; private set; }

    public override void Init()
    {
        base.Init();
        _platform = AmazonStore ? Platform.pl_amazon : Platform.pl_androind;

        // Leaving the settings releases the busy indicator only for a request of ours that is still out.
        var hold = Scene.Instances.GetOrAdd(() => new Navigation.MenuBusyHold());
        hold.IsPending = () => HasPendingRequest;
        hold.Forget = ForgetPending;
    }

    /// <summary>Picture downloads under way now.</summary>
    public int PicturesLoading => _loading.Count;

    /// <summary>Rows whose picture waits for them to be seen.</summary>
    public int PicturesUnseen => _unseen.Count;

    public override void OnEnable()
    {
        _connector = Services.TryGet<ISpreadsheetConnector>();
        if (_connector != null)
        {
            _connector.ProcessedAnswer += ParseData;
        }
    }

    public override void OnDisable()
    {
        if (_connector != null)
        {
            _connector.ProcessedAnswer -= ParseData;
        }
    }

    public void GetAppsList()
    {
        // A second request before the answer would bring a second set of buttons.
        if (IsFilling || _connector == null || _connector.IsBusy)
        {
            return;
        }

        if (!_loaderShown)
        {
            LoaderController.Instance?.Show();
            _loaderShown = true;
        }

        LastRequestFailed = false;
        _awaiting = true;
        _connector.GetTable(TableName);
        CheckFailed();
    }

    public override void Update()
    {
        CheckFailed();
        if (_loading.Count > 0)
        {
            EndDownloads();
        }

        if (_unseen.Count > 0 && _loading.Count < PICTURE_SLOTS && ViewMoved())
        {
            LoadSeen();
        }
    }

    // A failed request brings no processed answer: the connector only stops being busy. Release our busy count then.
    private void CheckFailed()
    {
        if (!_awaiting || _connector == null || _connector.IsBusy)
        {
            return;
        }

        _awaiting = false;
        LastRequestFailed = true;
        Services.Log.Error("Catalogue: the list could not be loaded: " + LogText.Escape(_connector.StatusText));
        ReleasePending();
    }

    /// <summary>Hides the busy indicator shown for the catalogue once, and forgets that request.</summary>
    /// <summary>Someone else hid the busy indicator for our request; a late answer must not hide it again.</summary>
    public void ForgetPending() => _loaderShown = false;

    public void ReleasePending()
    {
        if (_loaderShown)
        {
            _loaderShown = false;
            LoaderController.Instance?.Hide();
        }
    }

    public void ParseData(EQueryType query, IReadOnlyList<string> objTypeNames, IReadOnlyList<string> jsonData)
    {
        _awaiting = false;
        if (query == EQueryType.GetTable && objTypeNames.Count > 0 && objTypeNames[0] == TableName && jsonData.Count > 0)
        {
            var records = AppDataArray.Read(jsonData[0]);
            if (records == null)
            {
                Services.Log.Error("Catalogue: the table " + TableName + " is not an array of applications");
            }
            else
            {
                _urlLink = new string[records.Length];
                Array.Fill(_urlLink, "");
                var rows = new List<(int Number, string Name, string Link, string Img)>();
                for (var i = 0; i < records.Length; i++)
                {
                    var r = records[i];
                    string? link = _platform switch
                    {
                        Platform.pl_androind => r.GooglePlay,
                        Platform.pl_ios => r.AppStore,
                        Platform.pl_wp8 => r.WindowsPhone,
                        Platform.pl_amazon => r.Amazon,
                        _ => null,
                    };
                    if (link != null || IsKnownPlatform())
                    {
                        rows.Add((i, r.Name ?? "", link ?? "null", r.Img ?? ""));
                    }
                }

                RowsToMake = rows.Count;
                StartCoroutine(MakeRows(rows));
                IsFilling = true;
            }
        }

        ReleasePending();
    }

    /// <summary>An absolute picture address as it is; a relative one against <see cref="PictureBase"/>.</summary>
    public string ResolvePicture(string img) => PictureAddress.Resolve(PictureBase, img);

    // The first rows come at once, as many as one frame affords; the rest follow frame by frame.
    private IEnumerator MakeRows(List<(int Number, string Name, string Link, string Img)> rows)
    {
        var made = 0;
        while (true)
        {
            for (var end = Math.Min(rows.Count, made + ROWS_PER_FRAME); made < end; made++)
            {
                var (number, name, link, img) = rows[made];
                var row = CreateGamePreview(number, name, link, img);
                while (row.MoveNext())
                {
                }
            }

            RowsToMake = rows.Count - made;
            ParentButtons.GetComponent<Grid>()?.Reposition();
            if (RowsToMake == 0)
            {
                yield break;
            }

            yield return null;
        }
    }

    public IEnumerator CreateGamePreview(int number, string gameName, string link, string img)
    {
        if (link == "null")
        {
            yield break;
        }

        _urlLink[number] = link;
        var clone = BtnClone.Clone(ParentButtons);
        clone.SetActive(true);
        clone.Name = number.ToString(CultureInfo.InvariantCulture);
        clone.Transform.LocalScale = Vector2.One;
        var label = clone.GetChild(1).GetComponent<Label>();
        if (label != null)
        {
            label.Text = gameName.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ');
        }

        clone.GetComponent<Button>()?.OnClickHandlers.Add(OpenGameOnStore);
        if (Services.Web != null && img.Length > 0)
        {
            // No routine per row: the rows wait in a list, and the list is looked through only when the view moves.
            _unseen.Add(new PendingPicture(clone, img));
            _lastView = null;
        }

        yield break;
    }

    // What decides which rows can be seen: whether they are shown at all, where the first waiting row is after
    // layout and scrolling, and where its viewport is. Reading it costs the same for ten rows or ten thousand.
    private bool ViewMoved()
    {
        var row = _unseen[0].Row;

        // A hidden catalogue is not measured at all: its places only matter once it is shown again. The grid switches
        // rows on as they come near the view, so its count of switches tells that other rows may be seen now.
        var shown = ParentButtons.GetComponent<Grid>()?.ShownVersion ?? 0;
        (bool, RectF, RectF, int) now = row.ActiveInHierarchy ? (true, row.Transform.WorldRect, Viewport(row), shown)
            : ParentButtons.ActiveInHierarchy ? (false, default, default, shown) : default;
        if (_lastView == now)
        {
            return false;
        }

        _lastView = now;
        return true;
    }

    /// <summary>Starts the downloads of the rows that can be seen now, a few at a time.</summary>
    private void LoadSeen()
    {
        var web = Services.Web;
        if (web == null)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _unseen.Count; i++)
        {
            var waiting = _unseen[i];
            if (_loading.Count < PICTURE_SLOTS && IsSeen(waiting.Row))
            {
                waiting.Request = web.GetTexture(ResolvePicture(waiting.Address));
                _loading.Add(waiting);
            }
            else
            {
                _unseen[kept++] = waiting;
            }
        }

        _unseen.RemoveRange(kept, _unseen.Count - kept);
    }

    private void EndDownloads()
    {
        var ended = _loading.RemoveAll(p => p.Request is not { IsDone: true } request ? false : Show(p, request));
        if (ended > 0)
        {
            // A free place: rows seen before may start now, whether or not the view moves.
            _lastView = null;
        }
    }

    // A picture that does not come keeps the row's placeholder; the log says why (a refused bomb, a failed download).
    private bool Show(PendingPicture waiting, WebRequest request)
    {
        if (request.Error == null && request.Texture != null && waiting.Row.GetChild(0).GetComponent<Sprite>() is { } picture)
        {
            picture.Picture = new TextureSprite(request.Texture);
        }
        else if (request.Error != null)
        {
            Services.Log.Info("Catalogue: the picture " + LogText.Escape(waiting.Address) + " is not shown: " + LogText.Escape(request.Error));
        }

        return true;
    }

    public void OpenGameOnStore()
    {
        var current = Button.Current;
        if (current == null || !int.TryParse(current.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i < 0 || i >= _urlLink.Length)
        {
            return;
        }

        LinkOpening.Open(Scene, _urlLink[i]);
    }

    // On screen and inside the scrolled area, if there is one.
    private static bool IsSeen(GameObject row)
    {
        if (!row.ActiveInHierarchy)
        {
            return false;
        }

        var rect = row.Transform.WorldRect;
        var view = Viewport(row);
        return rect.Width > 0 && rect.Height > 0
            && rect.X < view.X + view.Width && rect.X + rect.Width > view.X
            && rect.Y < view.Y + view.Height && rect.Y + rect.Height > view.Y;
    }

    private static RectF Viewport(GameObject row)
    {
        for (var at = row.Parent; at != null; at = at.Parent)
        {
            if (at.GetComponent<ScrollView>() != null)
            {
                return at.Transform.WorldRect;
            }
        }

        // The whole canvas, whatever shape the window gave it.
        return row.Scene?.Root.Transform.WorldRect ?? new RectF(0, 0, Canvas.WIDTH, Canvas.HEIGHT);
    }

    private bool IsKnownPlatform() => _platform is >= Platform.pl_androind and <= Platform.pl_amazon;
}
