using System.Globalization;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;

namespace Horoscope.App.Sky;

/// <summary>The birth sky on the user's sign screen: per body its sign (the Moon's two when it changed) and what it means.</summary>
public sealed class BirthSkyCard : Component
{
    private BirthSky? _sky;

    public BirthSky? Sky { get; set; }

    /// <summary>The card, shown while the signs are known; this component sits outside it so that it runs while the card is hidden.</summary>
    public GameObject? Card { get; set; }

    /// <summary>Per body of <see cref="BirthSky.Bodies"/>: its name and sign line.</summary>
    public TermLine?[] Rows { get; } = new TermLine?[4];

    /// <summary>Per body: the sentence of meaning.</summary>
    public TermLine?[] Meanings { get; } = new TermLine?[4];

    public override void Start()
    {
        _sky = Sky;
        if (_sky != null)
        {
            _sky.Changed += Refresh;
        }

        Refresh();
    }

    public override void OnDestroy()
    {
        if (_sky != null)
        {
            _sky.Changed -= Refresh;
            _sky = null;
        }
    }

    public void Refresh()
    {
        var signs = Sky?.Signs;
        Card?.SetActive(signs is { Count: > 0 });
        if (signs == null || signs.Count == 0)
        {
            return;
        }

        for (var i = 0; i < BirthSky.Bodies.Count; i++)
        {
            var body = BirthSky.Bodies[i];
            var codes = signs.GetValueOrDefault(body) ?? [];
            Rows[i]?.GameObject!.SetActive(codes.Count > 0);
            Meanings[i]?.GameObject!.SetActive(codes.Count > 0);
            if (codes.Count == 0)
            {
                continue;
            }

            var upper = body.ToUpperInvariant();
            Rows[i]?.Compose(t => Format(t("BIRTH_ROW"), t("BODY_" + upper), SignsText(t, codes)));
            Meanings[i]?.Compose(t => codes.Count == 1
                ? Format(t("BIRTH_MEANING"), t("BIRTH_DOMAIN_" + upper), t(Manner(codes[0])))
                : Format(t("BIRTH_MEANING_PAIR"), t("BIRTH_DOMAIN_" + upper), t(Manner(codes[0])), t(Manner(codes[1]))));
        }
    }

    /// <summary>The name of one sign, or "X или Y" for two, in the current language.</summary>
    public static string SignsText(Func<string, string> translate, IReadOnlyList<int> codes) =>
        codes.Count == 1
            ? translate(Goroscope.GetZodiacGoroscopeName(codes[0]))
            : Format(translate("BIRTH_SIGN_PAIR"), translate(Goroscope.GetZodiacGoroscopeName(codes[0])), translate(Goroscope.GetZodiacGoroscopeName(codes[1])));

    public static string Manner(int sign) => string.Create(CultureInfo.InvariantCulture, $"SIGN_MANNER_{sign:00}");

    private static string Format(string format, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
