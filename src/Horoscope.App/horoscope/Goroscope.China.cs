namespace Horoscope.App.Horoscope;

public sealed partial class Goroscope
{
    private static readonly string[] _chinaNames =
    [
        "Крыса", "Бык", "Тигр", "Кролик (Кот)", "Дракон", "Змея",
        "Лошадь", "Овца (Коза)", "Обезьяна", "Петух", "Собака", "Свинья",
    ];

    // The Japanese variant differs only for the cat, the goat and the pig.
    private static readonly string[] _japanNames =
    [
        "Крыса", "Бык", "Тигр", "Кролик", "Дракон", "Змея",
        "Лошадь", "Овца", "Обезьяна", "Петух", "Собака", "Кабан",
    ];

    private static readonly string[] _elementNames = ["Металл", "Вода", "Дерево", "Огонь", "Земля"];

    /// <summary>Animal of the twelve-year cycle by calendar year (0 Rat … 11 Pig); Chinese New Year is ignored.</summary>
    public static int GetChinaGoroscopeCode(int year)
    {
        var r = year % 12;
        return r < 4 ? r + 8 : r - 4;
    }

    /// <summary>Russian animal name; the Japanese variant only for exactly <see cref="EGoroscopeType.Japan"/>, "" outside 0..11.</summary>
    public static string GetChinaGoroscopeName(int symbol, EGoroscopeType goroscopeType) =>
        Lookup(goroscopeType == EGoroscopeType.Japan ? _japanNames : _chinaNames, symbol);

    /// <summary>Element by the last digit of the year (0 Metal … 4 Earth).</summary>
    public static int GetChinaGoroscopeElementCode(int year) => year % 10 / 2;

    /// <summary>Russian element name; "" outside 0..4.</summary>
    public static string GetChinaGoroscopeElementName(int element) => Lookup(_elementNames, element);
}
