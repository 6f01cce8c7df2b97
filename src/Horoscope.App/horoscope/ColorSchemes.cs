/*
 * Holds a separate colour list for each of six sign systems and turns a zero-based index into a
 * colour. The lists are set only while the object is being initialised; afterwards callers ask one
 * system's getter directly, or pass a table name to GetColorByName, which picks the getter. Both
 * routes end in the same bounds check, so a list that was left unset answers mid grey.
 */
using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope;

/// <summary>One colour palette per horoscope system.</summary>
public sealed class ColorSchemes : MonoSingleton<ColorSchemes>
{
    private readonly UIColor[] _zodiacColors = [];
    private readonly UIColor[] _chinaColors = [];
    private readonly UIColor[] _japanColors = [];
    private readonly UIColor[] _druidsColors = [];
    private readonly UIColor[] _flowersColors = [];
    private readonly UIColor[] _zoroastrColors = [];

    /// <summary>
    /// The spread copies the colours into a new array, so later changes to the caller's list do not
    /// reach the palette; a null list throws.
    /// </summary>
    public IReadOnlyList<UIColor> ZodiacColors { get => _zodiacColors; init => _zodiacColors = [.. value]; }

    public IReadOnlyList<UIColor> ChinaColors { get => _chinaColors; init => _chinaColors = [.. value]; }

    public IReadOnlyList<UIColor> JapanColors { get => _japanColors; init => _japanColors = [.. value]; }

    public IReadOnlyList<UIColor> DruidsColors { get => _druidsColors; init => _druidsColors = [.. value]; }

    public IReadOnlyList<UIColor> FlowersColors { get => _flowersColors; init => _flowersColors = [.. value]; }

    public IReadOnlyList<UIColor> ZoroastrColors { get => _zoroastrColors; init => _zoroastrColors = [.. value]; }

    public UIColor GetZodiacColor(int index) => At(_zodiacColors, index);

    public UIColor GetChinaColor(int index) => At(_chinaColors, index);

    public UIColor GetJapanColor(int index) => At(_japanColors, index);

    public UIColor GetDruidsColor(int index) => At(_druidsColors, index);

    public UIColor GetFlowersColor(int index) => At(_flowersColors, index);

    public UIColor GetZoroastrianColor(int index) => At(_zoroastrColors, index);

    /// <summary>
    /// Names match exactly, case included: "TableJapan" with index 3 gives the fourth Japan colour,
    /// while "tableJapan" gives mid grey whatever the index.
    /// </summary>
    public UIColor GetColorByName(string goroscopeName, int index) => goroscopeName switch
    {
        "TableZodiak" => GetZodiacColor(index),
        "TableChinaSign" => GetChinaColor(index),
        "TableJapan" => GetJapanColor(index),
        "TableDruids" => GetDruidsColor(index),
        "TableFlowers" => GetFlowersColor(index),
        "TableZoroastrian" => GetZoroastrianColor(index),
        _ => UIColor.MidGrey,
    };

    // An index outside a palette shows mid grey rather than failing the screen.
    private static UIColor At(UIColor[] palette, int index) =>
        index >= 0 && index < palette.Length ? palette[index] : UIColor.MidGrey;
}
