using Horoscope.App.Localization;
using Horoscope.App.SceneBuild;
using Horoscope.Desktop.Storage;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Tests.Harness;

/// <summary>
/// The whole application's scene on a manual clock with the real preferences store in a
/// temporary folder. It becomes the current scene of the test that made it.
/// </summary>
public sealed class AppHarness : IDisposable
{
    public static readonly Dictionary<string, string?> DefaultSettings = new()
    {
        ["GameController:PrefsPrivatKey"] = "test-private-key",
        ["GameController:PrefsKeys:0"] = "alpha",
        ["GameController:PrefsKeys:1"] = "beta",
        ["GameController:PrefsKeys:2"] = "gamma",
        ["GameController:CurrentVersion"] = "1",
    };

    private bool _ownsFolder;

    public AppHarness(
        Dictionary<string, string?>? settings = null,
        string? dataFolder = null,
        DateTime? today = null,
        Action<PlatformServices>? extraServices = null,
        IWebRequests? web = null,
        string deviceLocale = "ru_RU.UTF-8",
        IUrlOpener? urlOpener = null,
        IClipboard? clipboard = null,
        ITextMeasurer? measurer = null,
        PrefsWriteOptions? prefsOptions = null,
        Func<IFrameClock, IDateSource>? dates = null,
        Func<double>? keyDraw = null)
    {
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        Log = new ListLog();
        Prefs = new SqlitePreferences(DataFolder, Log, options: prefsOptions);
        Localization = new LocalizationService(deviceLocale);
        Clock = new ManualClock();
        Dates = dates?.Invoke(Clock) ?? new FixedDateSource(today ?? new DateTime(2026, 7, 5));
        var all = new Dictionary<string, string?>(DefaultSettings);
        foreach (var kv in settings ?? [])
        {
            all[kv.Key] = kv.Value;
        }

        // Real transfers are settled before every frame; recorded ones stay pending until the test completes them.
        var answers = web is null or RecordingWebRequests ? null : new SettledWebRequests(web);
        Services = new PlatformServices { Log = Log, Preferences = Prefs, Localization = Localization, Web = answers ?? web, UrlOpener = urlOpener, Clipboard = clipboard };
        extraServices?.Invoke(Services);
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(all).Build();
        try
        {
            Scene = AppScene.Create(new AppHostContext
            {
                Services = Services,
                Clock = Clock,
                Dates = Dates,
                Measurer = measurer ?? new FixedTextMeasurer(),
                Configuration = configuration,
                KeyDraw = keyDraw,
            });
        }
        catch
        {
            // A scene that refuses its settings leaves no store open and no folder behind.
            Prefs.Dispose();
            DeleteOwnFolder();
            throw;
        }

        // The test's own reads of single instances and saved settings go to this scene.
        Scene.MakeCurrent();
        Runner = new SceneRunner(Scene, Clock, answers);
    }

    public string DataFolder { get; }

    public ListLog Log { get; }

    public SqlitePreferences Prefs { get; }

    public LocalizationService Localization { get; }

    public ManualClock Clock { get; }

    public IDateSource Dates { get; }

    public PlatformServices Services { get; }

    public Scene Scene { get; }

    public SceneRunner Runner { get; }

    /// <summary>
    /// A launch after an earlier run in which <paramref name="save"/> stored its settings (a birth date, a gender);
    /// the data folder belongs to the returned harness and goes with it.
    /// </summary>
    public static AppHarness AfterRun(Action save, Dictionary<string, string?>? settings = null, string deviceLocale = "ru_RU.UTF-8")
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        using (var first = new AppHarness(settings, folder))
        {
            first.Runner.Step();
            save();
        }

        return new AppHarness(settings, folder, deviceLocale: deviceLocale) { _ownsFolder = true };
    }

    public GameObject Get(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public void Dispose()
    {
        Scene.Quit();
        Prefs.Dispose();
        DeleteOwnFolder();
    }

    private void DeleteOwnFolder()
    {
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
