/*
 * Turns the command line into one command and its exit code. Main takes "sheet" before the parser
 * sees it, reports a parse error with code 2, and otherwise switches on the parsed command.
 * Commands that need configuration go through RunWithSettings, which loads it and hands it to a
 * delegate; the default case opens the display first and then runs the window.
 */
using Horoscope.Desktop.Commands;
using Horoscope.Desktop.Settings;

namespace Horoscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Looking over the sign pictures is a developer's tool, not a user's command: it is not in the usage text.
        if (args.Length > 0 && args[0] == "sheet")
        {
            return SheetCommand.Run(args.Skip(1).ToArray(), Console.Error);
        }

        // A failed parse leaves Options null; Command and Error then say which command was meant
        // and what was wrong.
        var parsed = CommandLineOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            var who = parsed.Command is ECommand.Run or ECommand.Help ? "horoscope" : CommandLineSyntax.WordOf(parsed.Command);
            Console.Error.WriteLine($"{who}: {parsed.Error}");
            return 2;
        }

        switch (options.Command)
        {
            case ECommand.Help:
                Console.Out.Write(CommandLineOptions.USAGE);
                return 0;
            case ECommand.Signs:
                return SignsCommand.Run(options, Console.Out);
            case ECommand.Forecast:
                return RunForecast(options);
            case ECommand.Remind:
                // Main is synchronous, so it blocks on the task; GetResult rethrows the original
                // exception rather than an AggregateException.
                return RunWithSettings(options, "remind", config =>
                    RemindCommand.RunAsync(options, config, Console.Out, Console.Error, Environment.GetEnvironmentVariable).GetAwaiter().GetResult());
            case ECommand.Sky:
                return SkyCommand.Run(options, Console.Out);
            // Takes each command without a case above. The using block keeps the display open
            // until DesktopApp.Run returns.
            default:
                // Checked before anything native loads: without a display the window library would crash the process.
                using (var display = Window.XDisplayProbe.Open(Environment.GetEnvironmentVariable("DISPLAY")))
                {
                    if (display is null)
                    {
                        Console.Error.WriteLine(Window.NoDisplayException.MESSAGE);
                        return 1;
                    }

                    return DesktopApp.Run(options, display);
                }
        }
    }

    private static int RunForecast(CommandLineOptions options) =>
        RunWithSettings(options, "forecast", config => ForecastCommand.RunAsync(options, config, Console.Out, Console.Error).GetAwaiter().GetResult());

    /// <summary>
    /// Only loading the settings is guarded: an exception thrown by the delegate itself passes
    /// through to the caller instead of being reported as unreadable settings.
    /// </summary>
    private static int RunWithSettings(CommandLineOptions options, string who, Func<Microsoft.Extensions.Configuration.IConfigurationRoot, int> run)
    {
        Microsoft.Extensions.Configuration.IConfigurationRoot config;
        try
        {
            AppConfiguration.Validate(AppContext.BaseDirectory);
            config = AppConfiguration.Build(AppContext.BaseDirectory, options);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
        {
            Console.Error.WriteLine($"{who}: cannot read the settings: {e.Message}");
            // The usage code serves both callers, remind as well as forecast.
            return ForecastCommand.EXIT_USAGE;
        }

        return run(config);
    }
}
