/*
 * Exercises FileLog through the files it leaves in a temporary folder and the text it copies to a
 * console writer. The tests cover line format, masking of registered secrets, escaping of control
 * characters, daily files with pruning, an unusable folder and parallel writers. Most build the
 * log with NewLog, which shares the folder, console and fixed clock of the instance, so file names
 * and timestamps are known in advance. A test that reads the file back first lets the using block
 * dispose the log, then compares the finished text.
 */
using System.Text.RegularExpressions;
using Horoscope.Desktop.Logging;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed partial class FileLogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// This moment gives the file name horoscope-20250314.log and the prefix
    /// 2025-03-14T15:09:26.535Z that the assertions spell out.
    /// </summary>
    private readonly FixedTime _time = new(new DateTimeOffset(2025, 3, 14, 15, 9, 26, 535, TimeSpan.Zero));
    private readonly StringWriter _console = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LinesCarryTimeAndLevelInTheFileAndOnTheConsole()
    {
        using (var log = NewLog())
        {
            log.Info("запуск");
            // A line feed inside a message stays a line break, but the continuation is indented by
            // four spaces, so it cannot pass for an entry of its own.
            log.Error("two\nlines");
        }

        const string expected = "2025-03-14T15:09:26.535Z INFO запуск\n2025-03-14T15:09:26.535Z ERROR two\n    lines\n";
        Assert.Equal(expected, File.ReadAllText(_folder.File("horoscope-20250314.log")));
        Assert.Equal(expected, _console.ToString());
    }

    [Fact]
    public void SecretsNeverReachTheLog()
    {
        using (var log = NewLog())
        {
            log.AddSecret("s3cr3t-token");
            // This secret is a prefix of the one before. The longer must be masked as a whole,
            // since masking the shorter first would leave ***-token in the line.
            log.AddSecret("s3cr3t");
            // An empty secret must have no effect; the expected line below has masks only where
            // the other two stood.
            log.AddSecret("");
            log.Info("POST hash=s3cr3t-token pass=s3cr3t key=s3cr3ts3cr3t");
        }

        var text = File.ReadAllText(_folder.File("horoscope-20250314.log"));
        // Each occurrence gets its own mask, so s3cr3t twice in a row becomes six asterisks.
        Assert.EndsWith("INFO POST hash=*** pass=*** key=******\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cr3t", _console.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Encodes the UTF-8 bytes, which matters for the rows whose secret is not plain ASCII.
    /// </summary>
    private static string Base64(string text) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));

    // Each way a server may echo a posted secret, and a piece of it that must not survive in the line.
    public static TheoryData<string, string, string, string> SecretEchoes => new()
    {
        { "raw", "пароль &x+1", "pass=пароль &x+1", "x+1" },
        { "percent", "пароль &x+1", "pass=%D0%BF%D0%B0%D1%80%D0%BE%D0%BB%D1%8C%20%26x%2B1", "%26x" },
        { "lower-case percent", "пароль &x+1", "pass=%d0%bf%d0%b0%d1%80%d0%be%d0%bb%d1%8c%20%26x%2b1", "%26x" },
        { "form", "пароль &x+1", "action=getTable&pass=%D0%BF%D0%B0%D1%80%D0%BE%D0%BB%D1%8C+%26x%2B1", "%26x" },
        { "JSON", "пароль &x+1", "{\"pass\":\"\\u043F\\u0430\\u0440\\u043E\\u043B\\u044C \\u0026x\\u002B1\"}", "u0026x" },
        { "JSON slash", "pass/word1", "{\"pass\":\"pass\\/word1\"}", "word1" },
        { "JSON partly escaped", "пароль-1234", "{\"p\":\"\\u043fароль-1234\"}", "1234" },
        { "HTML entities", "a<b&c>d1", "<td>a&lt;b&amp;c&gt;d1</td>", "d1<" },
        { "HTML numeric", "pass/word1", "<p>pass&#x2F;word&#49;</p>", "word" },
        { "percent of JSON", "pass/word1", "echo=pass%5C%2Fword1", "word1" },
        { "base64", "pass/word1", "token " + Base64("pass/word1") + " end", Base64("pass/word1")[..8] },
        { "base64 of a form", "pass/word1", Base64("user=me&pass=pass/word1&x=1"), Base64("user=me&pass=pass/word1&x=1")[4..12] },
        { "base64url", "Ünïcödé?>1", "k=" + Base64("Ünïcödé?>1").Replace('+', '-').Replace('/', '_'), Base64("Ünïcödé?>1")[..6] },
        { "full-width", "pass/word1", "ｐａｓｓ／ｗｏｒｄ１", "ｗｏｒｄ" },
        { "decomposed accent", "café-1234", "cafe\u0301-1234", "-1234" },
    };

    /// <summary>
    /// The leak column is a fragment of the echoed form, not always of the secret. In the row with
    /// a base64 form, characters 4 to 11 encode "r=me&amp;p", which lies before the password, so
    /// masking must reach back into the encoded run and not start at the secret.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecretEchoes))]
    public void A_secret_is_masked_in_every_form_a_server_echoes_it_in(string form, string secret, string line, string leak)
    {
        using (var log = NewLog())
        {
            Assert.True(log.AddSecret(secret));
            log.Info("echo: " + line);
            // The same echo also goes through Excerpt, so one look at the file covers both the
            // direct message and the excerpted one.
            log.Error("HTTP 403 " + log.Excerpt("PASS_ERROR " + line));
        }

        var text = File.ReadAllText(_folder.File("horoscope-20250314.log"));
        Assert.True(text.Contains("***", StringComparison.Ordinal) && !text.Contains(leak, StringComparison.Ordinal), form + ": " + text);
    }

    /// <summary>
    /// The second value is how far into the echoed secret the length limit falls: 0 is right before
    /// it, 3 splits "pas" from "s", 5 falls between the backslash and the slash, and 9 comes after
    /// three percent triplets.
    /// </summary>
    [Theory]
    [InlineData("pass/word1", 0)]
    [InlineData("pass/word1", 3)]
    [InlineData("pass\\/word1", 5)]
    [InlineData("%70%61%73%73%2F%77%6F%72%64%31", 9)]
    public void An_excerpt_is_cut_outside_every_secret(string echoed, int cutInside)
    {
        using var log = NewLog();
        log.AddSecret("pass/word1");
        var body = new string('x', 100) + echoed + new string('y', 300);

        // The limit counts the 100 leading x characters plus the offset, so a plain cut would keep
        // the first characters of the secret.
        var excerpt = log.Excerpt(body, 100 + cutInside);

        Assert.DoesNotContain("pa", excerpt, StringComparison.Ordinal);
        Assert.DoesNotContain("%7", excerpt, StringComparison.Ordinal);
        Assert.StartsWith(new string('x', 100), excerpt, StringComparison.Ordinal);
        // The suffix gives the length of the whole body, not of the excerpt: 100 + 10 + 300 = 410
        // for the plain secret.
        Assert.EndsWith($"({body.Length} characters)", excerpt, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a\u202Eevil", "a\\u{202E}evil")]
    [InlineData("a\u2028b\u2029c", "a\\u{2028}b\\u{2029}c")]
    [InlineData("left\u200Fright\u2066x\u2069", "left\\u{200F}right\\u{2066}x\\u{2069}")]
    [InlineData("a\rb", "a\\rb")]
    [InlineData("a\u0085b", "a\\u{85}b")]
    public void Bidi_controls_and_separators_are_escaped_in_every_line(string message, string logged)
    {
        using (var log = NewLog())
        {
            log.Error(message);
            // Excerpt followed by Info must give the same text as Error alone, so an escape
            // already made is not escaped a second time.
            log.Info(log.Excerpt(message));
        }

        var lines = File.ReadAllLines(_folder.File("horoscope-20250314.log"));
        Assert.Equal(["2025-03-14T15:09:26.535Z ERROR " + logged, "2025-03-14T15:09:26.535Z INFO " + logged], lines);
    }

    [Fact]
    public void A_secret_too_short_to_hide_is_reported_and_ordinary_words_stay_whole()
    {
        using (var log = NewLog())
        {
            // False tells the caller that the secret is not being masked. Were "p" accepted, both
            // letters p in "Appeared" would turn into masks.
            Assert.False(log.AddSecret("p"));
            log.Info("Banner Appeared");
        }

        Assert.EndsWith("INFO Banner Appeared\n", File.ReadAllText(_folder.File("horoscope-20250314.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Control_characters_from_outside_are_escaped_and_a_huge_message_is_cut()
    {
        using (var log = NewLog())
        {
            // The carriage return is followed by text shaped like a log entry. ReadAllLines also
            // splits at a bare carriage return, so the count of two lines below proves that it was
            // escaped.
            log.Error("answer: \u001b[2J\u0000binary\r2025-01-01T00:00:00.000Z INFO forged");
            log.Error(new string('x', FileLog.MAX_MESSAGE + 10));
        }

        var lines = File.ReadAllLines(_folder.File("horoscope-20250314.log"));
        Assert.Equal("2025-03-14T15:09:26.535Z ERROR answer: \\u{1B}[2J\\u{0}binary\\r2025-01-01T00:00:00.000Z INFO forged", lines[0]);
        // The cut message ends with its full length, ten more than the maximum.
        Assert.EndsWith($"… ({FileLog.MAX_MESSAGE + 10} characters)", lines[1], StringComparison.Ordinal);
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void OneFilePerDayAndOnlyTheNewestSevenAreKept()
    {
        // This name shares the prefix and extension of the log files but holds no date, so pruning
        // must leave it alone.
        File.WriteAllText(_folder.File("horoscope-notes.log"), "not a log of ours");
        using (var log = NewLog())
        {
            // One log instance lives through ten dates, from 1 to 10 March, and has to change
            // files as the clock moves. The files of 1 to 3 March are then gone and seven remain.
            for (var day = 0; day < 10; day++)
            {
                _time.Now = new DateTimeOffset(2025, 3, 1 + day, 23, 59, 59, TimeSpan.Zero);
                log.Info($"day {day}");
            }
        }

        // GetFiles promises no order, so the names are sorted; by ordinal comparison digits come
        // before the n of notes.
        var names = Directory.GetFiles(_folder.Path).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(
            ["horoscope-20250304.log", "horoscope-20250305.log", "horoscope-20250306.log", "horoscope-20250307.log",
                "horoscope-20250308.log", "horoscope-20250309.log", "horoscope-20250310.log", "horoscope-notes.log"],
            names);
        Assert.EndsWith("INFO day 9\n", File.ReadAllText(_folder.File("horoscope-20250310.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnwritableFolderLeavesTheConsoleOnly()
    {
        // A folder cannot be created beneath a regular file, so this path fails whatever rights
        // the user running the tests has.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "x");
        using var log = new FileLog(Path.Combine(blocker, "logs"), _console, _time);

        log.Error("still reported");

        Assert.Contains("ERROR still reported", _console.ToString(), StringComparison.Ordinal);
        Assert.Null(log.CurrentFile);
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        // This log uses the real clock. A run across midnight would produce two files, which is
        // why the lines are gathered from the whole folder.
        using (var log = new FileLog(_folder.Path, TextWriter.Null))
        {
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 250; i++)
                {
                    log.Info($"thread {thread} line {i} {new string('x', i % 50)}");
                }
            });
        }

        var lines = Directory.GetFiles(_folder.Path).SelectMany(File.ReadAllLines).ToArray();
        // 8 threads times 250 lines; a lost or split line would change the count or miss the
        // pattern.
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, l => Assert.Matches(LinePattern(), l));
    }

    private FileLog NewLog() => new(_folder.Path, _console, _time);

    /// <summary>
    /// The run of x may be empty, because i % 50 is 0 for every fiftieth line, which then ends in a
    /// space.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO thread \d line \d+ x*$")]
    private static partial Regex LinePattern();
}
