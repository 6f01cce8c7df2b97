namespace Horoscope.App.Horoscope;

public sealed partial class Goroscope
{
    // Cycle of 32 years starting at 1970.
    private static readonly string[] _zoroastrNames =
    [
        "Олень", "Баран", "Мангуст", "Волк", "Аист", "Паук", "Змея", "Бобёр",
        "Черепаха", "Сорока", "Белка", "Ворон", "Петух", "Тур", "Барсук", "Верблюд",
        "Ёж", "Лань", "Слон", "Конь", "Леопард", "Павлин", "Лебедь", "Рысь",
        "Осёл", "Белый медведь", "Орёл", "Лиса", "Дельфин", "Вепрь", "Сова", "Сокол",
    ];

    /// <summary>Totem of the 32-year cycle (1970 is 0, 2001 is 31).</summary>
    public static int GetZoroastrGoroscopeCode(int year)
    {
        var r = year % 32;
        return r < 18 ? r + 14 : r - 18;
    }

    /// <summary>Russian totem name; "" outside 0..31.</summary>
    public static string GetZoroastrGoroscopeName(int code) => Lookup(_zoroastrNames, code);
}
