using Horoscope.Desktop.Window;

namespace Horoscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = WindowOptions.Parse(args);
        return new DesktopWindowHost(options).Run((measurer, _) => new StartupScene(measurer));
    }
}
