using System.Collections;
using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.Services;

namespace Horoscope.App.Sky;

/// <summary>
/// Reads the sky, the lunar year and the meaning of sky events from the forecast service: the configured one, or the
/// built-in one when none is configured. Answers come back on the main loop, parsed, exactly once per request.
/// </summary>
public sealed class SkyClient : MonoSingleton<SkyClient>
{
    private const string FORECAST_PATH = "/forecast/";

    /// <summary>The first and the last day the service computes a sky for.</summary>
    public static readonly DateOnly FirstDay = new(1900, 1, 1);
    public static readonly DateOnly LastDay = new(2100, 12, 31);

    /// <summary>Scene setting: the service's base address; empty to take it from the forecast address.</summary>
    public string BaseUrl { get; set; } = "";

    /// <summary>An answer: the parsed JSON, or null with the transport's error text.</summary>
    public delegate void Answer(object? json, string? error);

    /// <summary>The service's address, without a trailing slash; "" when none is known.</summary>
    public string Base
    {
        get
        {
            if (BaseUrl.Length > 0)
            {
                return BaseUrl.TrimEnd('/');
            }

            var template = GenerateDynamicData.Instance?.Url ?? "";
            var at = template.IndexOf(FORECAST_PATH, StringComparison.Ordinal);
            return at > 0 ? template[..at] : "";
        }
    }

    /// <summary>The sky of a local day in the user's zone.</summary>
    public void GetSky(DateOnly day, Answer answer) =>
        Get("/sky/" + Day(day) + Zone("?"), answer);

    /// <summary>The day the lunar year of a Gregorian year begins.</summary>
    public void GetLunarYear(int year, Answer answer) =>
        Get("/lunar-year/" + year.ToString("0000", CultureInfo.InvariantCulture), answer);

    /// <summary>What a sky event means for a sign (service sign id 1–12), in the current language.</summary>
    public void GetMeaning(int signId, SkyEventInfo e, Answer answer)
    {
        var language = Services.Localization?.CurrentLanguageCode ?? "ru";
        var type = e.Type.Length > 0 ? "&type=" + Uri.EscapeDataString(e.Type) : "";
        Get(string.Create(CultureInfo.InvariantCulture, $"/meaning/{Uri.EscapeDataString(language)}/{signId}?body={Uri.EscapeDataString(e.Body)}&kind={Uri.EscapeDataString(e.Kind)}&sign={e.Sign + 1}&date={Day(e.LocalDate)}{type}"), answer);
    }

    public static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private string Zone(string lead)
    {
        var zone = Scene.Dates.ZoneId;
        return zone.Length == 0 ? "" : lead + "tz=" + Uri.EscapeDataString(zone);
    }

    private void Get(string path, Answer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        StartCoroutine(Fetch(path, answer));
    }

    private IEnumerator Fetch(string path, Answer answer)
    {
        var root = Base;
        var address = root + path;
        if (root.Length == 0 || Services.Web == null)
        {
            // A scene without a service: nothing to ask, and nothing to report.
            yield return null;
            answer(null, "no service");
            yield break;
        }

        var request = Services.Web.Get(address);
        do
        {
            yield return null;
        }
        while (!request.IsDone);

        var error = WebAnswer.ErrorOf(request, Services.Log);
        if (error != null)
        {
            // The screens that asked say so themselves; the forecast's own request reports the connection.
            Services.Log.Info("Sky request " + LogText.Escape(path) + " failed: " + LogText.Escape(error));
            answer(null, error);
            yield break;
        }

        if (!JsonTree.TryParse(request.Text, out var json) || json is not Dictionary<string, object?>)
        {
            answer(null, "not JSON");
            yield break;
        }

        answer(json, null);
    }
}
