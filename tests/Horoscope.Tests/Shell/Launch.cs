using Horoscope.Tests.Harness;

namespace Horoscope.Tests.Shell;

/// <summary>One start of the application on a data folder, with what the store held once creation was over.</summary>
internal sealed class Launch : IDisposable
{
    // With the forecast service configured, a healthy start logs no error.
    private static readonly Dictionary<string, string?> ServiceSettings = new()
    {
        ["GenerateDynamicData:Url"] = "http://forecast.test/{0}/{1}",
        ["PHPHandler:BaseUrl"] = "http://forecast.test/action",
        ["PHPHandler:Hash"] = "token",
    };

    private Launch(AppHarness app, Dictionary<string, (string Kind, string Value)> before, Dictionary<string, (string Kind, string Value)> afterCreation)
    {
        App = app;
        Before = before;
        AfterCreation = afterCreation;
    }

    public AppHarness App { get; }

    /// <summary>The raw table before this start (empty when there was no database yet).</summary>
    public Dictionary<string, (string Kind, string Value)> Before { get; }

    /// <summary>The raw table when every component had been created, before any first-frame step.</summary>
    public Dictionary<string, (string Kind, string Value)> AfterCreation { get; }

    /// <summary>
    /// Starts on <paramref name="folder"/> and runs the boot frame. <paramref name="atCreation"/> runs at the
    /// end of the creation phase, while only the creation steps have touched the store.
    /// </summary>
    public static Launch Start(string folder, Dictionary<string, string?>? settings = null, Action? atCreation = null)
    {
        var before = PrefsTable.TryRead(folder);
        var all = new Dictionary<string, string?>(ServiceSettings);
        foreach (var kv in settings ?? [])
        {
            all[kv.Key] = kv.Value;
        }

        var app = new AppHarness(all, folder, web: new RecordingWebRequests(), keyDraw: s_keyDraw.Value);
        Dictionary<string, (string Kind, string Value)> afterCreation = [];
        new Platform.Engine.GameObject("CreationProbe", app.Scene.Root).AddComponent(new CreationProbe(() =>
        {
            // Writes reach the disk on the store's own thread; the table is read once they have.
            Xunit.Assert.True(app.Prefs.Flush(TimeSpan.FromSeconds(10)), "the store did not write");
            afterCreation = PrefsTable.Read(folder);
            atCreation?.Invoke();
        }));
        app.Runner.Step();
        return new Launch(app, before, afterCreation);
    }

    /// <summary>A complete earlier run: started, taken past every post-initialisation, quit.</summary>
    public static void RunOnce(string folder, Dictionary<string, string?>? settings = null, Action? whileRunning = null)
    {
        using var launch = Start(folder, settings);
        launch.App.Runner.Run(0.6);
        whileRunning?.Invoke();
    }

    public static string NewFolder() => Directory.CreateTempSubdirectory("horoscope-test-").FullName;

    // Per test flow, so tests running side by side draw their own keys.
    private static readonly AsyncLocal<Func<double>?> s_keyDraw = new();

    /// <summary>Every verified value that later starts of this test write draws table key <paramref name="index"/> of three.</summary>
    public static void DrawKey(int index) => s_keyDraw.Value = () => (index + 0.5) / 3.0;

    public void Dispose() => App.Dispose();
}
