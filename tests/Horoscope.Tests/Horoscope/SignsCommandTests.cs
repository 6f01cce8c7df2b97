/*
 * Runs SignsCommand inside the test process with string writers for its output and error streams,
 * so exit code and text can be checked without starting a program. Valid dates must give exit code
 * 0 and one JSON line each. Bad arguments must give exit code 2, an empty output and a single
 * error line. The Run helper is the one route to the command, and the remaining tests vary the
 * dates and the language and variant options.
 */
using Horoscope.Desktop.Commands;
using Xunit;

namespace Horoscope.Tests.Horoscope;

public sealed class SignsCommandTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var code = SignsCommand.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Prints_every_sign_of_a_date_as_one_json_line()
    {
        // The year-based codes can be worked out by hand: (1990 - 4) % 12 = 6 for the animal and
        // (1990 - 18) % 32 = 20 for the totem.
        var (code, output, errors) = Run("1990-03-03");

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.Equal(
            """{"date":"1990-03-03","zodiac":{"code":11,"term":"Z_12_PISCES","name":"Рыбы","period":"21.02 - 20.03"},"chinese":{"code":6,"name":"Лошадь"},"element":{"code":0,"name":"Металл"},"zoroastrian":{"code":20,"name":"Леопард"},"druid":{"code":7,"name":"Ива"},"flower":{"code":34,"name":"Мак"}}"""
            + Environment.NewLine,
            output);
    }

    [Theory]
    [InlineData("en", "Pisces", "Horse", "Poppy")]
    [InlineData("English", "Pisces", "Horse", "Poppy")]
    [InlineData("uk", "Риби", "Кінь", "Мак")]
    [InlineData("de", "Fische", "Pferd", "Mohn")]
    [InlineData("Spanish", "Piscis", "Caballo", "Amapola")]
    [InlineData("RU", "Рыбы", "Лошадь", "Мак")]
    public void Every_name_follows_the_language(string language, string zodiac, string animal, string flower)
    {
        // The language may be given as a code or as an English name, in either case: "RU" and
        // "English" both work.
        var (code, output, _) = Run("1990-03-03", "--language", language);

        Assert.Equal(0, code);
        // The trailing "period" ties the match to the zodiac entry, the one sign that carries a
        // period in the full line above.
        Assert.Contains($"\"name\":\"{zodiac}\",\"period\"", output);
        Assert.Contains($"\"chinese\":{{\"code\":6,\"name\":\"{animal}\"}}", output);
        Assert.Contains($"\"flower\":{{\"code\":34,\"name\":\"{flower}\"}}", output);
    }

    [Theory]
    [InlineData("China", "Свинья")]
    [InlineData("japan", "Кабан")]
    public void Variant_names_the_animal(string variant, string animal)
    {
        // The option stands before the date here and after it in the language test, so both orders
        // have to parse.
        var (code, output, _) = Run("--variant", variant, "2019-05-01");

        Assert.Equal(0, code);
        Assert.Contains($"\"chinese\":{{\"code\":11,\"name\":\"{animal}\"}}", output);
    }

    [Fact]
    public void Several_dates_give_one_line_each_in_order()
    {
        var (code, output, _) = Run("0001-01-01", "2024-02-29", "9999-12-31");

        Assert.Equal(0, code);
        // The output ends with a line break; dropping empty entries keeps that from counting as a
        // fourth line.
        var lines = output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Needs exactly three lines, in the order of the arguments. The dates are the first and
        // last a DateTime can hold, with a leap day between them.
        Assert.Collection(
            lines,
            l => Assert.StartsWith("""{"date":"0001-01-01","zodiac":{"code":9,""", l),
            l => Assert.Contains("""{"date":"2024-02-29","zodiac":{"code":11,""", l),
            l => Assert.Contains("""{"date":"9999-12-31","zodiac":{"code":9,""", l));
        Assert.Contains("\"flower\":{\"code\":33,\"name\":\"Мимоза\"}", lines[1]);
    }

    /// <summary>
    /// Covers impossible dates, wrong shapes, digits outside ASCII, missing or unknown option
    /// values, an unknown option, an option without a date, and no arguments at all.
    /// </summary>
    [Theory]
    [InlineData("1990-02-30")]
    [InlineData("2023-02-29")]
    [InlineData("1990-3-3")]
    [InlineData("90-03-03")]
    [InlineData("1990-03-03T00:00")]
    [InlineData(" 1990-03-03")]
    [InlineData("0000-01-01")]
    [InlineData("1990/03/03")]
    [InlineData("١٩٩٠-٠٣-٠٣")]
    [InlineData("1990-03-03", "--language")]
    [InlineData("1990-03-03", "--language", "fr")]
    [InlineData("1990-03-03", "--variant", "Korea")]
    [InlineData("1990-03-03", "--verbose")]
    [InlineData("--language", "en")]
    [InlineData]
    public void Bad_arguments_exit_2_with_one_line_and_no_output(params string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(2, code);
        // Several cases pair a valid date with a bad option, so nothing may be printed for the
        // date once an argument is refused.
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("signs: ", line);
    }

    /// <summary>
    /// A well-formed but impossible date gets a different message from a badly shaped one. The two
    /// option cases have no date either, yet the option is what the message must mention.
    /// </summary>
    [Theory]
    [InlineData("1990-02-30", "not a real calendar date")]
    [InlineData("1990-3-3", "YYYY-MM-DD")]
    [InlineData("--variant", "needs a value")]
    [InlineData("--colour", "unknown option '--colour'")]
    public void Error_line_says_what_is_wrong(string arg, string message)
    {
        Assert.Contains(message, Run(arg).Err);
    }
}
