/*
 * Guards the sign colour palettes. Builtin turns a palette name into a list from DefaultPalettes,
 * which must have the expected length, no repeats and enough contrast with the background. The
 * same lists are compared with the ColorSchemes section of palettes.json, so a colour changed in
 * one place has to change in the other.
 */
using System.Globalization;
using System.Text.Json;
using Horoscope.App.Horoscope;
using Xunit;

namespace Horoscope.Tests.Horoscope;

public sealed class PaletteTests
{
    public static TheoryData<string, int> Palettes => new()
    {
        { "ZodiacColors", 12 },
        { "ChinaColors", 12 },
        { "JapanColors", 12 },
        { "DruidsColors", 22 },
        { "FlowersColors", 36 },
        { "ZoroastrColors", 32 },
    };

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Palette_has_one_distinct_readable_colour_per_code(string name, int codes)
    {
        var colours = Builtin(name);
        Assert.Equal(codes, colours.Count);
        // Luminance relies on this shape, as it reads two hex digits at offsets 1, 3 and 5.
        // Allowing only capitals also means that one colour cannot pass the Distinct check below
        // under two spellings.
        Assert.All(colours, c => Assert.Matches("^#[0-9A-F]{6}$", c));
        Assert.Equal(colours.Count, colours.Distinct().Count());
        // Glyph tints must stay readable on both ends of the indigo-to-violet background.
        Assert.All(colours, c => Assert.True(Contrast(c, "#1B1446") >= 4.5 && Contrast(c, "#3A1F6E") >= 4.5, c));
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Settings_fragment_matches_the_builtin_palettes(string name, int codes)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(FragmentPath()));
        var fromFile = document.RootElement.GetProperty("ColorSchemes").GetProperty(name)
            .EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        Assert.Equal(codes, fromFile.Length);
        // Order counts as well as content, so swapping two colours in the file fails.
        Assert.Equal(Builtin(name), fromFile);
    }

    private static IReadOnlyList<string> Builtin(string name) => name switch
    {
        "ZodiacColors" => DefaultPalettes.ZodiacColors,
        "ChinaColors" => DefaultPalettes.ChinaColors,
        "JapanColors" => DefaultPalettes.JapanColors,
        "DruidsColors" => DefaultPalettes.DruidsColors,
        "FlowersColors" => DefaultPalettes.FlowersColors,
        "ZoroastrColors" => DefaultPalettes.ZoroastrColors,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Walks up from the folder of the test binaries until a parent holds the source file, so the
    /// depth of the output folder does not matter.
    /// </summary>
    private static string FragmentPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Horoscope.App", "horoscope", "palettes.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("palettes.json not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Lighter over darker, so the order of the arguments does not matter. Black against white
    /// gives 1.05 / 0.05 = 21, equal colours give 1.
    /// </summary>
    private static double Contrast(string a, string b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Scales each channel to 0..1, makes it linear and adds the three with weights that sum to 1,
    /// so black gives 0 and white 1.
    /// </summary>
    private static double Luminance(string hex)
    {
        double Channel(int at)
        {
            var c = int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }

        return 0.2126 * Channel(1) + 0.7152 * Channel(3) + 0.0722 * Channel(5);
    }
}
