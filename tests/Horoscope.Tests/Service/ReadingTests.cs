/*
 * Composes forecasts for long stretches of dates and checks properties of the finished text rather
 * than exact wording. Most tests take a phrase bank, have DayReading or ForecastWriter write the
 * HTML, and compare it with the sky events that SkyCalendar or a published table gives for the
 * same dates. Sentence comparisons go through one helper that strips title, headings, link and
 * tags, so the regular expressions at the end decide what counts as a sentence or a word. The last
 * theory leaves text aside and tests the option cycle directly. The tests share only the Moscow
 * time zone and those helpers.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;
using Horoscope.Tests.Service.Sky;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>What a reader of a whole year gets: varied days, consistent advice, periods of their own, every eclipse.</summary>
public sealed partial class ReadingTests
{
    private static readonly TimeZoneInfo s_moscow = TimeZoneInfo.FindSystemTimeZoneById("Europe/Moscow");

    /// <summary>
    /// Rows come from the registered banks, so a bank added to PhraseBanks.All is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Languages => new(PhraseBanks.All.Select(b => b.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_year_of_days_never_repeats_a_sentence_within_30_days_nor_contradicts_itself(string code)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);
        var first = new DateOnly(2026, 1, 1);
        // For each sign, maps a sentence to the last day it appeared on.
        var bySign = new Dictionary<string, int>[12];
        for (int sign = 0; sign < 12; sign++)
        {
            bySign[sign] = [];
            for (int day = 0; day < 365; day++)
            {
                (string text, EAdvice[] tags) = DayReading.Compose(bank, sign, first.AddDays(day), s_moscow);
                // Visits each unordered pair of tags once: with three tags, 0-1, 0-2 and 1-2.
                for (int a = 0; a < tags.Length; a++)
                {
                    for (int b = a + 1; b < tags.Length; b++)
                    {
                        Assert.False(AdviceTags.Contradict(tags[a], tags[b]), $"{code} sign {sign + 1} day {day}: {tags[a]} and {tags[b]}");
                    }
                }
                Assert.All(bank.ThemeHeadings, heading => Assert.Contains("<strong>" + heading + "</strong>", text, StringComparison.Ordinal));
                foreach (string sentence in Sentences(text))
                {
                    if (bySign[sign].TryGetValue(sentence, out int seen))
                    {
                        // A sentence last seen on day 10 fails on day 39 (29 days) and passes on
                        // day 40. A repeat within one day also fails, because the gap is 0.
                        Assert.True(day - seen >= 30, $"{code} sign {sign + 1}: \"{sentence}\" on days {seen} and {day}");
                    }
                    // Overwriting keeps the latest day, so the gap is measured between
                    // neighbouring uses and not from the first one.
                    bySign[sign][sentence] = day;
                }
                // The length limits are checked for Russian only; the other languages have no
                // bound here.
                if (code == "ru")
                {
                    Assert.InRange(Words(text), 90, 160);
                }
            }
        }
    }

    // The lead says a planet is in its new sign "from today"; the theme of that planet must not name the house of
    // the sign it left (Mercury entered Capricorn on the afternoon of 25 December 2026).
    [Theory]
    [InlineData("ru", " дом")]
    [InlineData("en", " house")]
    public void On_a_day_a_planet_changes_sign_its_theme_names_the_house_of_the_sign_it_enters(string code, string house)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);
        // The position in this array is used as the index into bank.ThemeHeadings, so its order
        // must match the order of the headings.
        EBody[] themed = [EBody.Venus, EBody.Mercury, EBody.Mars];
        var checkedDays = 0;
        for (var day = new DateOnly(2026, 1, 1); day.Year == 2026; day = day.AddDays(1))
        {
            DateTime start = SkyCalendar.StartOfDayUtc(day, s_moscow);
            DateTime end = SkyCalendar.StartOfDayUtc(day.AddDays(1), s_moscow);
            // The midpoint between two local midnights, so it stays the middle of the day even if
            // the day is not 24 hours long.
            DateTime noon = start + (end - start) / 2;
            foreach (SkyEvent ingress in SkyCalendar.Events(start, end).Where(e => e.Kind == ESkyEventKind.Ingress))
            {
                int theme = Array.IndexOf(themed, ingress.Body);
                int left = EventSigns.SignOf(ingress.Body, noon);
                // A body without a theme is skipped. So is a crossing before noon: the sign at
                // noon is then already the entered one, and there is no old house that could be
                // named by mistake.
                if (theme < 0 || left == ingress.Sign)
                {
                    continue;
                }

                for (int reader = 0; reader < 12; reader++)
                {
                    string text = DayReading.Write(bank, reader, day, s_moscow);
                    string heading = "<strong>" + bank.ThemeHeadings[theme] + "</strong></p><p>";
                    // Cuts out the one paragraph that follows this planet's heading, since another
                    // theme on the same day may rightly name the old house.
                    int at = text.IndexOf(heading, StringComparison.Ordinal) + heading.Length;
                    string paragraph = text[at..text.IndexOf("</p>", at, StringComparison.Ordinal)];
                    // House counts from 1 while the ordinal lists count from 0.
                    int oldHouse = ForecastWriter.House(left, reader) - 1;
                    // Both grammatical forms are searched, as the text may use either. The leading
                    // space keeps an ordinal from matching as the tail of a longer word.
                    Assert.DoesNotContain(" " + bank.HouseOrdinals[oldHouse] + house, paragraph, StringComparison.Ordinal);
                    Assert.DoesNotContain(" " + bank.HouseOrdinalsIn[oldHouse] + house, paragraph, StringComparison.Ordinal);
                }

                checkedDays++;
            }
        }

        // Without this the test would pass with nothing checked if the filter above skipped every
        // ingress.
        Assert.True(checkedDays > 0, "no afternoon ingress of a themed planet in 2026");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Week_month_and_year_share_no_sentence_with_the_days_of_their_period(string code)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);
        // Two signs stand for the twelve, as each one needs a whole year of days written.
        foreach (int sign in new[] { 0, 7 })
        {
            var year = new HashSet<string>();
            for (int month = 1; month <= 12; month++)
            {
                var first = new DateOnly(2026, month, 1);
                var days = new HashSet<string>();
                for (DateOnly day = first; day.Month == month; day = day.AddDays(1))
                {
                    days.UnionWith(Sentences(ForecastWriter.WriteDay(bank, sign, day, s_moscow)));
                }
                year.UnionWith(days);
                Assert.DoesNotContain(Sentences(ForecastWriter.WriteMonth(bank, sign, first, s_moscow)), days.Contains);
                // The Monday on or before the 11th lies between the 5th and the 11th, so its week
                // ends by the 17th and all seven days are in the set for this month. For January
                // 2026 that is the 5th to the 11th.
                DateOnly monday = ForecastWriter.WeekStart(first.AddDays(10));
                Assert.DoesNotContain(Sentences(ForecastWriter.WriteWeek(bank, sign, monday, s_moscow)), days.Contains);
            }
            // Must come after the loop, when the set holds the sentences of all twelve months.
            Assert.DoesNotContain(Sentences(ForecastWriter.WriteYear(bank, sign, 2026, s_moscow)), year.Contains);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_eclipse_of_1900_to_2100_is_named_on_its_day_in_its_month_and_in_its_year(bool solar)
    {
        PhraseBank bank = PhraseBanks.Resolve("en");
        // Failures are collected so that one run reports every missed eclipse, not just the first.
        var missed = new List<string>();
        // Year texts are kept by year because several eclipses can fall in one year and would
        // otherwise have it written again.
        var years = new Dictionary<int, string>();
        foreach ((DateTime instant, char type) in Published(solar ? PublishedEclipses.Solar : PublishedEclipses.Lunar))
        {
            // The solar catalogue gives dynamical time.
            DateTime utc = solar ? instant.AddSeconds(-DeltaT.Seconds(instant)) : instant;
            string name = bank.EclipseNames[Index(solar, type)];
            DateOnly day = DateOnly.FromDateTime(utc);
            // Within minutes of midnight the computed instant may fall on the neighbouring day.
            bool nearMidnight = utc.TimeOfDay.TotalMinutes < 3 || utc.TimeOfDay.TotalMinutes > 1437;
            // The day itself is tried first; the neighbours are written and accepted only near
            // midnight.
            bool named = ForecastWriter.WriteDay(bank, 6, day, TimeZoneInfo.Utc).Contains(name, StringComparison.Ordinal)
                || (nearMidnight && new[] { day.AddDays(-1), day.AddDays(1) }
                    .Any(d => ForecastWriter.WriteDay(bank, 6, d, TimeZoneInfo.Utc).Contains(name, StringComparison.Ordinal)));
            string month = ForecastWriter.WriteMonth(bank, 6, new DateOnly(day.Year, day.Month, 1), TimeZoneInfo.Utc);
            if (!years.TryGetValue(day.Year, out string? yearText))
            {
                years[day.Year] = yearText = ForecastWriter.WriteYear(bank, 6, day.Year, TimeZoneInfo.Utc);
            }
            // The year text must give the name together with the date, so another eclipse of the
            // same type in that year cannot satisfy the check.
            string dated = name + " on " + bank.ShortDate(day);
            // The month needs only the name. The dated check on the year is waived near midnight,
            // where the printed date may be one day off.
            if (!named || !month.Contains(name, StringComparison.Ordinal)
                || (!nearMidnight && !yearText.Contains(dated, StringComparison.Ordinal)))
            {
                missed.Add($"{instant:yyyy-MM-dd} {type}: day {named}, month {month.Contains(name, StringComparison.Ordinal)}, year {yearText.Contains(dated, StringComparison.Ordinal)}");
            }
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void The_day_and_the_month_name_one_sign_for_every_new_and_full_moon_of_a_year()
    {
        PhraseBank bank = PhraseBanks.Resolve("ru");
        DateTime from = SkyCalendar.StartOfDayUtc(new DateOnly(2026, 1, 1), s_moscow);
        DateTime to = SkyCalendar.StartOfDayUtc(new DateOnly(2027, 1, 1), s_moscow);
        foreach (DateTime instant in SkyCalendar.NewMoons(from, to).Concat(SkyCalendar.FullMoons(from, to)))
        {
            DateOnly day = SkyCalendar.LocalDate(instant, s_moscow);
            // The expected sign comes from the instant of the phase. Both texts must give this
            // one, even if the Moon changes sign later that day.
            string sign = bank.SignsIn[SkyCalendar.MoonSignAtPhase(instant)];
            string month = ForecastWriter.WriteMonth(bank, 3, new DateOnly(day.Year, day.Month, 1), s_moscow);
            Assert.Contains(bank.ShortDate(day) + " ", month, StringComparison.Ordinal);
            // No full stop may stand between date and sign, which ties them to one sentence;
            // elsewhere in the month the same sign could belong to another date.
            Assert.Matches(Regex.Escape(bank.ShortDate(day)) + " [^.]*" + Regex.Escape(sign), month);
            Assert.Contains("Луна " + sign, ForecastWriter.WriteDay(bank, 3, day, s_moscow), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(3)]
    public void A_cycle_never_gives_one_option_twice_within_its_length_and_gives_every_sign_its_own_order(int count)
    {
        var orders = new HashSet<string>();
        for (int sign = 0; sign < 12; sign++)
        {
            // The sign is part of the key, which is what gives each sign its own order of options.
            ulong key = Mixing.Hash(Mixing.Of("ru"), sign, 0);
            int[] days = [.. Enumerable.Range(20000, count).Select(d => Mixing.Cycle(count, d, key))];
            // As many distinct values as days means that a run of this length used no option
            // twice.
            Assert.Equal(count, days.Distinct().Count());
            orders.Add(string.Join(",", days));
        }
        // Neighbouring signs do not walk the options in one order, nor in alternating pairs.
        Assert.True(orders.Count >= (count == 3 ? 4 : 12));
    }

    /// <summary>The sentences of a text as a reader meets them: without the title, the headings and the link.</summary>
    private static List<string> Sentences(string html)
    {
        var sentences = new List<string>();
        // The link paragraph and all after it are cut off; a text without one is used whole.
        int more = html.IndexOf("<p><strong><a", StringComparison.Ordinal);
        string text = more > 0 ? html[..more] : html;
        foreach (Match paragraph in Paragraph().Matches(text))
        {
            string body = paragraph.Groups[1].Value;
            if (Heading().IsMatch(body))
            {
                continue;
            }
            // The title has to go while its tags still mark it. Entities are decoded after the
            // tags are stripped, so that an encoded angle bracket is not taken for a tag.
            body = TitleLead().Replace(body, "");
            body = WebUtility.HtmlDecode(Tag().Replace(body, "")).Trim();
            sentences.AddRange(SentenceEnd().Split(body).Where(s => s.Length > 0));
        }
        return sentences;
    }

    private static int Words(string html) => Word().Count(string.Join(' ', Sentences(html)));

    /// <summary>
    /// The numbers are positions in bank.EclipseNames: solar names first, lunar ones from 4. A
    /// letter without its own case falls to 3 for a solar and 6 for a lunar eclipse.
    /// </summary>
    private static int Index(bool solar, char type) => (solar, type) switch
    {
        (true, 'T') => 0,
        (true, 'A') => 1,
        (true, 'H') => 2,
        (true, _) => 3,
        (false, 'T') => 4,
        (false, 'P') => 5,
        _ => 6,
    };

    /// <summary>
    /// Each row is a date, a time and a type separated by single spaces. A time of five characters
    /// has no seconds, and only the first letter of the type is kept. The result is marked as UTC
    /// without conversion, so the caller must correct rows given in dynamical time.
    /// </summary>
    private static IEnumerable<(DateTime Instant, char Type)> Published(string table)
    {
        foreach (string line in table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = line.Split(' ');
            string format = parts[1].Length == 5 ? "yyyy-MM-dd HH:mm" : "yyyy-MM-dd HH:mm:ss";
            DateTime instant = DateTime.ParseExact(parts[0] + " " + parts[1], format, CultureInfo.InvariantCulture);
            yield return (DateTime.SpecifyKind(instant, DateTimeKind.Utc), parts[2][0]);
        }
    }

    [GeneratedRegex("<p>(.*?)</p>")]
    private static partial Regex Paragraph();

    /// <summary>
    /// Matches a paragraph that is nothing but bold text, whereas the next pattern takes only a
    /// bold lead followed by a full stop.
    /// </summary>
    [GeneratedRegex("^<strong>[^<]*</strong>$")]
    private static partial Regex Heading();

    [GeneratedRegex(@"^<strong>[^<]*</strong>\.\s*")]
    private static partial Regex TitleLead();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    /// <summary>
    /// Splits at the space and leaves the mark with its sentence. A mark after a digit does not
    /// split, so "5. May" stays whole, nor does one followed by a lower-case letter.
    /// </summary>
    [GeneratedRegex(@"(?<=\D[.!?])\s+(?=[\p{Lu}\d])")]
    private static partial Regex SentenceEnd();

    /// <summary>
    /// Apostrophes and hyphens inside a word do not end it: "well-known" counts as one.
    /// </summary>
    [GeneratedRegex(@"[\p{L}\p{N}][\p{L}\p{N}'’\-]*")]
    private static partial Regex Word();
}
