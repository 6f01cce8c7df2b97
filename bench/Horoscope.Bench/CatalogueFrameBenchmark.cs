/*
 * Builds the whole application scene over canned services and a hand-moved clock, then measures
 * single idle frames of it. Setup writes a spreadsheet answer of Rows entries, starts the scene,
 * opens the catalogue and lets simulated time pass until the rows exist; for "Closed" it then
 * closes the panel and lets that settle. Frame is both the measured method and the step by which
 * Run drives the setup, so they share the scene and the clock.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Horoscope.App.Engagement;
using Horoscope.App.Localization;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Bench;

/// <summary>
/// One frame of the real scene with a catalogue of <see cref="Rows"/> applications whose pictures never arrive:
/// while the catalogue is open, and after it was closed (where a frame should cost what it costs without it).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class CatalogueFrameBenchmark
{
    private Scene _scene = null!;
    private ManualClock _clock = null!;

    [Params(5500)]
    public int Rows { get; set; }

    [Params("Open", "Closed")]
    public string State { get; set; } = "Closed";

    [GlobalSetup]
    public void Setup()
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["PHPHandler:BaseUrl"] = CannedWebRequests.BASE + "/action",
                ["PHPHandler:Hash"] = "bench",
                ["OtherApps:ServiceUrl"] = CannedWebRequests.BASE + "/spreadsheet",
                ["OtherApps:SpreadsheetId"] = "bench",
                ["OtherApps:Password"] = "bench",
                ["OtherApps:TableName"] = "Apps",
                ["RateApp:RateTimer"] = "86400",
            })
            .Build();
        // The text has a header line and then a JSON array, whose closing bracket is appended
        // where the text is handed over. Two rows give TBL_DATA|Apps_ENDTYPE, a line break and
        // [{…0…},{…1…}]. "Apps" repeats the configured OtherApps:TableName.
        var table = new StringBuilder("TBL_DATA|Apps_ENDTYPE\n[");
        for (var i = 0; i < Rows; i++)
        {
            table.Append(i == 0 ? "" : ",").Append(System.Globalization.CultureInfo.InvariantCulture, $"{{\"name\":\"App {i}\",\"googleplay\":\"https://example.org/{i}\",\"img\":\"http://pictures.invalid/{i}.png\"}}");
        }

        _clock = new ManualClock();
        var services = new PlatformServices
        {
            Log = new NullLog(),
            Preferences = new DictionaryPreferences(),
            Web = new CannedWebRequests(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "forecast-ru-5.json")))
            {
                Table = table.Append(']').ToString(),
                PicturesNeverArrive = true,
            },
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
        Run(seconds: 1);
        var panel = _scene.Find("Overlays/Catalogue")?.GetComponent<CataloguePanel>()
            ?? throw new InvalidOperationException("no catalogue panel in the benchmark scene");
        panel.Open();
        Run(seconds: 2);
        // Measuring before all rows are made would give figures for a smaller scene, so the setup
        // stops here if rows are left to make or there is no instance.
        if (OtherApps.Instance is not { IsFilling: true, RowsToMake: 0 })
        {
            throw new InvalidOperationException("the catalogue did not fill in the benchmark scene");
        }

        // The panel is opened and filled for both states, so "Closed" measures what remains of a
        // filled catalogue, not a scene that never had one.
        if (State == "Closed")
        {
            panel.Close();
            Run(seconds: 2);
        }

        Console.WriteLine($"// {State}: {OtherApps.Instance.ParentButtons.Children.Count} rows, {_scene.DrawList.Count} draw commands");
    }

    [Benchmark]
    public int Frame()
    {
        _clock.Advance(ManualClock.FRAME);
        _scene.Frame(InputSnapshot.Idle);
        return _scene.DrawList.Count;
    }

    private void Run(double seconds)
    {
        // Time is counted in clock steps, not waited for: Run(2) makes about 2 / FRAME frames as
        // fast as they compute.
        for (var t = 0.0; t < seconds; t += ManualClock.FRAME)
        {
            Frame();
        }
    }
}
