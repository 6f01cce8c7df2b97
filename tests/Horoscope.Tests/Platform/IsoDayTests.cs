/*
 * Checks the hand-written date readers against .NET's own parsers instead of against a table of
 * expected answers. Each text goes through both, and the success flag and the resulting value must
 * match, so a case needs only an input string. DayParameter is held to the same answer, narrowed
 * to the days from First to Last.
 */
using System.Globalization;
using Horoscope.Platform.Text;
using Horoscope.Service.Endpoints;
using Xunit;

namespace Horoscope.Tests.Toolkit;

/// <summary>The hand-read YYYY-MM-DD days accept and refuse exactly what the framework's exact-format parse does.</summary>
public sealed class IsoDayTests
{
    public static TheoryData<string> Texts => new()
    {
        "2024-02-29", "2023-02-29", "1990-05-17", "2100-12-31", "2101-01-01", "1900-01-01", "1899-12-31",
        "0001-01-01", "0000-01-01", "9999-12-31", "2024-13-01", "2024-00-10", "2024-04-31", "2024-04-00",
        "2024-1-01", "2024-01-1", "24-01-01", "02024-01-01", " 2024-01-01", "2024-01-01 ", "2024/01/01",
        "2024-01-01T00", "+024-01-01", "2024--1-01", "２０２４-01-01", "٢٠٢٤-01-01", "", "abcd-ef-gh",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Agrees_with_the_exact_format_parse(string text)
    {
        var expected = DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var expectedDay);

        Assert.Equal(expected, IsoDay.TryParse(text, out var day));
        // A refused text must also leave the default day in the out parameter, not a half-read
        // one.
        Assert.Equal(expected ? expectedDay : default, day);

        // The service's reading also keeps to the years the sky is computed for.
        var inYears = expected && expectedDay >= DayParameter.First && expectedDay <= DayParameter.Last;
        Assert.Equal(inYears, DayParameter.TryParse(text, out var serviceDay));
        Assert.Equal(inYears ? expectedDay : default, serviceDay);
    }

    [Theory]
    [InlineData("2024-03-10T02:30:00Z")]
    [InlineData("1999-12-31T23:59:59Z")]
    [InlineData("2024-02-30T10:00:00Z")]
    [InlineData("2024-01-01T24:00:00Z")]
    [InlineData("2024-01-01T10:60:00Z")]
    [InlineData("2024-01-01T10:00:00+03:00")]
    [InlineData("2024-01-01T10:00:00")]
    [InlineData("2024-01-01 10:00")]
    [InlineData("not a time")]
    public void Moments_agree_with_the_general_parse(string text)
    {
        // Text with an offset is converted, so 10:00:00+03:00 becomes 07:00 UTC, and text without
        // one is taken as UTC already.
        var expected = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var expectedUtc);

        Assert.Equal(expected, IsoDay.TryParseUtc(text, out var utc));
        Assert.Equal(expectedUtc, utc);
        // DateTime equality compares ticks alone, so the kind needs its own check; a failed parse
        // leaves the unspecified kind of the default value.
        Assert.Equal(expected ? DateTimeKind.Utc : DateTimeKind.Unspecified, utc.Kind);
    }

    [Fact]
    public void Nothing_is_no_day()
    {
        Assert.False(DayParameter.TryParse(null, out _));
        Assert.False(IsoDay.TryParse(null, out _));
    }
}
