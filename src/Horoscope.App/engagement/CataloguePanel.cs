using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>The overlay that shows the catalogue: opening it asks for the list, closing it leaves it.</summary>
/// <remarks>
/// It lies above the busy indicator, so its Close can always be clicked; while the list is asked for,
/// and when asking failed, its status line says so in place of the spinner it covers.
/// </remarks>
public sealed class CataloguePanel : Component
{
    public const string TERM_LOADING = "CATALOGUE_LOADING";
    public const string TERM_FAILED = "CATALOGUE_FAILED";

    public TweenAlpha? Fade { get; init; }

    /// <summary>The line over the empty list that says it is loading or failed.</summary>
    public Label? Status { get; init; }

    public bool IsOpen { get; private set; }

    public override void Awake() => Fade?.OnFinished.Add(OnFaded);

    public void Open()
    {
        IsOpen = true;
        GameObject.SetActive(true);
        Fade?.PlayForward();
        OtherApps.Instance?.GetAppsList();
        ShowStatus();
    }

    public void Close()
    {
        IsOpen = false;
        Fade?.PlayReverse();

        // Only the busy count our own request took, and only if no answer has released it yet.
        OtherApps.Instance?.ReleasePending();
    }

    public override void Update()
    {
        if (IsOpen)
        {
            ShowStatus();
        }
    }

    // Faded out, the panel leaves the scene: thousands of rows would otherwise be updated and laid out every frame
    // behind a transparent overlay.
    private void OnFaded()
    {
        if (!IsOpen)
        {
            GameObject.SetActive(false);
        }
    }

    private void ShowStatus()
    {
        if (Status == null)
        {
            return;
        }

        var apps = OtherApps.Instance;
        var term = apps == null || apps.IsFilling ? null
            : apps.LastRequestFailed ? TERM_FAILED
            : apps.HasPendingRequest ? TERM_LOADING
            : null;
        var text = term == null ? "" : Services.Localization?.Translate(term) ?? term;
        if (Status.Text != text)
        {
            Status.Text = text;
        }
    }
}
