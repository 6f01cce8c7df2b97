using System.Collections;
using System.Globalization;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Sky;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>
/// The compatibility overlay: two signs, chosen directly (the first is the user's) or from two birth dates (the
/// first is the user's), with their pictures side by side, the service's reading of the pair and this week's Venus
/// and Mars for it; the reading can be shared. Every choice asks the service again and the newest answer wins.
/// </summary>
public sealed class CompatibilityPanel : Component
{
    public const string TERM_LOADING = "COMPAT_LOADING";
    public const string TERM_FAILED = "COMPAT_FAILED";

    private static readonly string[] PlanetKeys = ["venus", "mars"];

    private static readonly DateTime FirstDate = new(1900, 1, 1);
    private static readonly DateTime LastDate = new(2100, 12, 31);

    private readonly int[] _signs = new int[2];
    private readonly DateTime[] _dates = [new(1990, 1, 1), new(1990, 1, 1)];
    private int _asked;

    public TweenAlpha? Fade { get; init; }

    /// <summary>The two modes: by signs, by birth dates.</summary>
    public Toggle? BySigns { get; init; }

    public Toggle? ByDates { get; init; }

    /// <summary>Each side's picture, sign name and birth date, and its sign arrows and date steppers.</summary>
    public IReadOnlyList<Sprite?> Pictures { get; init; } = [null, null];

    public IReadOnlyList<Label?> Names { get; init; } = [null, null];

    public IReadOnlyList<Label?> Dates { get; init; } = [null, null];

    public IReadOnlyList<GameObject?> SignSteppers { get; init; } = [null, null];

    public IReadOnlyList<GameObject?> DateSteppers { get; init; } = [null, null];

    /// <summary>The reading and the planets' line under it.</summary>
    public Label? Reading { get; init; }

    public Label? Planets { get; init; }

    public bool IsOpen { get; private set; }

    public bool ByBirthDates => ByDates?.Value == true;

    /// <summary>The two signs shown, 0 Aries to 11 Pisces.</summary>
    public IReadOnlyList<int> Signs => _signs;

    /// <summary>The reading as shown: the pair's text, then Venus and Mars; empty while none has come.</summary>
    public string ReadingText { get; private set; } = "";

    public void Open()
    {
        var goroscope = Goroscope.Instance;
        if (goroscope?.UserDate is { } birth)
        {
            _dates[0] = birth;
            _dates[1] = birth;
        }

        _signs[0] = goroscope?.UserDate is null ? 0 : goroscope.ZodiacGoroscopeCode;
        _signs[1] = _signs[0];
        IsOpen = true;
        Fade?.PlayForward();
        ShowMode();
        Ask();
    }

    public void Close()
    {
        IsOpen = false;
        _asked++; // an answer still on its way no longer belongs to anything shown
        Fade?.PlayReverse();
    }

    /// <summary>Bound to the mode toggles.</summary>
    public void OnMode()
    {
        if (ByBirthDates)
        {
            _signs[0] = SignOf(_dates[0]);
            _signs[1] = SignOf(_dates[1]);
        }

        ShowMode();
        Ask();
    }

    public void StepSign(int side, int by)
    {
        _signs[side] = (((_signs[side] + by) % 12) + 12) % 12;
        Ask();
    }

    /// <summary>Moves a birth date by days, months or years (<paramref name="part"/> 0, 1, 2), within 1900–2100.</summary>
    public void StepDate(int side, int part, int by)
    {
        var date = _dates[side];
        var moved = part switch
        {
            0 => date.AddDays(by),
            1 => date.AddMonths(by),
            _ => date.AddYears(by),
        };
        _dates[side] = moved < FirstDate ? FirstDate : moved > LastDate ? LastDate : moved;
        _signs[side] = SignOf(_dates[side]);
        Ask();
    }

    public void OnShare()
    {
        if (ReadingText.Length == 0 || Services.TryGet<IShareSheet>() is not { } sheet)
        {
            return;
        }

        var request = new ShareRequest { Text = $"{SignName(0)} + {SignName(1)}. {ReadingText}" };
        sheet.Open(request, result => Services.Log.Info(result.IsSuccess ? "Compatibility shared" : "Compatibility not shared: " + result.Error));
    }

    private static int SignOf(DateTime date) => Goroscope.GetZodiacGoroscopeCode(date, date.Year);

    private string SignName(int side) => Services.Localization?.Translate(Goroscope.GetZodiacGoroscopeName(_signs[side])) ?? "";

    private void ShowMode()
    {
        for (var side = 0; side < 2; side++)
        {
            SignSteppers[side]?.SetActive(!ByBirthDates);
            DateSteppers[side]?.SetActive(ByBirthDates);
        }
    }

    private void ShowSigns()
    {
        for (var side = 0; side < 2; side++)
        {
            var code = _signs[side];
            if (Pictures[side] is { } picture)
            {
                picture.SpriteName = "Zodiak_" + code.ToString("00", CultureInfo.InvariantCulture);
                picture.Tint = ColorSchemes.Instance?.GetZodiacColor(code) ?? UIColor.White;
            }

            if (Names[side] != null)
            {
                Names[side]!.Text = SignName(side);
            }

            if (Dates[side] != null)
            {
                Dates[side]!.Text = _dates[side].ToString("dd.MM.yyyy", CultureInfo.InvariantCulture);
            }
        }
    }

    private void Ask()
    {
        ShowSigns();
        var asked = ++_asked;
        ReadingText = "";
        Show(Services.Localization?.Translate(TERM_LOADING) ?? "", "");
        StartCoroutine(Fetch(asked, _signs[0], _signs[1]));
    }

    private IEnumerator Fetch(int asked, int a, int b)
    {
        var root = SkyClient.Instance?.Base ?? "";
        var language = Services.Localization?.CurrentLanguageCode ?? "ru";
        if (root.Length == 0 || Services.Web == null)
        {
            yield return null;
            Fail(asked, "no service");
            yield break;
        }

        var zone = Scene.Dates.ZoneId;
        var address = string.Create(CultureInfo.InvariantCulture, $"{root}/compatibility/{Uri.EscapeDataString(language)}/{a + 1}/{b + 1}")
            + (zone.Length == 0 ? "" : "?tz=" + Uri.EscapeDataString(zone));
        var request = Services.Web.Get(address);
        do
        {
            yield return null;
        }
        while (!request.IsDone);

        var error = WebAnswer.ErrorOf(request, Services.Log);
        if (error != null || !JsonTree.TryParse(request.Text, out var json) || json is not Dictionary<string, object?> answer)
        {
            Fail(asked, error ?? "not JSON");
            yield break;
        }

        if (asked != _asked)
        {
            yield break;
        }

        var text = answer.GetValueOrDefault("text") as string ?? "";
        var planets = string.Join("\n", PlanetKeys.Select(p =>
            (answer.GetValueOrDefault(p) as Dictionary<string, object?>)?.GetValueOrDefault("text") as string ?? ""));
        ReadingText = text + "\n" + planets;
        Show(text, planets);
    }

    private void Fail(int asked, string why)
    {
        Services.Log.Info("Compatibility request failed: " + LogText.Escape(why));
        if (asked == _asked)
        {
            Show(Services.Localization?.Translate(TERM_FAILED) ?? "", "");
        }
    }

    private void Show(string reading, string planets)
    {
        if (Reading != null)
        {
            Reading.Text = reading;
        }

        if (Planets != null)
        {
            Planets.Text = planets;
        }
    }
}
