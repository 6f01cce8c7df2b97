using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Localization;
using Horoscope.App.SceneBuild;
using Horoscope.Desktop.Logging;
using Horoscope.Desktop.Net;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Desktop.Settings;
using Horoscope.Desktop.Storage;
using Horoscope.Desktop.Window;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Service;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Desktop;

/// <summary>Puts the application together on this machine: settings, log, store, network, service and window.</summary>
public static class DesktopApp
{
    private const string EMPTY = "EMPTY";
    private const string COPYRIGHT_BUILTIN = "COPYRIGHT_BUILTIN";
    private const string COPYRIGHT_SERVICE = "COPYRIGHT_SERVICE";

    // The services the built-in copy can stand in for, each named by its address setting (see AddressKeyOf).
    private static readonly string[] ServiceGroups = ["GenerateDynamicData", "PHPHandler", "OtherApps"];

    /// <param name="display">The display check's connection: closed once the window has opened its own.</param>
    public static int Run(CommandLineOptions options, IDisposable display)
    {
        NativeHeap.TuneForDesktop();
        // Now and then the pages the last screens freed go back to the system. The collector keeps the pages of its
        // regions once touched (some 4 MB more than the few MB of live objects); an aggressive collection of a heap
        // this small takes a few milliseconds and gives them back.
        using var trimmer = new Timer(_ =>
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.ReleaseFreed();
        }, null, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(20));
        var paths = DataPaths.Resolve(options.DataDir);
        using var log = new FileLog(paths.LogFolder);

        // One window per data folder: a second launch brings the running one to the front and ends here.
        if (SingleInstance.Claim(paths.DataFolder, log, out var instance) == EInstanceClaim.HandedOver)
        {
            return 0;
        }

        using var held = instance;
        UnhandledExceptionEventHandler lastWord = (_, e) => log.Error($"Unhandled exception, the application ends: {e.ExceptionObject}");
        AppDomain.CurrentDomain.UnhandledException += lastWord;
        try
        {
            // Only the file can be broken; checking it is quick, so a broken file still ends before any window opens.
            AppConfiguration.Validate(AppContext.BaseDirectory);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
        {
            return SettingsUnreadable(e);
        }

        // Putting the settings together is what takes long; it runs beside the window from here on.
        var configuring = Task.Run(() =>
        {
            var built = AppConfiguration.Build(AppContext.BaseDirectory, options);
            SettingRanges.CheckAll(built);
            return built;
        });
        // The year's sky takes 40-120 ms of a core and the first forecast waits for it: begun as soon as the settings
        // say the built-in copy serves, beside the window's opening (begun once the window was open, the forecast came
        // some 60 ms later, for a first frame a few per cent quicker at most).
        configuring.ContinueWith(
            t =>
            {
                if (t.IsCompletedSuccessfully && !IsSet(t.Result["GenerateDynamicData:Url"]))
                {
                    InProcessAnswers.WarmSky();
                }
            },
            TaskScheduler.Default);
        EmbeddedServiceStarter? embedded = null;
        Task<SqlitePreferences>? opening = null;
        HttpWebRequests? http = null;
        DesktopWindowHost? host = null;
        var mainAt = LaunchClock.ElapsedMs();
        host = new DesktopWindowHost(new WindowOptions
        {
            ScreenshotPath = options.Screenshot,
            FirstSwapColor = Theme.SkyTop,
            WindowOpened = () =>
            {
                display.Dispose();
                NativeHeap.TrimFreedEagerly();
            },
            Noted = log.Info,
            // For benchmarks and pixel checks: "Whole", "Retained" or "BackBuffer" instead of the way found at start.
            Paint = Enum.TryParse<EPaintMode>(Environment.GetEnvironmentVariable("HOROSCOPE_PAINT"), out var paint) ? paint : null,
            ExitAfterSeconds = options.ExitAfter,
            FrontRequested = () => instance?.TakeFrontRequest() == true,
            FirstFrameShown = () =>
            {
                log.Info(Invariant($"First frame shown {LaunchClock.ElapsedMs():F0} ms after launch (window work from {mainAt:F0} ms: {host?.StartupBreakdown})"));
            },
        });
        try
        {
            // Runs on a worker while the main thread opens the window; the store and the term tables load beside it.
            return host.Run((measurer, clock) =>
            {
                opening = Task.Run(() => new SqlitePreferences(paths.DataFolder, log));
                var localizing = Task.Run(() => new LocalizationService(DeviceLocale.Detect()));
                var planning = Task.Run(EmbeddedServicePlan.Pick); // not used when the settings name another service
                var baseConfig = configuring.GetAwaiter().GetResult();
                var connecting = Task.Run(() => new HttpWebRequests(WebLimit(baseConfig), WebBodyLimit(baseConfig)));
                AddSecrets(log, baseConfig);
                // Its web server starts only when a request needs HTTP (see WebFor); the window's own are answered inside.
                embedded = BuiltInFor(baseConfig, () => planning.GetAwaiter().GetResult());

                var config = Compose(baseConfig, embedded, options);
                AddSecrets(log, new ConfigurationBuilder().AddInMemoryCollection(embedded?.Settings() ?? []).Build());
                http = connecting.GetAwaiter().GetResult();
                var web = WebFor(http, embedded, log);
                var services = new PlatformServices
                {
                    Log = log,
                    Preferences = new PendingPreferences(opening),
                    Web = web,
                    Localization = localizing.GetAwaiter().GetResult(),
                    UrlOpener = new UrlOpener(log),
                    Clipboard = new XClipboard(log),
                };
                services.With<IDocumentSaver>(new DocumentSaver());
                services.With<IPointerShape>(new RaylibPointerShape());
                services.With<IReminderTimer>(new Reminders.SystemdUserTimer(log));
                services.With<IPictureSaver>(new Window.PictureCardPainter(log));
                services.With<INetworkChanges>(new Net.SystemNetworkChanges());
                var scene = AppScene.Create(new AppHostContext
                {
                    Services = services,
                    Clock = clock,
                    Dates = new SystemDateSource(),
                    Measurer = measurer,
                    Configuration = config,
                });
                var bootAt = LaunchClock.ElapsedMs(); // the scene's time counts from here
                scene.Boot();
                log.Info(Invariant($"Scene started {bootAt:F0} ms after launch, ready {LaunchClock.ElapsedMs():F0} ms after launch"));
                return scene;
            });
        }
        catch (Exception e) when (configuring.Exception?.InnerException == e)
        {
            // The file passed the check but the settings still did not load; the window closed before any frame.
            return SettingsUnreadable(e);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            log.Error($"The application stopped on an unexpected error: {e}");
            Console.Error.WriteLine($"horoscope: stopped on an unexpected error: {e.Message} (details in {log.CurrentFile ?? "the log above"})");
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= lastWord;
            // The embedded service is not stopped: it keeps nothing but memory, the process ends right after this
            // and that closes its port, while a graceful stop of the web host costs some 25 ms of every exit.
            http?.Dispose();
            if (opening is { IsCompletedSuccessfully: true } opened)
            {
                opened.Result.Dispose();
            }
        }
    }

