/*
 * Opens a window showing the contact sheet of the sign system named by the first argument. Run
 * reads the arguments itself and returns 2 with the usage text when it rejects one; otherwise it
 * gives the window host a callback that builds and boots the scene, with preferences that keep
 * nothing and a log that goes to stderr.
 */
using Horoscope.App.Horoscope;
using Horoscope.App.SceneBuild;
using Horoscope.Desktop.Window;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Commands;

/// <summary>`horoscope sheet SYSTEM [--screenshot FILE --exit-after SECONDS]`: every picture of one sign system in a window.</summary>
public static class SheetCommand
{
    private const string USAGE = "usage: horoscope sheet china|japan|element|zoroastr|druid|flower [--screenshot FILE --exit-after SECONDS]";

    public static int Run(IReadOnlyList<string> args, TextWriter stderr)
    {
        // TryParse also accepts bare numbers, even ones that match no member, such as "99";
        // IsDefined turns those away.
        if (args.Count == 0 || !Enum.TryParse<ESignSystem>(args[0], ignoreCase: true, out var system) || !Enum.IsDefined(system))
        {
            stderr.WriteLine("sheet: " + USAGE);
            return 2;
        }

        string? screenshot = null;
        double? exitAfter = null;
        for (var i = 1; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--screenshot":
                    screenshot = Path.GetFullPath(args[i + 1]);
                    break;
                // Seconds that do not parse fail the when clause and reach the default case, so
                // "2.5" is accepted and "2,5" prints the usage.
                case "--exit-after" when double.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s):
                    exitAfter = s;
                    break;
                default:
                    stderr.WriteLine("sheet: " + USAGE);
                    return 2;
            }
        }

        // A screenshot without an explicit time closes the window after 1 second; with neither
        // option the limit stays null.
        var options = new WindowOptions { ScreenshotPath = screenshot, ExitAfterSeconds = exitAfter ?? (screenshot != null ? 1 : null), Width = 720, Height = 1280 };
        var host = new DesktopWindowHost(options);
        return host.Run((measurer, clock) =>
        {
            var services = new PlatformServices { Log = new StderrLog(stderr), Preferences = new NoPreferences() };
            var scene = new Scene(services, clock, new FixedDateSource(DateTime.Today), measurer);
            ContactSheetBuilder.Build(scene, system);
            scene.Boot();
            return scene;
        });
    }

    private sealed class StderrLog(TextWriter stderr) : ILog
    {
        public void Info(string message) => stderr.WriteLine(message);

        public void Error(string message) => stderr.WriteLine("error: " + message);
    }
}
