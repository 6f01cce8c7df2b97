/*
 * Feeds single settings from memory to SettingRanges and checks which are refused, with what
 * message, and which are read as numbers. CheckAll goes over a whole configuration, while
 * ReadNumber reads one key with a fallback. Refusals arrive as SettingException, and for keys
 * outside "Web:" the application harness must raise it too.
 */
using Horoscope.App.Core;
using Horoscope.Desktop.Settings;
using Horoscope.Tests.Harness;
using Microsoft.Extensions.Configuration;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>Every numeric and yes/no setting is refused by name when it is out of range, instead of overflowing later.</summary>
public sealed class SettingRangesTests
{
    /// <summary>
    /// The third value is a fragment of the message. Some rows fit a double but not a later use:
    /// 3000000 seconds is 3,000,000,000 ms, above the largest int. NaN and Infinity parse as
    /// doubles in .NET, yet are refused as not being numbers.
    /// </summary>
    [Theory]
    [InlineData("Web:TimeLimitSeconds", "3000000", "from 0.01 to 3600")]
    [InlineData("Web:TimeLimitSeconds", "1e300", "from 0.01 to 3600")]
    [InlineData("Web:TimeLimitSeconds", "0", "from 0.01 to 3600")]
    [InlineData("Web:TimeLimitSeconds", "NaN", "a number")]
    [InlineData("Web:BodyLimitBytes", "1.5", "a whole number")]
    [InlineData("Web:BodyLimitBytes", "99999999999", "a whole number from 1 to 268435456")]
    [InlineData("PanelUpdater:ShortSize", "abc", "a whole number from 0 to 1920")]
    [InlineData("Calendar:FirstYear", "-5", "from 1 to 9999")]
    [InlineData("UILoader:HalfTurn", "1e300", "from 0.01 to 60")]
    [InlineData("InputController:GestureMoveMagnitude", "-300", "from 1 to 1920")]
    [InlineData("Informer:Duration", "Infinity", "a number")]
    [InlineData("GameController:ResetAllData", "maybe", "true or false")]
    public void An_out_of_range_setting_is_refused_by_name(string key, string value, string expected)
    {
        var config = Config((key, value));

        var refused = Assert.Throws<SettingException>(() => SettingRanges.CheckAll(config));
        Assert.StartsWith($"setting {key} is '{value}'; it takes ", refused.Message);
        Assert.Contains(expected, refused.Message);

        // The scene reads its own settings the same way; the web limits are read by the desktop alone.
        if (!key.StartsWith("Web:", StringComparison.Ordinal))
        {
            // Dispose is inside the lambda so that a harness built against expectation is cleaned
            // up before the assertion fails.
            Assert.Throws<SettingException>(() => new AppHarness(settings: new() { [key] = value }).Dispose());
        }
    }

    [Fact]
    public void The_shipped_settings_and_values_in_range_pass()
    {
        SettingRanges.CheckAll(AppConfiguration.Build(AppContext.BaseDirectory, []));
        // Spaces around a number and a capital in "True" are accepted. All other keys are absent
        // here, so an unset setting must pass as well.
        var config = Config(("Web:TimeLimitSeconds", " 0.5 "), ("Web:BodyLimitBytes", "100"), ("GameController:ResetAllData", "True"));
        SettingRanges.CheckAll(config);
        Assert.Equal(0.5, SettingRanges.ReadNumber(config, "Web:TimeLimitSeconds", 15));
        // An absent key yields the fallback given by the caller.
        Assert.Equal(15, SettingRanges.ReadNumber(config, "Web:Unset", 15));
    }

    // Both ends of a range are inside it; a whole number may be written with a point; a key without a range takes any number.
    [Theory]
    [InlineData("Web:BodyLimitBytes", "1", 1)]
    [InlineData("Web:BodyLimitBytes", "268435456", 268435456)]
    [InlineData("PanelUpdater:ShortSize", "0", 0)]
    [InlineData("PanelUpdater:ShortSize", "1920", 1920)]
    [InlineData("PanelUpdater:ShortSize", "250.0", 250)]
    [InlineData("Web:TimeLimitSeconds", "0.01", 0.01)]
    [InlineData("Web:TimeLimitSeconds", "3600", 3600)]
    [InlineData("Forecast:NoRange", "-7.5", -7.5)]
    public void A_value_at_either_end_of_its_range_is_read_as_written(string key, string value, double expected)
    {
        // The fallback of -1 equals none of the expected values, so a key that was not found
        // cannot pass as read.
        Assert.Equal(expected, SettingRanges.ReadNumber(Config((key, value)), key, -1));
    }

    [Fact]
    public void A_key_without_a_range_still_takes_only_a_number()
    {
        var refused = Assert.Throws<SettingException>(() => SettingRanges.ReadNumber(Config(("Forecast:NoRange", "soon")), "Forecast:NoRange", 0));
        // With no range known, the message stops after "a number" and names no limits.
        Assert.Equal("setting Forecast:NoRange is 'soon'; it takes a number", refused.Message);
    }

    [Fact]
    public void A_value_with_control_characters_is_shown_cut_and_harmless()
    {
        // The value is 104 characters long: an escape character, "[2J" and a hundred nines. The
        // message must drop the escape and show the cut as an ellipsis just before the closing
        // quote.
        var refused = Assert.Throws<SettingException>(() => SettingRanges.CheckAll(Config(("Informer:Duration", "\u001b[2J" + new string('9', 100)))));
        Assert.DoesNotContain('\u001b', refused.Message);
        Assert.Contains("…'", refused.Message);
    }

    /// <summary>
    /// Holds only the given pairs, so neither settings files nor the environment can influence a
    /// test.
    /// </summary>
    private static IConfigurationRoot Config(params (string Key, string Value)[] settings) =>
        new ConfigurationBuilder().AddInMemoryCollection(settings.Select(s => new KeyValuePair<string, string?>(s.Key, s.Value))).Build();
}
