/*
 * Checks how `AppConfiguration.Build` layers its sources: the settings file first, environment
 * variables over it and the command line over both. The tests write a settings file into a
 * temporary folder, or leave it out, and read keys back from the built configuration. xUnit
 * creates a new instance per test, so the folder is not shared, but environment variables belong
 * to the whole process and `Dispose` has to remove them.
 */
using Horoscope.Desktop.Settings;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class AppConfigurationTests : IDisposable
{
    // Names of their own, so parallel tests that read the environment are not disturbed.
    private const string SECTION = "ConfigurationTestSection";

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Setting a variable to null deletes it. Both prefixes are cleared for the three names,
        // whichever of them the test used.
        foreach (var name in new[] { "FromEnvironment", "Overridden", "Both" })
        {
            Environment.SetEnvironmentVariable($"HOROSCOPE_{SECTION}__{name}", null);
            Environment.SetEnvironmentVariable($"HOROSCOPE__{SECTION}__{name}", null);
        }

        _folder.Dispose();
    }

    [Fact]
    public void FileThenEnvironmentThenCommandLine()
    {
        File.WriteAllText(_folder.File(AppConfiguration.SETTINGS_FILE),
            $$"""{ "{{SECTION}}": { "FromFile": "file", "Overridden": "file", "Both": "file" } }""");
        Environment.SetEnvironmentVariable($"HOROSCOPE_{SECTION}__FromEnvironment", "environment");
        Environment.SetEnvironmentVariable($"HOROSCOPE_{SECTION}__Overridden", "environment");
        // `Both` is set under the double and the single underscore prefix with different values;
        // the single one must win.
        Environment.SetEnvironmentVariable($"HOROSCOPE__{SECTION}__Both", "double");
        Environment.SetEnvironmentVariable($"HOROSCOPE_{SECTION}__Both", "single");

        // Covers three forms: `--key=value`, a key with its value as the next argument, and the
        // bare `--reset`, which turns into `GameController:ResetAllData` = true.
        var config = AppConfiguration.Build(_folder.Path, [$"--{SECTION}:Overridden=command line", "--reset", $"--{SECTION}:Spaced", "a b"]);

        Assert.Equal("file", config[$"{SECTION}:FromFile"]);
        Assert.Equal("environment", config[$"{SECTION}:FromEnvironment"]);
        Assert.Equal("command line", config[$"{SECTION}:Overridden"]);
        Assert.Equal("single", config[$"{SECTION}:Both"]);
        Assert.Equal("a b", config[$"{SECTION}:Spaced"]);
        Assert.Equal("true", config["GameController:ResetAllData"]);
    }

    [Theory]
    [InlineData(true, "{ \"S\": { \"K\": \"v\" } }", "v")]
    [InlineData(false, "{ \"S\": { \"K\": \"v\" } }", "v")]
    [InlineData(true, "{ // a comment\n \"S\": { \"K\": \"w\", } }", "w")]
    public void ASettingsFileWithOrWithoutAByteOrderMarkIsRead(bool byteOrderMark, string json, string value)
    {
        byte[] bom = byteOrderMark ? [0xEF, 0xBB, 0xBF] : [];
        File.WriteAllBytes(_folder.File(AppConfiguration.SETTINGS_FILE), [.. bom, .. System.Text.Encoding.UTF8.GetBytes(json)]);

        // `Validate` has to accept the same bytes that `Build` then reads, including the byte
        // order mark, the comment and the trailing comma.
        AppConfiguration.Validate(_folder.Path);

        Assert.Equal(value, AppConfiguration.Build(_folder.Path, [])["S:K"]);
    }

    [Fact]
    public void WithoutASettingsFileOnlyTheOtherSourcesCount()
    {
        var config = AppConfiguration.Build(_folder.Path, ["--data-dir", "/tmp/x", "--GameController:CurrentVersion", "2"]);

        Assert.Equal("2", config["GameController:CurrentVersion"]);
        Assert.Null(config["GameController:ResetAllData"]);
        // `--data-dir` is accepted as an option but must not turn up as a configuration key.
        Assert.Null(config["data-dir"]);
    }

    [Fact]
    public void ACommandLineThatIsNotUnderstoodIsRefused()
    {
        var e = Assert.Throws<ArgumentException>(() => AppConfiguration.Build(_folder.Path, ["--nope"]));

        Assert.Contains("--nope", e.Message, StringComparison.Ordinal);
    }
}
