/*
 * Checks how DesktopApp.Compose merges a user's configuration with the settings of a prepared
 * embedded service, or with none when null is passed. Each test builds the user's side in memory
 * with Config, takes default options from Options, and reads the merged result by its
 * configuration keys.
 */
using Horoscope.Desktop;
using Horoscope.Desktop.Settings;
using Microsoft.Extensions.Configuration;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>The built-in service fills in only the services the settings leave out, and the attribution follows the service in use.</summary>
public sealed class ComposeSettingsTests
{
    [Fact]
    public void A_catalogue_service_given_by_address_keeps_its_own_settings_beside_the_built_in_forecasts()
    {
        var embedded = EmbeddedServiceStarter.Prepare(EmbeddedServicePlan.Pick());
        var user = Config(new()
        {
            ["OtherApps:ServiceUrl"] = "http://catalogue.example:5080/spreadsheet",
            ["OtherApps:SpreadsheetId"] = "mine",
            ["OtherApps:Password"] = "my-password",
            ["URLS:COPYRIGHT"] = "COPYRIGHT_BUILTIN",
        });

        // The user's settings name no forecast address, so those keys come from the embedded
        // service. The OtherApps keys stay together as the user gave them: address, sheet and
        // password are not mixed with built-in values.
        var settings = DesktopApp.Compose(user, embedded, Options());

        var builtIn = embedded.Settings().ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal(builtIn["GenerateDynamicData:Url"], settings["GenerateDynamicData:Url"]);
        Assert.Equal(builtIn["PHPHandler:BaseUrl"], settings["PHPHandler:BaseUrl"]);
        Assert.Equal(builtIn["PHPHandler:Hash"], settings["PHPHandler:Hash"]);
        Assert.Equal("http://catalogue.example:5080/spreadsheet", settings["OtherApps:ServiceUrl"]);
        Assert.Equal("mine", settings["OtherApps:SpreadsheetId"]);
        Assert.Equal("my-password", settings["OtherApps:Password"]);
        Assert.Equal("COPYRIGHT_BUILTIN", settings["URLS:COPYRIGHT"]);
    }

    [Theory]
    [InlineData("COPYRIGHT_BUILTIN", "COPYRIGHT_SERVICE")]
    [InlineData("© My forecasts", "© My forecasts")]
    public void A_standalone_forecast_service_is_not_attributed_to_the_built_in_one(string configured, string shown)
    {
        var user = Config(new() { ["GenerateDynamicData:Url"] = "http://host:5080/forecast/{0}/{1}", ["URLS:COPYRIGHT"] = configured });

        Assert.Equal(shown, DesktopApp.Compose(user, null, Options())["URLS:COPYRIGHT"]);
    }

    private static CommandLineOptions Options() => CommandLineOptions.Parse([]).Options!;

    private static IConfigurationRoot Config(Dictionary<string, string?> values) => new ConfigurationBuilder().AddInMemoryCollection(values).Build();
}
