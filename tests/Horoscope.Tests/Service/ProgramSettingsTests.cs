/*
 * Runs the program's own Main with command-line settings and expects exit code 2, once per
 * unusable value in the first theory and once per combination of shipped secrets and local-test
 * switch in the second.
 */
using Horoscope.Service;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>The standalone program refuses settings it cannot honour before it listens anywhere.</summary>
public sealed class ProgramSettingsTests
{
    [Theory]
    [InlineData("--Service:CacheMegabytes=0")]
    [InlineData("--Service:CacheMegabytes=abc")]
    [InlineData("--Service:CacheMegabytes=-5")]
    [InlineData("--Service:CacheMegabytes=5000")]
    [InlineData("--Service:PublicBaseUrl=stars.example")]
    [InlineData("--Service:TimeZone=Mars/Olympus")]
    [InlineData("--Service:MaxConnections=0")]
    [InlineData("--Service:HeaderTimeoutSeconds=0")]
    [InlineData("--Service:MaxHeaderBytes=10")]
    [InlineData("--Service:UncachedPerSecond=-1")]
    [InlineData("--Service:UncachedBurst=many")]
    [InlineData("--Service:RefusalHoldMilliseconds=60000")]
    public async Task BadSetting_EndsWithExitCodeTwo(string setting)
    {
        // LocalTest=true is given because the other theory shows that shipped secrets alone lead
        // to exit code 2; with it set, the row's own value is what is being tested.
        Assert.Equal(2, await Program.Main([setting, "--urls", "http://127.0.0.1:1", "--Service:LocalTest=true"]));
    }

    [Theory]
    [InlineData("horoscope-local-token", "own-password-1", null)]
    [InlineData("own-token-1", "horoscope-local-pass", null)]
    [InlineData("horoscope-local-token", "horoscope-local-pass", "false")]
    public async Task TheShippedSecrets_AreRefusedUnlessALocalTestIsSaid(string token, string password, string? localTest)
    {
        string[] args = ["--urls", "http://127.0.0.1:1", $"--Service:AccessToken={token}", $"--Service:SpreadsheetPassword={password}"];
        // Null leaves the switch off the command line, so the first two rows cover its absence and
        // the third an explicit false.
        if (localTest is not null)
        {
            args = [.. args, $"--Service:LocalTest={localTest}"];
        }

        Assert.Equal(2, await Program.Main(args));
    }
}
