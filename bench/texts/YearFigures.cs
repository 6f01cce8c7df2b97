/*
 * Computes how varied and consistent a year of texts is for one language. Measure first walks each
 * sign day by day, counting words, themes, repeats and clashes and keeping every day's distinct
 * sentences. Two later passes reuse those sentences: one compares the signs on the same day, the
 * other compares week, month and year texts with the day texts. The results are stored as
 * formatted cells, which Row joins into a line under Header.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Horoscope.TextsBench;

/// <summary>The figures of one language over a year of answers for twelve signs.</summary>
internal sealed class YearFigures
{
    /// <summary>
    /// The columns stand in the order in which Measure adds its cells; a change to one needs the
    /// same change to the other.
    /// </summary>
    public const string Header =
        "lang | words/day min–median–max | all 4 themes | distinct texts/sign (min) | 30-day repeats | max sentence/yr | consecutive days sharing | cross-sign shared | period∩day sentences | start/hold clashes";

    // A day that tells the reader to start something and also not to start anything.
    private static readonly Dictionary<string, (Regex Start, Regex Hold)> s_clash = new()
    {
        ["ru"] = (Imperative("начните|начинайте|беритесь за новое|запустите"), Words("не начинайте|не беритесь за новое|отложите начало")),
        ["uk"] = (Imperative("почніть|починайте|беріться за нове|запустіть"), Words("не починайте|не беріться за великі|відкладіть початок")),
        ["en"] = (Imperative("start|begin|launch"), Words("don't start|do not start|avoid starting|nothing new")),
        ["de"] = (Imperative("beginne(?! nichts)|fang(?! nichts)|starte"), Words("beginne nichts|fang nichts|nichts Neues an|nichts Großes an")),
        ["es"] = (Imperative("empieza|comienza|empiece|comience|pon en marcha"), Words("no empieces|no comiences|no empiece|no comience")),
    };

    private readonly List<string> _cells = [];

    /// <summary>
    /// The first index is the sign and the second the day from 1 January. Every cell must be
    /// filled, there must be at least one sign and one day, and the language needs an entry in both
    /// s_clash and Themes.
    /// </summary>
    public static YearFigures Measure(string language, Answer[,] answers)
    {
        int signs = answers.GetLength(0);
        int days = answers.GetLength(1);
        var words = new List<int>();
        int allThemes = 0;
        int minDistinct = int.MaxValue;
        int repeats30 = 0;
        int maxFrequency = 0;
        int consecutive = 0;
        int clashes = 0;
        var sentences = new string[signs, days][];
        for (int s = 0; s < signs; s++)
        {
            var texts = new HashSet<string>();
            var counts = new Dictionary<string, int>();
            var lastSeen = new Dictionary<string, int>();
            for (int d = 0; d < days; d++)
            {
                string today = answers[s, d].Today;
                string body = Sentences.Body(today);
                string shown = Sentences.Body(today, headings: true);
                words.Add(Sentences.Words(today));
                // A part of the day counts when the reader sees it: its heading, or its words in the text.
                if (Themes.Present(language, shown).All(p => p))
                {
                    allThemes++;
                }
                (Regex start, Regex hold) = s_clash[language];
                // Headings are left out of this text. "Don't start" does not count as a start,
                // because the verb must open a sentence or follow a colon or ", so".
                if (start.IsMatch(body) && hold.IsMatch(body))
                {
                    clashes++;
                }
                // The date is the title; the text without it shows whether a day repeats another.
                texts.Add(body);
                // A sentence used twice within one day counts once, so it is not taken for a
                // repeat of itself.
                string[] own = [.. Sentences.Of(today).Distinct()];
                sentences[s, d] = own;
                foreach (string sentence in own)
                {
                    // The gap runs from the latest day with the sentence: seen on day 10, it
                    // counts as a repeat on day 39 (29 days) but not on day 40.
                    if (lastSeen.TryGetValue(sentence, out int seen) && d - seen < 30)
                    {
                        repeats30++;
                    }
                    lastSeen[sentence] = d;
                    counts[sentence] = counts.GetValueOrDefault(sentence) + 1;
                }
                // One common sentence is enough, and a pair of days counts once however many they
                // share. The first day has no predecessor, hence days - 1 in the percentage below.
                if (d > 0 && own.Intersect(sentences[s, d - 1]).Any())
                {
                    consecutive++;
                }
            }
            minDistinct = Math.Min(minDistinct, texts.Count);
            // Max throws on an empty sequence, so a sign without any sentences gives 0.
            maxFrequency = Math.Max(maxFrequency, counts.Values.DefaultIfEmpty(0).Max());
        }

        // On one day: the share of the twelve signs' sentences that another sign's text holds too.
        long total = 0;
        long shared = 0;
        for (int d = 0; d < days; d++)
        {
            var bySentence = new Dictionary<string, int>();
            for (int s = 0; s < signs; s++)
            {
                foreach (string sentence in sentences[s, d])
                {
                    // Each day's list is distinct, so this number is the count of signs that use
                    // the sentence.
                    bySentence[sentence] = bySentence.GetValueOrDefault(sentence) + 1;
                }
            }
            for (int s = 0; s < signs; s++)
            {
                total += sentences[s, d].Length;
                // Every use counts: a sentence held by three signs adds 3 to the shared ones and 3
                // to the total.
                shared += sentences[s, d].Count(x => bySentence[x] > 1);
            }
        }

        // Week, month and year against the day texts of their period (the days of the same week, month or year).
        long periodSentences = 0;
        long periodShared = 0;
        for (int s = 0; s < signs; s++)
        {
            var year = new HashSet<string>();
            for (int d = 0; d < days; d++)
            {
                year.UnionWith(sentences[s, d]);
            }
            var seenPeriods = new HashSet<string>();
            for (int d = 0; d < days; d++)
            {
                Answer a = answers[s, d];
                // The week takes six days on either side of the day on which its text first
                // appears, which covers the week wherever in it that day falls: day 10 gives days
                // 4 to 16.
                foreach ((string text, Func<int, bool> inPeriod) in new (string, Func<int, bool>)[]
                {
                    (a.Week, e => Math.Abs(e - d) < 7),
                    (a.Month, e => Month(days, e) == Month(days, d)),
                    (a.Year, _ => true),
                })
                {
                    // A period's text comes back on many days but is measured once, at its first
                    // appearance. The set is new for each sign and compares the text alone,
                    // whichever period it belongs to.
                    if (!seenPeriods.Add(text))
                    {
                        continue;
                    }
                    var daySentences = new HashSet<string>();
                    for (int e = 0; e < days; e++)
                    {
                        if (inPeriod(e))
                        {
                            daySentences.UnionWith(sentences[s, e]);
                        }
                    }
                    string[] own = Sentences.Of(text);
                    // These sentences are not made distinct, so one that occurs twice in a
                    // period's text counts twice in both numbers.
                    periodSentences += own.Length;
                    periodShared += own.Count(daySentences.Contains);
                }
            }
        }

        // The smallest, middle and largest values are read by position below, which needs sorted
        // numbers. For an even count the median is the upper of the two middle values: index 2190
        // of 4380.
        words.Sort();
        var figures = new YearFigures();
        figures._cells.Add(language);
        figures._cells.Add($"{words[0]}–{words[words.Count / 2]}–{words[^1]}");
        figures._cells.Add(Percent(allThemes, signs * days));
        figures._cells.Add($"{minDistinct}/{days}");
        figures._cells.Add(repeats30.ToString(CultureInfo.InvariantCulture));
        figures._cells.Add(maxFrequency.ToString(CultureInfo.InvariantCulture));
        figures._cells.Add(Percent(consecutive, signs * (days - 1)));
        figures._cells.Add(Percent(shared, total));
        figures._cells.Add($"{periodShared}/{periodSentences}");
        figures._cells.Add(clashes.ToString(CultureInfo.InvariantCulture));
        return figures;
    }

    public string Row() => string.Join(" | ", _cells);

    /// <summary>
    /// The phrases match anywhere in the text, unlike those of Imperative, which depend on what
    /// stands before them.
    /// </summary>
    private static Regex Words(string words) => new(words, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // Telling the reader to start: the verb opening a sentence or the advice after a colon or "so".
    private static Regex Imperative(string verbs) =>
        new($@"(^|[.!:] |, so )({verbs})\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// The day counts from 0, and the two fixed years serve only as a leap and a common calendar.
    /// Index 59 is 29 February with 366 days, but 1 March with 365.
    /// </summary>
    private static int Month(int days, int dayOfYear) =>
        new DateOnly(days == 366 ? 2024 : 2026, 1, 1).AddDays(dayOfYear).Month;

    /// <summary>
    /// A whole of zero is divided as 1, so an empty count prints "0.0 %"; 1 of 3 prints "33.3 %".
    /// </summary>
    private static string Percent(long part, long whole) =>
        (100.0 * part / Math.Max(1, whole)).ToString("0.0", CultureInfo.InvariantCulture) + " %";
}
