/*
 * Runs the forecast command in-process against a local server and compares its exit code with what
 * it wrote to the error stream. Setup starts the server, then lets a short-lived application store
 * a birth date in a temporary folder; each sample passes that folder ahead of its random words.
 * The folder and the server's answer counter are shared by the samples, which therefore run on one
 * thread.
 */
using CsCheck;
using Horoscope.App.Core;
using Horoscope.Desktop.Commands;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Microsoft.Extensions.Configuration;
using Xunit;

namespace Horoscope.Tests.Properties;

/// <summary>
/// `horoscope forecast` with random arguments after a data folder of its own: never an exception, and the
/// exit code is one of 0 (printed), 1 (request failed), 2 (usage) and 3 (answer not convertible).
/// </summary>
public sealed class ForecastCommandProperties : IAsyncLifetime
{
    private CraftedServer _server = null!;
    private string _folder = "";

    public async Task InitializeAsync()
    {
        _server = await CraftedServer.StartAsync();
        // Increment returns 1 first, so the cycle is a text without a full stop, two full answers,
        // then a 500. Which answer a run gets depends on how many requests came before it.
        var answers = 0;
        _server.Forecast = c => (Interlocked.Increment(ref answers) % 4) switch
        {
            0 => CraftedServer.Text(c, "SERVER_ERROR", 500),
            1 => CraftedServer.Json(c, """{"today":{"text":"no full stop"}}"""),
            _ => CraftedServer.Json(c, Answers.Full()),
        };

        // A data folder with a stored birth date, so that a run without --sign finds a sign.
        _folder = Directory.CreateTempSubdirectory("horoscope-cli-").FullName;
        // Disposed when this method returns, so this application is shut down before any command
        // opens the folder.
        using var first = new AppHarness(dataFolder: _folder, web: new RecordingWebRequests());
        first.Runner.Step();
        SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Random_arguments_end_in_an_exit_code_of_0_1_2_or_3()
    {
        var config = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>(AppHarness.DefaultSettings)
        {
            ["GenerateDynamicData:Url"] = _server.ForecastUrl,
            ["Web:TimeLimitSeconds"] = "2",
        }).Build();
        // The test never creates this folder, so a random --data-dir can name one that does not
        // exist.
        var empty = Path.Combine(_folder, "empty");
        var value = Gen.OneOfConst(_folder, empty, "--sign", "3", "en", _server.ForecastUrl, _server.BaseAddress + "/forecast/{1}", "not a url", "http://127.0.0.1:1/{0}");
        var word = Gen.Frequency(
            (6, CommandLineProperties.Argument),
            (2, value),
            (1, Gen.OneOfConst("--data-dir", "--GenerateDynamicData:Url", "--generatedynamicdata:url")));
        word.Array[0, 6].Sample(
            args =>
            {
                using var stdout = new StringWriter();
                using var stderr = new StringWriter();
                // The folder comes first so that a run without random words still has one; a
                // random --data-dir may follow and name another.
                string[] all = ["--data-dir", _folder, .. args];
                var code = ForecastCommand.RunAsync(all, config, stdout, stderr).GetAwaiter().GetResult();
                Assert.Contains(code, new[] { 0, 1, 2, 3 });
                // Compares two booleans, so a failing code with a silent error stream is as wrong
                // as a message with code 0.
                Assert.Equal(code == 0, stderr.ToString().Length == 0);
            },
            iter: 150,
            threads: 1,
            print: a => string.Join(" ", a.Select(s => "[" + s + "]")));
    }
}
