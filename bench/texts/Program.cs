/*
 * Fetches a year of forecasts for twelve signs in five languages from a running service and prints
 * a table row of text figures per language. Each language is fetched completely before YearFigures
 * measures it, and a failed request or a missing property ends the run.
 */
using System.Text.Json;
using Horoscope.TextsBench;

// Usage: TextsBench BASE_URL [YEAR] [ZONE]
// Asks BASE_URL/forecast/{lang}/{sign}?tz=ZONE&date=… for every day of YEAR and prints the figures per language.
string baseUrl = args.Length > 0 ? args[0].TrimEnd('/') : "http://127.0.0.1:5080";
int year = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2026;
string zone = args.Length > 2 ? args[2] : "Europe/Moscow";
string[] languages = ["ru", "en", "uk", "de", "es"];

using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
var first = new DateOnly(year, 1, 1);
int days = DateTime.IsLeapYear(year) ? 366 : 365;
Console.WriteLine($"Texts of {year}, zone {zone}, from {baseUrl}");
Console.WriteLine(YearFigures.Header);
foreach (string language in languages)
{
    var answers = new Answer[12, days];
    // One index covers signs and days, and each call writes its own cell, so no lock is needed.
    // With 365 days, i = 400 is sign index 1 and day index 35: sign 2 on 5 February.
    await Parallel.ForAsync(0, 12 * days, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, token) =>
    {
        int sign = i / days;
        DateOnly day = first.AddDays(i % days);
        string url = $"{baseUrl}/forecast/{language}/{sign + 1}?tz={Uri.EscapeDataString(zone)}&date={day:yyyy-MM-dd}";
        using JsonDocument json = JsonDocument.Parse(await http.GetStringAsync(url, token));
        string Text(string period) => json.RootElement.GetProperty(period).GetProperty("text").GetString() ?? "";
        answers[sign, i % days] = new Answer(Text("today"), Text("week"), Text("month"), Text("year"));
    });
    Console.WriteLine(YearFigures.Measure(language, answers).Row());
}
