using Horoscope.Desktop;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>The language from the environment: LANGUAGE is a list in order of preference, the first the application speaks wins.</summary>
public sealed class DeviceLocaleTests
{
    [Theory]
    [InlineData("fr:es", "de_DE.UTF-8", "es")]
    [InlineData("fr_FR:uk_UA:en", "de_DE.UTF-8", "uk")]
    [InlineData("fr", "de_DE.UTF-8", "de")]
    [InlineData("", "en_US.UTF-8", "en")]
    [InlineData(null, "es_ES.UTF-8", "es")]
    [InlineData("de:", "C", "de")]
    public void The_first_language_of_the_list_the_application_speaks_is_chosen(string? language, string lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LANG"] = lang };
        var detected = DeviceLocale.Detect(name => env.GetValueOrDefault(name));
        Assert.Equal(expected, detected[..2]);
    }
}
