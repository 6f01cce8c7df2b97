/*
 * Checks `CommandLineOptions.Parse`, which turns the arguments into either `Options` or one
 * `Error` message and does not throw. The tables feed it the same options in several orders and
 * spellings, then a list of bad command lines with the message expected for them. A generated test
 * at the end mixes real flags with arbitrary text and passes what parses on to
 * `AppConfiguration.Build`. The help text is compared with `CommandLineSyntax`, the tables of
 * commands and options.
 */
using CsCheck;
using Horoscope.Desktop.Settings;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class CommandLineOptionsTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        // Mixes `--name value` with `--name=value`, for options and for `--Section:Key` settings
        // alike.
        var result = CommandLineOptions.Parse(
        [
            "run", "--data-dir", "/tmp/h", "--language=en", "--reset", "--screenshot", "shot.png",
            "--exit-after", "2.5", "--GameController:CurrentVersion=2", "--Forecast:Url", "http://127.0.0.1:5000/{0}/{1}",
        ]);

        var options = Assert.IsType<CommandLineOptions>(result.Options);
        Assert.Null(result.Error);
        Assert.Equal(ECommand.Run, options.Command);
        Assert.Equal("/tmp/h", options.DataDir);
        Assert.Equal("en", options.Language);
        Assert.True(options.Reset);
        // A relative path is turned into a full one against the current folder.
        Assert.Equal(Path.GetFullPath("shot.png"), options.Screenshot);
        Assert.Equal(2.5, options.ExitAfter);
        // Settings keep the order in which they were given, and the one that `--reset` stands for
        // comes last. The braces in the address pass through unchanged.
        Assert.Equal(
            [new("GameController:CurrentVersion", "2"), new("Forecast:Url", "http://127.0.0.1:5000/{0}/{1}"), new("GameController:ResetAllData", "true")],
            options.ConfigurationSettings());
    }

    [Fact]
    public void NoArgumentsRunWithDefaults()
    {
        var options = Assert.IsType<CommandLineOptions>(CommandLineOptions.Parse([]).Options);

        Assert.Equal(ECommand.Run, options.Command);
        Assert.Null(options.DataDir);
        Assert.Null(options.ExitAfter);
        Assert.False(options.Reset);
        Assert.Empty(options.ConfigurationSettings());
    }

    /// <summary>
    /// The three rows mean the same. `en` and `English` both give the code `en`, the variant is
    /// matched without regard to case, and the dates keep their order even with options between
    /// them.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "/tmp/h", "signs", "1990-03-03", "--language", "en", "--variant", "Japan", "2000-01-01")]
    [InlineData("signs", "--variant=Japan", "1990-03-03", "--data-dir=/tmp/h", "2000-01-01", "--language=English")]
    [InlineData("--language", "en", "--variant", "japan", "--data-dir", "/tmp/h", "signs", "1990-03-03", "2000-01-01")]
    public void SignsTakesDatesWithOptionsBeforeOrAfterTheCommand(params string[] args)
    {
        var options = Assert.IsType<CommandLineOptions>(CommandLineOptions.Parse(args).Options);

        Assert.Equal(ECommand.Signs, options.Command);
        Assert.Equal([new DateTime(1990, 3, 3), new DateTime(2000, 1, 1)], options.Dates);
        Assert.Equal(global::Horoscope.App.Horoscope.EGoroscopeType.Japan, options.Variant);
        Assert.Equal("en", options.LanguageCode);
        Assert.Equal("/tmp/h", options.DataDir);
    }

    [Theory]
    [InlineData("--sign", "5", "forecast", "--Web:TimeLimitSeconds=2", "--language", "de")]
    [InlineData("forecast", "--language=German", "--Web:TimeLimitSeconds", "2", "--sign=5")]
    [InlineData("--Web:TimeLimitSeconds=1", "--language", "de", "--Web:TimeLimitSeconds=2", "forecast", "--sign", "5")]
    public void ForecastTakesItsOptionsInAnyOrder(params string[] args)
    {
        var options = Assert.IsType<CommandLineOptions>(CommandLineOptions.Parse(args).Options);

        Assert.Equal(ECommand.Forecast, options.Command);
        Assert.Equal(5, options.SignId);
        Assert.Equal("de", options.LanguageCode);
        // A setting may be repeated and its last value counts: the third row gives 1 and then 2.
        // This differs from named options such as `--sign`, which are refused when given twice.
        Assert.Equal("2", options.Settings[^1].Value);
    }

    [Fact]
    public void OneHelpListsEveryCommandAndOption()
    {
        // Help is recognised before a command, after one and without one.
        foreach (var args in new[] { ["--help"], ["forecast", "-h"], new[] { "--help", "signs" } })
        {
            Assert.Equal(ECommand.Help, CommandLineOptions.Parse(args).Options?.Command);
        }

        // Walking the syntax tables makes the test fail as soon as a command or option is added
        // there without a line in the help text. The space after the name keeps a short name from
        // matching a longer one, as `--sign` would match `--signs`.
        foreach (var command in CommandLineSyntax.Commands)
        {
            Assert.Contains("\n  " + command.Word + " ", CommandLineOptions.USAGE, StringComparison.Ordinal);
        }

        foreach (var option in CommandLineSyntax.Options)
        {
            Assert.Contains("  --" + option.Name + " ", CommandLineOptions.USAGE, StringComparison.Ordinal);
        }

        Assert.Contains("--Section:Key=value", CommandLineOptions.USAGE, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string is a fragment of the expected message and the rest are the arguments. Some
    /// cases are easy to break: `--language --reset` must not take the next flag as its value,
    /// `2,5` must not pass as a decimal number, and `1e300` is refused although it is finite. An
    /// option that exists but belongs to another command is refused too, even when it stands before
    /// the command.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--frobnicate'", "--frobnicate")]
    [InlineData("unknown option '-x'", "-x")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--language needs a value", "--language", "--reset")]
    [InlineData("--language needs a value", "--language=")]
    [InlineData("--exit-after needs a number", "--exit-after", "soon")]
    [InlineData("--exit-after needs a number", "--exit-after", "-1")]
    [InlineData("--exit-after needs a number", "--exit-after", "NaN")]
    [InlineData("--exit-after needs a number", "--exit-after", "Infinity")]
    [InlineData("--exit-after needs a number", "--exit-after", "2,5")]
    [InlineData("--screenshot is given twice", "--screenshot", "a.png", "--screenshot", "b.png")]
    [InlineData("--reset takes no value", "--reset=yes")]
    [InlineData("setting --Ads:State needs a value", "--Ads:State")]
    [InlineData("is not a setting name", "--Ads::State=1")]
    [InlineData("is not a setting name", "--Ads:St ate=1")]
    [InlineData("unknown command 'launch'", "launch")]
    [InlineData("unexpected argument 'now'", "run", "now")]
    [InlineData("is not a real calendar date", "signs", "1990-02-30")]
    [InlineData("signs needs at least one date", "signs")]
    [InlineData("--reset is not an option of signs", "--reset", "signs", "1990-03-03")]
    [InlineData("--sign is not an option of run", "--sign", "3")]
    [InlineData("--variant is not an option of forecast", "forecast", "--variant", "Japan")]
    [InlineData("--sign is given twice", "forecast", "--sign", "3", "--sign=4")]
    [InlineData("--language is given twice", "--language", "en", "signs", "1990-03-03", "--language", "de")]
    [InlineData("unknown language 'fr'", "--language", "fr")]
    [InlineData("--exit-after needs a number", "--exit-after", "1e300")]
    [InlineData("unexpected argument 'today'", "forecast", "today")]
    [InlineData("is not a usable folder name", "--data-dir", "a\0b")]
    [InlineData("argument 1 is empty", "")]
    public void ABadCommandLineGivesOneClearMessage(string message, params string[] args)
    {
        var result = CommandLineOptions.Parse(args);

        // A failed parse must not hand back partly filled options beside the message.
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnyArgumentsGiveOptionsOrAMessageNeverAnException()
    {
        // Pieces of real flags mixed with arbitrary text, so the generator reaches the interesting branches.
        var piece = Gen.OneOf(
            Gen.OneOfConst("--data-dir", "--language", "--reset", "--screenshot", "--exit-after", "--help", "run", "signs",
                "--A:B", "--A:B=", "--=", "--", "-", "--:", "2.5", "1990-03-03", "-1", "=", "--exit-after=1e309"),
            Gen.String,
            Gen.Char.Array[0, 6].Select(c => "--" + new string(c)));
        // Makes zero to eight arguments, about one in nine of them null, since an array can hold
        // null whatever its declared type says.
        var args = Gen.Frequency((8, piece.Select(s => (string?)s)), (1, Gen.Const((string?)null))).Array[0, 8];

        args.Sample(a =>
        {
            var result = CommandLineOptions.Parse(a);
            // Exactly one of the two must be set: both null or both present fails.
            Assert.True(result.Options is null != (result.Error is null));
            // A message that opens with this general phrase counts as a failure here, so bad input
            // has to get a more specific one.
            Assert.False(result.Error is { } e && e.StartsWith("cannot read the command line", StringComparison.Ordinal), result.Error);
            if (result.Options is { } options)
            {
                // The built configuration is thrown away; what matters is that options which
                // parsed do not make `Build` throw, as an exception here fails the sample.
                _ = AppConfiguration.Build(Path.GetTempPath(), options);
            }
        });
    }
}
