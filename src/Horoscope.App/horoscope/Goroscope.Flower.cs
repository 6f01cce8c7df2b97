namespace Horoscope.App.Horoscope;

public sealed partial class Goroscope
{
    // In code order, which starts at 21 March.
    private static readonly string[] _flowerNames =
    [
        "Наперстянка", "Могнолия", "Гортензия", "Георгин", "Ландыш", "Портулак",
        "Ромашка", "Колокольчик", "Маргаритка", "Тюльпан", "Кувшинка", "Фиалка",
        "Шиповник", "Подсолнух", "Роза", "Дельфиниум", "Гвоздика", "Астра",
        "Вереск", "Камелия", "Сирень", "Фрезия", "Орхидея", "Пион",
        "Гладиолус", "Одуванчик", "Лотос", "Эдельвейс", "Горечавка жёлтая", "Чертополох",
        "Бессмертник", "Омела", "Красавка", "Мимоза", "Мак", "Лилия",
    ];

    // Calendar order from 1 January, so the codes start at 28.
    private static readonly (int Month, int Day, int Code)[] _flowerBounds =
    [
        (1, 10, 28),
        (1, 20, 29),
        (1, 31, 30),
        (2, 10, 31),
        (2, 19, 32),
        (2, LAST_DAY, 33),
        (3, 10, 34),
        (3, 20, 35),
        (3, 31, 0),
        (4, 10, 1),
        (4, 20, 2),
        (4, 30, 3),
        (5, 10, 4),
        (5, 21, 5),
        (5, 31, 6),
        (6, 11, 7),
        (6, 21, 8),
        (7, 1, 9),
        (7, 12, 10),
        (7, 23, 11),
        (8, 2, 12),
        (8, 12, 13),
        (8, 23, 14),
        (9, 2, 15),
        (9, 11, 16),
        (9, 22, 17),
        (10, 3, 18),
        (10, 13, 19),
        (10, 23, 20),
        (11, 2, 21),
        (11, 12, 22),
        (11, 22, 23),
        (12, 2, 24),
        (12, 12, 25),
        (12, 22, 26),
    ];

    private const int EDELWEISS_AT_YEAR_END = 27;

    /// <summary>Flower code (0..35) of a birth date; <paramref name="year"/> is the year of that date.</summary>
    public static int GetFlowerGoroscopeCode(DateTime userDate, int year) =>
        FirstOnOrBefore(userDate, year, _flowerBounds, EDELWEISS_AT_YEAR_END);

    /// <summary>Russian flower name of a flower code; "" outside 0..35. Same name as the code operation on purpose.</summary>
    public static string GetFlowerGoroscopeCode(int code) => Lookup(_flowerNames, code);
}
