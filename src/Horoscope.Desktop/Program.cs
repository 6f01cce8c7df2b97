using Horoscope.Desktop.Commands;

namespace Horoscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "signs")
        {
            return SignsCommand.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
        }

        Console.WriteLine("Гороскоп");
        return 0;
    }
}
