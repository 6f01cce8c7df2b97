using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;

namespace Horoscope.Desktop.Commands;

/// <summary>`horoscope signs DATE [DATE…] [--language CODE] [--variant China|Japan]`: every sign of each date as one JSON line.</summary>
public static partial class SignsCommand
{
    private const int EXIT_OK = 0;
    private const int EXIT_USAGE = 2;
    private const string USAGE = "usage: horoscope signs YYYY-MM-DD [YYYY-MM-DD...] [--language CODE] [--variant China|Japan]";

    private static readonly JsonWriterOptions _jsonOptions = new()
    {
        // Russian names stay readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var dates = new List<DateTime>();
        var language = "ru";
        var variant = EGoroscopeType.China;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--language":
                case "--variant":
                    if (i + 1 >= args.Count)
                    {
                        return Fail(stderr, $"option {arg} needs a value");
                    }

                    var value = args[++i];
                    if (arg == "--language")
                    {
                        language = TermTables.FindCode(value) ?? "";
                        if (language.Length == 0)
                        {
                            var known = string.Join(", ", TermTables.Languages.Select(l => $"{l.Code} ({l.Name})"));
                            return Fail(stderr, $"unknown language '{value}'; expected one of {known}");
                        }
                    }
                    else if (!TryParseVariant(value, out variant))
                    {
                        return Fail(stderr, $"unknown variant '{value}'; expected China or Japan");
                    }

                    break;
                default:
                    if (arg.StartsWith('-'))
                    {
                        return Fail(stderr, $"unknown option '{arg}'; {USAGE}");
                    }

                    if (!DateShape().IsMatch(arg))
                    {
                        return Fail(stderr, $"'{arg}' is not a date of the form YYYY-MM-DD");
                    }

                    if (!DateTime.TryParseExact(arg, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    {
                        return Fail(stderr, $"'{arg}' is not a real calendar date (years 0001-9999)");
                    }

                    dates.Add(date);
                    break;
            }
        }

        if (dates.Count == 0)
        {
            return Fail(stderr, $"no date given; {USAGE}");
        }

        var terms = TermTables.Load(language);
        foreach (var date in dates)
        {
            stdout.WriteLine(Describe(date, terms, variant));
        }

        return EXIT_OK;
    }

    private static string Describe(DateTime date, IReadOnlyDictionary<string, string> terms, EGoroscopeType variant)
    {
        var year = date.Year;
        var zodiac = Goroscope.GetZodiacGoroscopeCode(date, year);
        var term = Goroscope.GetZodiacGoroscopeName(zodiac);
        var animal = Goroscope.GetChinaGoroscopeCode(year);
        var element = Goroscope.GetChinaGoroscopeElementCode(year);
        var totem = Goroscope.GetZoroastrGoroscopeCode(year);
        var tree = Goroscope.GetDruidGoroscopeCode(date, year);
        var flower = Goroscope.GetFlowerGoroscopeCode(date, year);

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, _jsonOptions))
        {
            json.WriteStartObject();
            json.WriteString("date", date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            json.WriteStartObject("zodiac");
            json.WriteNumber("code", zodiac);
            json.WriteString("term", term);
            json.WriteString("name", terms.TryGetValue(term, out var name) ? name : term);
            json.WriteString("period", Goroscope.GetZodiacPeriod(zodiac));
            json.WriteEndObject();
            WriteSign(json, terms, "chinese", variant == EGoroscopeType.Japan ? ESignSystem.Japan : ESignSystem.China, animal);
            WriteSign(json, terms, "element", ESignSystem.Element, element);
            WriteSign(json, terms, "zoroastrian", ESignSystem.Zoroastr, totem);
            WriteSign(json, terms, "druid", ESignSystem.Druid, tree);
            WriteSign(json, terms, "flower", ESignSystem.Flower, flower);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // The name in the chosen language; in Russian it is the calculators' own text.
    private static void WriteSign(Utf8JsonWriter json, IReadOnlyDictionary<string, string> terms, string key, ESignSystem system, int code)
    {
        var russian = SignNames.Russian(system, code);
        json.WriteStartObject(key);
        json.WriteNumber("code", code);
        json.WriteString("name", terms.TryGetValue(SignNames.Term(system, code), out var name) ? name : russian);
        json.WriteEndObject();
    }

    private static bool TryParseVariant(string text, out EGoroscopeType variant)
    {
        variant = text.ToUpperInvariant() switch
        {
            "CHINA" => EGoroscopeType.China,
            "JAPAN" => EGoroscopeType.Japan,
            _ => (EGoroscopeType)(-1),
        };
        return Enum.IsDefined(variant);
    }

    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine("signs: " + message);
        return EXIT_USAGE;
    }

    // Exactly four, two and two ASCII digits; the calendar then decides whether the day exists.
    [GeneratedRegex("^[0-9]{4}-[0-9]{2}-[0-9]{2}$", RegexOptions.CultureInvariant)]
    private static partial Regex DateShape();
}
