using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope;

/// <summary>One colour palette per horoscope system.</summary>
public sealed class ColorSchemes : MonoSingleton<ColorSchemes>
{
#pragma warning disable IDE1006
    internal UIColor[] _zodiacColors = [];
    internal UIColor[] _chinaColors = [];
    internal UIColor[] _japanColors = [];
    internal UIColor[] _druidsColors = [];
    internal UIColor[] _flowersColors = [];
    internal UIColor[] _zoroastrColors = [];
#pragma warning restore IDE1006

    public UIColor GetZodiacColor(int index) => At(_zodiacColors, index);

    public UIColor GetChinaColor(int index) => At(_chinaColors, index);

    public UIColor GetJapanColor(int index) => At(_japanColors, index);

    public UIColor GetDruidsColor(int index) => At(_druidsColors, index);

    public UIColor GetFlowersColor(int index) => At(_flowersColors, index);

    public UIColor GetZoroastrianColor(int index) => At(_zoroastrColors, index);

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
