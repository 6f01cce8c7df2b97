/*
 * Looks for terms that would reach the screen without a text, using the Russian table as the
 * reference. Terms come from three places: the localized labels of a running scene, string
 * literals found by a regular expression in the app's source files, and a list of keys that the
 * code builds at run time. The last is needed because the expression skips interpolated strings,
 * so a key such as DAY_3 never appears in the sources as a literal.
 */
using System.Text.RegularExpressions;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Localization;

/// <summary>Every term the scene or the code can ask for has a text; the tables agree on their keys (see TermTableTests).</summary>
public sealed partial class TermCoverageTests
{
    private static readonly IReadOnlyDictionary<string, string> _russian = TermTables.Load("ru");

    [Fact]
    public void Every_label_of_the_scene_has_a_term()
    {
        using var app = new AppHarness(web: new RecordingWebRequests());
        app.Runner.Step();
        var keys = app.Scene.Root.GetComponentsInChildren<GUILocalize>().Select(l => l.LocolizedKey).Distinct().ToList();
        // Assert.All passes on an empty collection, so this guards against a scan that found
        // nothing.
        Assert.NotEmpty(keys);
        Assert.All(keys, AssertKnown);
    }

    [Fact]
    public void Every_term_literal_of_the_sources_has_a_term()
    {
        var literals = SourceFiles()
            .SelectMany(file => TermPosition().Matches(File.ReadAllText(file)).Select(m => (file, term: m.Groups["term"].Value)))
            .ToList();
        Assert.NotEmpty(literals);
        // The file name goes into the message because the same term may be used in several places.
        Assert.All(literals, l => Assert.True(_russian.ContainsKey(l.term), $"{Path.GetFileName(l.file)}: \"{l.term}\""));
    }

    [Theory]
    [MemberData(nameof(ComputedTerms))]
    public void Every_computed_term_has_a_term(string term) => AssertKnown(term);

    /// <summary>
    /// Lists by hand the keys put together from a prefix and a number. A new family of computed
    /// keys has to be added here to be covered. Sign codes run from 0 and are padded to two digits,
    /// so code 3 gives PROFILE_ELEMENT_03, while days and months count from 1 without padding.
    /// </summary>
    public static TheoryData<string> ComputedTerms()
    {
        var terms = new List<string>();
        terms.AddRange(Enumerable.Range(1, 7).Select(d => $"DAY_{d}"));
        terms.AddRange(Enumerable.Range(1, 12).Select(m => $"MONTH_{m}"));
        terms.AddRange(Enumerable.Range(1, 12).Select(m => $"MONTH_NAME_{m}"));
        foreach (var code in Enumerable.Range(0, 12))
        {
            terms.Add(Goroscope.GetZodiacGoroscopeName(code));
            terms.AddRange(new[] { "ELEMENT", "PLANET", "TEXT" }.Select(part => $"PROFILE_{part}_{code:00}"));
        }

        terms.AddRange(Enum.GetValues<EZodiakPeriod>().Select(GoroscopeZodiac.TermOf));
        terms.AddRange(new[] { "SYSTEM_CHINA", "SYSTEM_JAPAN", "SYSTEM_ZOROASTR", "SYSTEM_DRUID", "SYSTEM_FLOWER" }.SelectMany(s => new[] { s, s + "_NOTE" }));
        // A failed action request names its handler in the notice.
        terms.Add($"Запрос {nameof(PHPHandler.TestConnection)} не состоялся");
        return new TheoryData<string>(terms);
    }

    private static void AssertKnown(string term)
    {
        Assert.True(_russian.ContainsKey(term), $"no term \"{term}\"");
        if (term == "EMPTY")
        {
            Assert.Equal("", _russian[term]);
        }
    }

    private static IEnumerable<string> SourceFiles()
    {
        // Tests run from a build output folder, so the search climbs until it meets the folder
        // holding the solution file. Past the drive root dir becomes null, which the assertion
        // below reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Horoscope.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        // Build output under bin and obj can hold generated C# files, which are not the app's own
        // sources.
        return Directory.EnumerateFiles(Path.Combine(dir.FullName, "src", "Horoscope.App"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));
    }

    // A literal handed to the notice, a label, a button caption or a translation, set as a label's
    // key, or shaped like a term key with a known family prefix (tables of menu entries, tabs, titles).
    [GeneratedRegex("""
        (?:\bShow\(|\bTranslate\(|new\s+GUILocalize\(|LocolizedKey\s*=\s*|\bTerm\([^,()]+,\s*|\b(?:Gold|Ghost)Button\([^,()]+,\s*"[^"]*",\s*)"(?<term>[^"\\{}]+)"
        |(?<!\$)"(?<term>(?:APP|TITLE|MENU|BTN|LBL|SYSTEM|GENDER|SHARE|RATE|ADS|CATALOGUE|INFO|ERROR|PROFILE|MONTH|DAY|Z|CALENDAR|LANGUAGE|NO|FORECAST)_[A-Z0-9_]*[A-Z0-9])"
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex TermPosition();
}
