using System.Globalization;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope;

/// <summary>
/// Fills the user's sign screen and the other-systems screen from the last presented birth date;
/// follows every presentation. Translated texts are bound terms, so a language change needs nothing here.
/// </summary>
public sealed class SignScreens : Component
{
    private Goroscope? _source;

    public Sprite? StaticPicture { get; set; }

    public GUILocalize? StaticName { get; set; }

    public Label? StaticPeriod { get; set; }

    /// <summary>Element, planet and character card; hidden while no sign is presented.</summary>
    public GameObject? StaticProfile { get; set; }

    public GUILocalize? StaticElement { get; set; }

    public GUILocalize? StaticPlanet { get; set; }

    public GUILocalize? StaticText { get; set; }

    /// <summary>Per system, in tab order: the sign name on its card.</summary>
    public Label?[] CardNames { get; } = new Label?[SystemSign.COUNT];

    /// <summary>Per system: what the sign means, under its name on its card.</summary>
    public Label?[] CardMeanings { get; } = new Label?[SystemSign.COUNT];

    /// <summary>What the Chinese element means, on the Chinese card.</summary>
    public Label? ChinaElementMeaning { get; set; }

    /// <summary>Per system: the sign's picture on its card.</summary>
    public SceneBuild.SignBadge?[] CardBadges { get; } = new SceneBuild.SignBadge?[SystemSign.COUNT];

    /// <summary>Per system: the small colour dot on its tab.</summary>
    public Sprite?[] TabDots { get; } = new Sprite?[SystemSign.COUNT];

    public Label? ChinaElement { get; set; }

    public Label? ChinaYear { get; set; }

    /// <summary>Chinese tab caption, card caption and note: they name the Japanese variant when it is chosen.</summary>
    public GUILocalize?[] ChinaVariantTerms { get; set; } = [];

    /// <summary>The pictures of the twelve-sign list by sign code, tinted once the palettes are in.</summary>
    public Sprite?[] ListPictures { get; } = new Sprite?[12];

    /// <summary>The colour of a disc while there is no sign to show.</summary>
    public UIColor EmptyColor { get; set; } = UIColor.Transparent;

    public override void Start()
    {
        _source = Goroscope.Instance;
        if (_source != null)
        {
            _source.SignPresented += Refresh;
            _source.GenderStored += ShowProfileText;
        }

        for (var code = 0; code < ListPictures.Length; code++)
        {
            SetTint(ListPictures[code], ColorSchemes.Instance!.GetZodiacColor(code));
        }

        Refresh();
    }

    public override void OnDestroy()
    {
        if (_source != null)
        {
            _source.SignPresented -= Refresh;
            _source.GenderStored -= ShowProfileText;
            _source = null;
        }
    }

    public void Refresh()
    {
        var goroscope = Goroscope.Instance;
        if (goroscope?.UserDate is not { } date)
        {
            ShowNoSign();
            return;
        }

        var code = goroscope.ZodiacGoroscopeCode;
        var two = code.ToString("00", CultureInfo.InvariantCulture);
        if (StaticPicture != null)
        {
            StaticPicture.SpriteName = "Zodiak_" + two;
            StaticPicture.Tint = ColorSchemes.Instance!.GetZodiacColor(code);
        }

        SetTerm(StaticName, Goroscope.GetZodiacGoroscopeName(code));
        SetText(StaticPeriod, Goroscope.GetZodiacPeriod(code));
        StaticProfile?.SetActive(true);
        SetTerm(StaticElement, "PROFILE_ELEMENT_" + two);
        SetTerm(StaticPlanet, "PROFILE_PLANET_" + two);
        ShowProfileText();

        var type = goroscope.GoroscopeType;
        for (var system = 0; system < SystemSign.COUNT; system++)
        {
            var sign = SystemSign.Of(system, date, type);
            SetTerm(CardNames[system]?.GetComponent<GUILocalize>(), sign.Term);
            SetTerm(CardMeanings[system]?.GetComponent<GUILocalize>(), sign.MeaningTerm);
            CardBadges[system]?.Show(sign.System, sign.Code, sign.Color);
            SetTint(TabDots[system], sign.Color);
        }

        var element = Goroscope.GetChinaGoroscopeElementCode(date.Year);
        SetTerm(ChinaElement?.GetComponent<GUILocalize>(), SignNames.Term(ESignSystem.Element, element));
        SetTerm(ChinaElementMeaning?.GetComponent<GUILocalize>(), SignNames.MeaningTerm(ESignSystem.Element, element));
        SetText(ChinaYear, date.Year.ToString(CultureInfo.InvariantCulture));
        var japan = type == EGoroscopeType.Japan;
        foreach (var term in ChinaVariantTerms)
        {
            if (term != null)
            {
                term.LocolizedKey = japan ? term.LocolizedKey.Replace("SYSTEM_CHINA", "SYSTEM_JAPAN", StringComparison.Ordinal)
                    : term.LocolizedKey.Replace("SYSTEM_JAPAN", "SYSTEM_CHINA", StringComparison.Ordinal);
            }
        }
    }

    // The gender is stored the moment it is chosen, so the wording follows it even when the date is not saved.
    private void ShowProfileText()
    {
        if (Goroscope.Instance is { UserDate: not null } goroscope)
        {
            SetTerm(StaticText, ProfileTextTerm(goroscope.ZodiacGoroscopeCode, Core.SavingData.GetData(Core.SavingData.USER_GENDER, 0)));
        }
    }

    /// <summary>
    /// The character text of a sign worded for the stored gender (1 male, 2 female); neutral while none is chosen.
    /// Languages that do not mark gender carry the same text under all three keys.
    /// </summary>
    public static string ProfileTextTerm(int code, int gender) =>
        string.Create(CultureInfo.InvariantCulture, $"PROFILE_TEXT_{code:00}") + gender switch
        {
            1 => "",
            2 => "_F",
            _ => "_N",
        };

    private void ShowNoSign()
    {
        if (StaticPicture != null)
        {
            StaticPicture.SpriteName = "";
        }

        SetTerm(StaticName, "EMPTY");
        SetText(StaticPeriod, "");
        StaticProfile?.SetActive(false);
        for (var system = 0; system < SystemSign.COUNT; system++)
        {
            SetTerm(CardNames[system]?.GetComponent<GUILocalize>(), "EMPTY");
            CardBadges[system]?.Clear();
            SetTint(TabDots[system], EmptyColor);
        }

        SetTerm(ChinaElement?.GetComponent<GUILocalize>(), "EMPTY");
        SetText(ChinaYear, "");
    }

    private static void SetTerm(GUILocalize? label, string term)
    {
        if (label != null)
        {
            label.LocolizedKey = term;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetTint(Sprite? sprite, UIColor color)
    {
        if (sprite != null)
        {
            sprite.Tint = color;
        }
    }
}
