/*
 * Starts the real application scene on canned answers and an in-memory store, brings it to one
 * screen and measures idle frames there. Setup stores a birth date, creates the scene, runs two
 * simulated seconds so that the forecast can load, switches to the screen and runs two more. Only
 * then is Frame measured; Run calls the same Frame, so setup and measurement advance one shared
 * clock and scene. A forecast that did not load ends the setup with an exception.
 */
using BenchmarkDotNet.Attributes;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Bench;

/// <summary>
/// One frame (input, calls, routines, updates, tweens, layout, draw list) of the real application scene on each
/// screen, with a stored birth date and the forecast loaded; "Picker" is the forecast screen with the sign picker open.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ScreenFrameBenchmark
{
    private Scene _scene = null!;
    private ManualClock _clock = null!;

    /// <summary>
    /// The setup runs anew for each of these names, so no screen inherits state from the one
    /// measured before it.
    /// </summary>
    [Params("Forecast", "MySign", "MySigns", "AllSigns", "Settings", "Picker")]
    public string Screen { get; set; } = "Forecast";

    [GlobalSetup]
    public void Setup()
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["GenerateDynamicData:Url"] = CannedWebRequests.BASE + "/forecast/{0}/{1}",
                ["PHPHandler:BaseUrl"] = CannedWebRequests.BASE + "/action",
                ["PHPHandler:Hash"] = "bench",
                // The rate-app question would come up during a long run and change what is measured.
                ["RateApp:RateTimer"] = "86400",
            })
            .Build();
        var prefs = new DictionaryPreferences();
        // The store is filled before the scene is created, so the scene finds a birth date from
        // its first read on.
        SeedBirthDate(prefs, settings);
        _clock = new ManualClock();
        var services = new PlatformServices
        {
            Log = new NullLog(),
            Preferences = prefs,
            Web = new CannedWebRequests(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "forecast-ru-5.json"))),
            Localization = new LocalizationService("ru"),
        };
        _scene = AppScene.Create(new AppHostContext
        {
            Services = services,
            Clock = _clock,
            Dates = new FixedDateSource(new DateTime(2026, 12, 22)),
            Measurer = new FixedTextMeasurer(),
            Configuration = settings,
        });
        _scene.MakeCurrent();
        Run(seconds: 2);
        // Without a forecast the frames would show an emptier screen and look cheaper than they
        // are. The pattern also fails when there is no instance.
        if (GoroscopeZodiac.Instance is not { DynamicGoroscopeNotNull: true })
        {
            throw new InvalidOperationException("the forecast did not load in the benchmark scene");
        }

        // The picker is not a panel of the switcher: it opens over the screen the scene started
        // on, so nothing is switched here.
        if (Screen == "Picker")
        {
            GoroscopeZodiac.Instance.ShowSelectDynamicZodiak();
        }
        else
        {
            // The last arm takes "Settings" and any name not listed above it, so a new screen name
            // needs its own arm or it would be measured as the settings screen.
            ScreenSwitcher.Instance!.Show(Screen switch
            {
                "Forecast" => EPanel.UserZodiacDynamic,
                "MySign" => EPanel.UserZodiacStatic,
                "MySigns" => EPanel.UserGoroscopes,
                "AllSigns" => EPanel.OtherGoroscopes,
                _ => EPanel.Settings,
            });
        }

        Run(seconds: 2); // the fades finish
        // The line shows which panel was really reached and how much it draws, so a figure taken
        // on the wrong screen can be noticed in the output.
        Console.WriteLine($"// {Screen}: shown {ScreenSwitcher.Instance!.Shown}, panel {InputController.Instance!.CurrentPanel}, {_scene.DrawList.Count} draw commands");
    }

    [Benchmark]
    public int Frame()
    {
        // The clock moves first, so the frame sees one step of new time; with a still clock the
        // tweens and timers would not progress.
        _clock.Advance(ManualClock.FRAME);
        _scene.Frame(InputSnapshot.Idle);
        return _scene.DrawList.Count;
    }

    private void Run(double seconds)
    {
        // The loop counts simulated seconds in steps of FRAME and does not wait for real time.
        for (var t = 0.0; t < seconds; t += ManualClock.FRAME)
        {
            Frame();
        }
    }

    // As a first run and the date picker leave the store: the first-run settings, then the date.
    private static void SeedBirthDate(IPreferences prefs, IConfiguration settings)
    {
        // The key and the key list come from the same settings object that the scene is given, so
        // the values are written under the keys configured for the application. A list entry
        // without a value becomes an empty string and keeps its place.
        var verified = new VerifiedPrefs(prefs, null, settings["GameController:PrefsPrivatKey"] ?? "", [.. settings.GetSection("GameController:PrefsKeys").GetChildren().Select(c => c.Value ?? "")]);
        verified.SetInt(SavingData.GAME_VERSION, 1);
        verified.SetString(SavingData.LANGUAGE, "");
        verified.SetInt(SavingData.SOUND_ENABLE, 1);
        verified.SetInt(SavingData.MUSIC_ENABLE, 1);
        verified.SetInt(SavingData.ADS_STATE, 1);
        verified.SetInt(SavingData.GOROSCOPE_TYPE, 0);
        verified.SetInt(SavingData.DATABASE, 0);
        verified.SetInt(SavingData.TUTORIAL, 1);
        // The date is written year.month.day without leading zeros: 17 May 1990.
        verified.SetString(SavingData.USER_DATE, "1990.5.17");
    }
}