    internal static TimeSpan WebLimit(IConfiguration config) =>
        TimeSpan.FromSeconds(SettingRanges.ReadNumber(config, "Web:TimeLimitSeconds", HttpWebRequests.DefaultTimeLimit.TotalSeconds));

    internal static int WebBodyLimit(IConfiguration config) =>
        (int)SettingRanges.ReadNumber(config, "Web:BodyLimitBytes", HttpWebRequests.DEFAULT_BODY_LIMIT);

    private static int SettingsUnreadable(Exception e)
    {
        Console.Error.WriteLine(e is SettingException ? $"horoscope: {e.Message}" : $"horoscope: cannot read the settings: {e.Message}");
        return 2;
    }

    private static void AddSecrets(FileLog log, IConfiguration config)
    {
        foreach (var key in new[] { "GameController:PrefsPrivatKey", "PHPHandler:Hash", "OtherApps:Password", "Service:AccessToken", "Service:SpreadsheetPassword" })
        {
            if (!log.AddSecret(config[key]))
            {
                // The value itself stays out of the line; only that it is too short to hide.
                log.Error($"The setting {key} is shorter than {SecretRedactor.MIN_LENGTH} characters, so it cannot be kept out of the log; choose a longer one");
            }
        }
    }

    /// <summary>
    /// The built-in copy, not started yet, when the settings leave any of the three service addresses out: each one
    /// left out is served by it, whatever the others name. Null when all three are given.
    /// </summary>
    internal static EmbeddedServiceStarter? BuiltInFor(IConfiguration config, Func<EmbeddedServicePlan> plan) =>
        ServiceGroups.All(group => IsSet(config[group + ":" + AddressKeyOf(group)])) ? null : EmbeddedServiceStarter.Prepare(plan());

    /// <summary>The way out to the network: through the built-in copy's gate when there is one.</summary>
    internal static IWebRequests WebFor(IWebRequests http, EmbeddedServiceStarter? embedded, ILog? log = null) =>
        embedded != null ? new EmbeddedServiceGate(http, embedded.BaseAddress, embedded.Ready, embedded.Answers, path => Begin(embedded, path, log)) : http;

    private static void Begin(EmbeddedServiceStarter embedded, string path, ILog? log)
    {
        if (embedded.Begin())
        {
            log?.Info($"The built-in service starts its web server for {LogText.Escape(path, 80)}");
        }
    }

    private static bool IsSet(string? value) => !string.IsNullOrWhiteSpace(value) && value != EMPTY;

    private static string AddressKeyOf(string group) => group switch
    {
        "GenerateDynamicData" => "Url",
        "PHPHandler" => "BaseUrl",
        _ => "ServiceUrl",
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The settings with the embedded service's addresses and the one-run language laid over them.</summary>
    public static IConfigurationRoot Compose(IConfiguration baseConfig, EmbeddedServiceStarter? embedded, CommandLineOptions options)
    {
        var overlay = new Dictionary<string, string?>();
        if (embedded != null)
        {
            // The built-in service stands in only for the services the settings leave out: a catalogue or action
            // service given by address keeps its own address, id and secrets.
            foreach (var kv in embedded.Settings())
            {
                var group = kv.Key[..kv.Key.IndexOf(':', StringComparison.Ordinal)];
                if (!IsSet(baseConfig[group + ":" + AddressKeyOf(group)]))
                {
                    overlay[kv.Key] = kv.Value;
                }
            }
        }

        if (IsSet(baseConfig["GenerateDynamicData:Url"]) && baseConfig["URLS:COPYRIGHT"] == COPYRIGHT_BUILTIN)
        {
            // Forecasts from a service of the user's choice are not attributed to the built-in one.
            overlay["URLS:COPYRIGHT"] = COPYRIGHT_SERVICE;
        }

        if (options.Language != null)
        {
            overlay["LocalizeController:Language"] = options.Language;
        }

        return new ConfigurationBuilder().AddConfiguration(baseConfig).AddInMemoryCollection(overlay).Build();
    }
}
