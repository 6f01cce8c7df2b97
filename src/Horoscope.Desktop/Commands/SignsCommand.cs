/*
 * Prints one JSON line per requested date with its sign in each system. The overload taking raw
 * words parses them, handles errors and help, and passes the options to the other overload, which
 * loads one term table and prints what Describe returns for each date. Describe gets the codes
 * from Goroscope and writes the zodiac entry itself, as it also carries a term and a period;
 * WriteSign writes the others, which share one shape.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Desktop.Settings;

namespace Horoscope.Desktop.Commands;

/// <summary>`horoscope signs DATE [DATE…] [--language CODE] [--variant China|Japan]`: every sign of each date as one JSON line.</summary>
public static class SignsCommand
{
    private const int EXIT_OK = 0;
    private const int EXIT_USAGE = 2;
    private const string DEFAULT_LANGUAGE = "ru";

    private static readonly JsonWriterOptions _jsonOptions = new()
    {
        // Russian names stay readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads <paramref name="args"/> as the words after <c>signs</c> and runs the command.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        // The command word is put back in front because the parser expects a whole command line,
        // and the caller passes only what follows it.
        var parsed = CommandLineOptions.Parse(["signs", .. args]);
        if (parsed.Options is not { } options)
        {
            return Fail(stderr, parsed.Error!);
        }

        if (options.Command == ECommand.Help)
        {
            stdout.Write(CommandLineOptions.USAGE);
            return EXIT_OK;
        }

        return Run(options, stdout);
    }

    public static int Run(CommandLineOptions options, TextWriter stdout)
    {
        var terms = TermTables.Load(options.LanguageCode ?? DEFAULT_LANGUAGE);
        foreach (var date in options.Dates)
        {
            stdout.WriteLine(Describe(date, terms, options.Variant));
        }

        return EXIT_OK;
    }

    private static string Describe(DateTime date, IReadOnlyDictionary<string, string> terms, EGoroscopeType variant)
    {
        var year = date.Year;
        // Zodiac, tree and flower depend on the full date, but animal, element and totem on the
        // calendar year alone: 2000-01-01 and 2000-12-31 get the same animal.
        var zodiac = Goroscope.GetZodiacGoroscopeCode(date, year);
        var term = Goroscope.GetZodiacGoroscopeName(zodiac);
        var animal = Goroscope.GetChinaGoroscopeCode(year);
        var element = Goroscope.GetChinaGoroscopeElementCode(year);
        var totem = Goroscope.GetZoroastrGoroscopeCode(year);
        var tree = Goroscope.GetDruidGoroscopeCode(date, year);
        var flower = Goroscope.GetFlowerGoroscopeCode(date, year);

        using var buffer = new MemoryStream();
        // This inner block must close before the buffer is read, since disposing the writer
        // flushes its remaining JSON into the stream.
        using (var json = new Utf8JsonWriter(buffer, _jsonOptions))
        {
            json.WriteStartObject();
            // The invariant culture keeps the Gregorian year; under a Thai culture 2000 would be
            // printed as 2543.
            json.WriteString("date", date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            json.WriteStartObject("zodiac");
            json.WriteNumber("code", zodiac);
            json.WriteString("term", term);
            // With no entry in the table the term key itself stands as the name, whereas WriteSign
            // falls back to the Russian text.
            json.WriteString("name", terms.TryGetValue(term, out var name) ? name : term);
            json.WriteString("period", Goroscope.GetZodiacPeriod(zodiac));
            json.WriteEndObject();
            // The variant changes only which system names the animal; the code and the "chinese"
            // key stay the same for both.
            WriteSign(json, terms, "chinese", variant == EGoroscopeType.Japan ? ESignSystem.Japan : ESignSystem.China, animal);
            WriteSign(json, terms, "element", ESignSystem.Element, element);
            WriteSign(json, terms, "zoroastrian", ESignSystem.Zoroastr, totem);
            WriteSign(json, terms, "druid", ESignSystem.Druid, tree);
            WriteSign(json, terms, "flower", ESignSystem.Flower, flower);
            json.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the stream's length limits the decoding.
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

    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine("signs: " + message);
        return EXIT_USAGE;
    }
}
