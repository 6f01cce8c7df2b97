using Horoscope.App.Localization;
using Horoscope.App.Sky;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Text;

namespace Horoscope.App.Horoscope;

/// <summary>
/// On the Chinese card: for a birth day before the Chinese New Year of its year, the animal and the element of the
/// lunar year it belongs to, beside the calculator's year-rule sign. The New Year's day comes from the service.
/// </summary>
public sealed class LunarYearNote : Component
{
    public const string TERM = "LBL_LUNAR_YEAR";

    private Goroscope? _source;
    private int _asked;

    /// <summary>The line under the animal's name.</summary>
    public TermLine? Animal { get; set; }

    /// <summary>The line under the element.</summary>
    public TermLine? Element { get; set; }

    /// <summary>The lunar year of the presented birth date, or null while it is the calendar year or unknown.</summary>
    public int? LunarYear { get; private set; }

    public override void Start()
    {
        _source = Goroscope.Instance;
        if (_source != null)
        {
            _source.SignPresented += Refresh;
        }

        Refresh();
    }

    public override void OnDestroy()
    {
        if (_source != null)
        {
            _source.SignPresented -= Refresh;
            _source = null;
        }
    }

    public void Refresh()
    {
        Show(null);
        if (Goroscope.Instance?.UserDate is not { } date)
        {
            return;
        }

        // The lunar year always begins between 21 January and 20 February.
        var birth = DateOnly.FromDateTime(date);
        if (birth.Month > 2 || birth.Year <= 1900 || birth.Year > 2100 || SkyClient.Instance is not { } client)
        {
            return;
        }

        var ask = ++_asked;
        client.GetLunarYear(birth.Year, (json, _) =>
        {
            if (ask != _asked || json is not Dictionary<string, object?> answer
                || !answer.TryGetValue("new_year", out var value) || value is not string text
                || !IsoDay.TryParse(text, out var newYear))
            {
                return;
            }

            Show(birth < newYear ? birth.Year - 1 : null);
        });
    }

    private void Show(int? lunarYear)
    {
        LunarYear = lunarYear;
        var type = Goroscope.Instance?.GoroscopeType ?? EGoroscopeType.China;
        Set(Animal, lunarYear is { } y ? SignNames.Term(type == EGoroscopeType.Japan ? ESignSystem.Japan : ESignSystem.China, Goroscope.GetChinaGoroscopeCode(y)) : null);
        Set(Element, lunarYear is { } e ? SignNames.Term(ESignSystem.Element, Goroscope.GetChinaGoroscopeElementCode(e)) : null);
    }

    private static void Set(TermLine? line, string? term)
    {
        if (line == null)
        {
            return;
        }

        line.GameObject!.SetActive(term != null);
        if (term != null)
        {
            line.Show(TERM, term);
        }
    }
}
