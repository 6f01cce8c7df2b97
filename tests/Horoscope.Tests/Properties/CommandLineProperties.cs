/*
 * Runs random argument lists through the option parser of the window run and through the signs
 * command, and holds the results to a small set of outcomes. Both tests draw from the public
 * Argument generator, which the forecast command's test also uses, so a word added there widens
 * all three. Half of its draws are known words and edge values; the rest is free text, some of it
 * behind two dashes or shaped like a section, key and value.
 */
using CsCheck;
using Horoscope.Desktop.Commands;
using Horoscope.Desktop.Settings;
using Xunit;

namespace Horoscope.Tests.Properties;

/// <summary>
/// Every command-line argument, random: the window run's options and the signs command never throw and
/// end in their documented outcomes only.
/// </summary>
public sealed class CommandLineProperties
{
    /// <summary>Arguments built from the words the commands know, values for them and random text.</summary>
    public static readonly Gen<string> Argument = Gen.Frequency(
        (4, Gen.OneOfConst(
            "run", "signs", "forecast", "--help", "-h", "--reset", "--reset=1", "--data-dir", "--language", "--screenshot", "--exit-after", "--variant",
            "--sign", "--sign=5", "--sign=0", "--sign=13", "--sign=+5", "--sign= 5", "--language=en", "--language=xx", "--exit-after=-1",
            "--exit-after=NaN", "--exit-after=1e400", "--data-dir=", "--screenshot=\0", "--", "-", "---", "--=", "--:", "--a:", "--:b", "--a::b",
            "--Web:TimeLimitSeconds=0.5", "--Web:BodyLimitBytes=-1", "--Section:Key", "--Section:Key=", "China", "Japan", "china", "Mars",
            "1990-03-03", "0001-01-01", "9999-12-31", "0000-01-01", "2001-02-29", "2000-02-29", "1990-3-3", "19900303", "١٩٩٠-٠٣-٠٣",
            "ru", "en", "Russian", "English", "de", "zh", "", " ", "\t", "0", "12", "-5", "2.5")),
        (2, Gen.String[0, 12]),
        (1, Gen.Char.Array[0, 8].Select(c => "--" + new string(c))),
        (1, Gen.Select(Gen.Char.Array[1, 6], Gen.String[0, 6]).Select((k, v) => "--" + new string(k) + ":" + new string(k) + "=" + v)));

    [Fact]
    public void The_window_runs_options_never_throw_and_give_options_or_a_message()
    {
        // One element in ten is null, a case the signs test below does not draw.
        Gen.Frequency((9, Argument.Select(s => (string?)s)), (1, Gen.Const((string?)null))).Array[0, 8].Sample(
            args =>
            {
                var result = CommandLineOptions.Parse(args);
                // Exclusive or: success without a message passes and so does failure with one,
                // while both together or neither fails.
                Assert.True(result.IsOk ^ (result.Error != null));

                // The reader itself answered; its last-resort guard was not needed.
                Assert.False(result.Error?.StartsWith("cannot read the command line", StringComparison.Ordinal) == true, result.Error);
            },
            iter: 500,
            print: a => string.Join(" ", a.Select(s => s == null ? "<null>" : "[" + s + "]")));
    }

    [Fact]
    public void The_signs_command_never_throws_and_exits_with_0_or_2()
    {
        Argument.Array[0, 6].Sample(
            args =>
            {
                // Each sample has writers of its own, because CsCheck may run samples in parallel
                // here.
                using var stdout = new StringWriter();
                using var stderr = new StringWriter();
                var code = SignsCommand.Run(args, stdout, stderr);
                Assert.Contains(code, new[] { 0, 2 });
                // Code 0 demands an empty error stream, code 2 a message that starts with the
                // command's name.
                Assert.True(code == 0 ? stderr.ToString().Length == 0 : stderr.ToString().StartsWith("signs: ", StringComparison.Ordinal));
            },
            iter: 500,
            print: a => string.Join(" ", a.Select(s => "[" + s + "]")));
    }
}
