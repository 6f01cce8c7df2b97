/*
 * Checks label widths against a deliberately wide text measurer, one xUnit case per language. Each
 * case starts the whole app in a harness, activates every object, switches the language and scans
 * the labels for misfits. It then swaps the run-time terms listed in _variable into their labels,
 * round by round, and scans again after each frame. A frame step has to come between a change and
 * its scan, because the scan reads the lines as last laid out. Misfits are collected rather than
 * asserted one at a time, so a failure lists them all.
 */
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Localization;

/// <summary>
/// In every language, with every panel shown and text measured wider than the fixed test metrics,
/// no label runs past its box and every caption of a control stays on one line.
/// </summary>
public sealed class LabelFitTests
{
    /// <summary>Pixels a line may run past its box before it counts as cut off.</summary>
    private const float SLACK = 4;

    /// <summary>Labels whose term changes at run time, with every term they can show.</summary>
    private static readonly (string Path, string[] Terms)[] _variable =
    [
        ("Chrome/Header/ZodiakNameMain", Signs()),
        ("Screens/Settings/SettingsBody/SettingsSign/SettingsZodiakName", Signs()),
        ("Screens/UserZodiacStatic/Scroll/Content/Name", Signs()),
        ("Screens/UserZodiacStatic/Scroll/Content/Profile/Element", Family("PROFILE_ELEMENT_")),
        ("Screens/UserZodiacStatic/Scroll/Content/Profile/Planet", Family("PROFILE_PLANET_")),
        ("Screens/UserZodiacStatic/Scroll/Content/Profile/Text", [.. Enumerable.Range(0, 36).Select(i => global::Horoscope.App.Horoscope.SignScreens.ProfileTextTerm(i % 12, i / 12))]),
        ("Screens/UserGoroscopes/Tabs/Content/SystemTab0/Caption", ["SYSTEM_CHINA", "SYSTEM_JAPAN"]),
        ("Screens/UserGoroscopes/Cards/Content/Card0/System", ["SYSTEM_CHINA", "SYSTEM_JAPAN"]),
        ("Screens/UserGoroscopes/Cards/Content/Card0/Texts/Note", ["SYSTEM_CHINA_NOTE", "SYSTEM_JAPAN_NOTE"]),
        ("Screens/UserGoroscopes/Cards/Content/Card0/Texts/Meaning", [.. MeaningTerms(ESignSystem.China), .. MeaningTerms(ESignSystem.Japan)]),
        ("Screens/UserGoroscopes/Cards/Content/Card0/Texts/ElementMeaning", MeaningTerms(ESignSystem.Element)),
        ("Screens/UserGoroscopes/Cards/Content/Card1/Texts/Meaning", MeaningTerms(ESignSystem.Zoroastr)),
        ("Screens/UserGoroscopes/Cards/Content/Card2/Texts/Meaning", MeaningTerms(ESignSystem.Druid)),
        ("Screens/UserGoroscopes/Cards/Content/Card3/Texts/Meaning", MeaningTerms(ESignSystem.Flower)),
        ("Screens/UserZodiacDynamic/Forecast/Card/TypeDay", [.. Enum.GetValues<EZodiakPeriod>().Select(GoroscopeZodiac.TermOf)]),
        ("Screens/UserGoroscopes/Cards/Content/Card0/Name", [.. SignTerms(ESignSystem.China), .. SignTerms(ESignSystem.Japan)]),
        ("Screens/UserGoroscopes/Cards/Content/Card0/Facts/ElementFact/Element", SignTerms(ESignSystem.Element)),
        ("Screens/UserGoroscopes/Cards/Content/Card1/Name", SignTerms(ESignSystem.Zoroastr)),
        ("Screens/UserGoroscopes/Cards/Content/Card2/Name", SignTerms(ESignSystem.Druid)),
        ("Screens/UserGoroscopes/Cards/Content/Card3/Name", SignTerms(ESignSystem.Flower)),
    ];

    /// <summary>
    /// Signs are numbered from 0 to Count - 1 within a system, so a sign added to a system is
    /// covered here without editing the table above.
    /// </summary>
    private static string[] MeaningTerms(ESignSystem system) => [.. Enumerable.Range(0, SignNames.Count(system)).Select(c => SignNames.MeaningTerm(system, c))];

