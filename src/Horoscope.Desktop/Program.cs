using Horoscope.Desktop.Commands;
using Horoscope.Desktop.Settings;

namespace Horoscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "signs")
        {
            return SignsCommand.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "sheet")
        {
            return SheetCommand.Run(args.Skip(1).ToArray(), Console.Error);
        }

        if (args.Length > 0 && args[0] == "forecast")
        {
            var config = Settings.AppConfiguration.Build(AppContext.BaseDirectory, new string[0]);
            return ForecastCommand.RunAsync(args.Skip(1).ToArray(), config, Console.Out, Console.Error).GetAwaiter().GetResult();
        }

        var parsed = CommandLineOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"horoscope: {parsed.Error}");
            Console.Error.Write(CommandLineOptions.USAGE);
            return 2;
        }

        if (options.Command == ECommand.Help)
        {
            Console.Out.Write(CommandLineOptions.USAGE);
            return 0;
        }

        return DesktopApp.Run(options);
    }
}
