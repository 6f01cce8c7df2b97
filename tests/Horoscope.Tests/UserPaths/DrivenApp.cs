using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.Desktop.Net;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Horoscope.Tests.Engagement;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.UserPaths;

/// <summary>
/// The application after an earlier run that saved a birth date, on the crafted forecast service over
/// real HTTP, driven only through its visible controls. Clipboard, mail and documents are recorded.
/// </summary>
internal sealed class DrivenApp : IDisposable
{
    private readonly string _folder;
    private readonly HttpWebRequests _web;

    public DrivenApp(CraftedServer server, Dictionary<string, string?>? settings = null, string birthDate = "1990.3.3", Action<PlatformServices>? extraServices = null)
    {
        _folder = Directory.CreateTempSubdirectory("horoscope-driven-").FullName;
        using (var first = new AppHarness(dataFolder: _folder, web: new RecordingWebRequests()))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, birthDate);
            SavingData.SetData(SavingData.TUTORIAL, 0);
        }

        var all = ForecastApp.Settings(server.ForecastUrl, server.ActionUrl);

        // Should the rate prompt be due, it waits longer than a test unless the test asks for it.
        all["RateApp:RateTimer"] = "1000";
        foreach (var kv in settings ?? [])
        {
            all[kv.Key] = kv.Value;
        }

        _web = new HttpWebRequests(TimeSpan.FromSeconds(5));
        Documents = Path.Combine(_folder, "documents");
        App = new AppHarness(all, _folder, web: _web, urlOpener: Opener, clipboard: Clipboard, extraServices: s =>
        {
            s.With<IDocumentSaver>(new DocumentSaver(Documents));
            extraServices?.Invoke(s);
        });
        Driver = new SceneDriver(App.Runner);
        App.Runner.Step();
    }

    public AppHarness App { get; }

    public SceneDriver Driver { get; }

    public RecordingClipboard Clipboard { get; } = new();

    public RecordingOpener Opener { get; } = new();

    public string Documents { get; }

    public InputController Input => InputController.Instance!;

    /// <summary>What the user sees in front: the topmost shown overlay, the side menu, or the screen.</summary>
    public string Front
    {
        get
        {
            var overlays = App.Get("Overlays").Children;
            for (var i = overlays.Count - 1; i >= 0; i--)
            {
                if (overlays[i].ActiveSelf && overlays[i].GetComponent<Panel>()!.Alpha > 0.99f)
                {
                    return overlays[i].Name;
                }
            }

            if (MenuLeftSide.Instance!.IsOpen)
            {
                return "Menu";
            }

            return App.Get("Screens").Children.Single(s => s.GetComponent<Panel>()!.Alpha > 0.99f).Name;
        }
    }

    public string Term(string term) => App.Localization.Translate(term);

    /// <summary>Runs until the forecast is on screen and nothing is pending.</summary>
    public DrivenApp UntilForecast()
    {
        App.Runner.RunUntil(
            () => App.Runner.Time > 0.6 && App.Runner.Shows(ForecastApp.COPYRIGHT) && LoaderController.Instance!.CounterRuns == 0,
            10,
            realMillisPerFrame: 5);
        App.Runner.Run(0.5);
        return this;
    }

    /// <summary>Opens the side menu by its button and clicks an entry.</summary>
    public DrivenApp Menu(string entry)
    {
        Driver.Click("MenuOpen");
        Driver.Click(entry);
        return this;
    }

    public void Dispose()
    {
        App.Dispose();
        _web.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