    private static string[] SignTerms(ESignSystem system) => [.. Enumerable.Range(0, SignNames.Count(system)).Select(c => SignNames.Term(system, c))];

    public static TheoryData<string> Languages() => new(TermTables.Languages.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_fits_its_box(string language)
    {
        using var app = new AppHarness(web: new RecordingWebRequests(), measurer: new WideTextMeasurer());
        // The scene gets a frame to start before its objects are forced active, and another
        // afterwards, so that the newly shown panels are running when the language changes.
        app.Runner.Step();
        ShowEverything(app.Scene.Root);
        app.Runner.Step();
        app.Localization.CurrentLanguage = language;
        app.Runner.Step();

        // ToList runs the lazy scan now, while the labels still show their starting terms; the
        // loop below replaces them.
        var misfits = Misfits(app).ToList();
        // The longest list sets the number of rounds, at least 36 because of the profile texts.
        // Shorter lists wrap round: with 12 terms, round 13 shows term 1 again. An empty list
        // would fail on the modulo.
        var variants = _variable.Max(v => v.Terms.Length);
        for (var i = 0; i < variants; i++)
        {
            foreach (var (path, terms) in _variable)
            {
                Show(app, app.Get(path), terms[i % terms.Length]);
            }

            app.Runner.Step();
            misfits.AddRange(Misfits(app));
        }

        // The same misfit turns up again in each round that leaves its label unchanged, so
        // duplicates are dropped from the message.
        Assert.True(misfits.Count == 0, $"{language}:\n" + string.Join("\n", misfits.Distinct()));
    }

    private static IEnumerable<string> Misfits(AppHarness app)
    {
        foreach (var label in app.Scene.Root.GetComponentsInChildren<Label>())
        {
            // Empty labels are skipped before Lines.Max, which throws on an empty sequence.
            // Inactive ones are not on screen, so their size doesn't matter.
            if (label.Text.Length == 0 || !label.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var width = label.Rect.Width;
            var widest = label.Lines.Max(l => l.Width);
            // In a 100 px box a line of 104 px still passes and one of 105 px is reported.
            if (widest > width + SLACK)
            {
                yield return $"{PathOf(label.GameObject)} \"{label.Text}\": {widest:0} px in a {width:0} px box";
            }

            // Text that wraps can satisfy the width check and still spoil a button, so captions
            // are held to a single line as well.
            if (IsCaption(label.GameObject) && label.Lines.Count > 1)
            {
                yield return $"{PathOf(label.GameObject)} \"{label.Text}\": {label.Lines.Count} lines in a {width:0} px caption";
            }
        }
    }

    private static void Show(AppHarness app, GameObject go, string term)
    {
        // A localized label is changed through its key, so the text takes the same route as in the
        // app. A label without that component gets the translated text directly, and must then
        // have a Label.
        if (go.GetComponent<GUILocalize>() is { } localize)
        {
            localize.LocolizedKey = term;
        }
        else
        {
            go.GetComponent<Label>()!.Text = app.Localization.Translate(term);
        }
    }

    private static bool IsCaption(GameObject go)
    {
        // The search starts at the label's own object and climbs to the root, so text nested at
        // any depth inside a button or toggle counts as its caption.
        for (var node = go; node != null; node = node.Parent)
        {
            if (node.GetComponent<Button>() != null || node.GetComponent<Toggle>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private static void ShowEverything(GameObject go)
    {
        go.SetActive(true);
        // The parent is activated before its children, and the children are copied first, so a
        // change to the list during activation can't break the loop.
        foreach (var child in go.Children.ToList())
        {
            ShowEverything(child);
        }
    }

    /// <summary>
    /// Stops below the root, whose name is left out, which gives paths in the same form as those in
    /// _variable, such as Chrome/Header/ZodiakNameMain.
    /// </summary>
    private static string PathOf(GameObject go) => go.Parent?.Parent == null ? go.Name : PathOf(go.Parent) + "/" + go.Name;

    private static string[] Signs() => [.. Enumerable.Range(0, 12).Select(Goroscope.GetZodiacGoroscopeName)];

    private static string[] Family(string prefix) => [.. Enumerable.Range(0, 12).Select(i => $"{prefix}{i:00}")];
}
