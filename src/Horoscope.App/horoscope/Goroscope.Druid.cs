namespace Horoscope.App.Horoscope;

public sealed partial class Goroscope
{
    private static readonly string[] _druidNames =
    [
        "Яблоня", "Пихта", "Вяз", "Кипарис", "Тополь", "Картас", "Сосна", "Ива",
        "Липа", "Орешник", "Рябина", "Клён", "Орех", "Жасмин", "Каштан", "Ясень",
        "Граб", "Инжир", "Дуб", "Берёза", "Маслина", "Бук",
    ];

    // The equinox and solstice trees own single days and must win before the ranges around them.
    private static readonly (int Month, int Day, int Code)[] _druidSingleDays =
    [
        (3, 21, 18),
        (6, 24, 19),
        (9, 23, 20),
        (12, 21, 21),
        (12, 22, 21),
    ];

    // First half of the year, then the second; each tree appears once in each half.
    private static readonly (int Month, int Day, int Code)[] _druidBounds =
    [
        (1, 1, 0),
        (1, 11, 1),
        (1, 24, 2),
        (2, 3, 3),
        (2, 8, 4),
        (2, 18, 5),
        (2, LAST_DAY, 6),
        (3, 10, 7),
        (3, 20, 8),
        (3, 31, 9),
        (4, 10, 10),
        (4, 20, 11),
        (4, 30, 12),
        (5, 14, 13),
        (5, 24, 14),
        (6, 3, 15),
        (6, 13, 16),
        (6, 23, 17),
        (7, 4, 0),
        (7, 14, 1),
        (7, 25, 2),
        (8, 4, 3),
        (8, 13, 4),
        (8, 23, 5),
        (9, 2, 6),
        (9, 12, 7),
        (9, 22, 8),
        (10, 3, 9),
        (10, 13, 10),
        (10, 23, 11),
        (11, 2, 12),
        (11, 11, 13),
        (11, 21, 14),
        (12, 1, 15),
        (12, 11, 16),
        (12, 20, 17),
    ];

    private const int APPLE_AT_YEAR_END = 0;

    /// <summary>Druid tree code (0..21) of a birth date; <paramref name="year"/> is the year of that date.</summary>
    public static int GetDruidGoroscopeCode(DateTime userDate, int year)
    {
        var date = userDate.Date;
        foreach (var (month, day, code) in _druidSingleDays)
        {
            if (date == BoundDate(year, month, day))
            {
                return code;
            }
        }

        return FirstOnOrBefore(date, year, _druidBounds, APPLE_AT_YEAR_END);
    }

    /// <summary>Russian tree name; "" outside 0..21.</summary>
    public static string GetDruidGoroscopeName(int code) => Lookup(_druidNames, code);
}
