namespace Horoscope.App.Horoscope;

// Lookup helpers shared by all sign systems.
public sealed partial class Goroscope
{
    // Stands for the last day of the month in a boundary table: 28 or 29 for February.
    private const int LAST_DAY = 0;

    private static string Lookup(string[] table, int code) =>
        code >= 0 && code < table.Length ? table[code] : "";

    // Boundaries are rebuilt in the given year so a leap February needs no special case;
    // the first boundary on or after the date decides.
    private static int FirstOnOrBefore(DateTime userDate, int year, (int Month, int Day, int Code)[] bounds, int later)
    {
        var date = userDate.Date;
        foreach (var (month, day, code) in bounds)
        {
            if (date <= BoundDate(year, month, day))
            {
                return code;
            }
        }

        return later;
    }

    private static DateTime BoundDate(int year, int month, int day) =>
        new(year, month, day == LAST_DAY ? DateTime.DaysInMonth(year, month) : day);
}
