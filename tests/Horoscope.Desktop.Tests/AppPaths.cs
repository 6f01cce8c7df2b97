namespace Horoscope.Desktop.Tests;

/// <summary>Where the built application is: beside the tests (the project reference copies it), else in its own bin folder.</summary>
public static class AppPaths
{
    public static string HoroscopeDll { get; } = Find();

    private static string Find()
    {
        var here = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        if (File.Exists(Path.Combine(here, "horoscope.dll")) && File.Exists(Path.Combine(here, "horoscope.runtimeconfig.json")))
        {
            return Path.Combine(here, "horoscope.dll");
        }

        // tests/Horoscope.Desktop.Tests/bin/<Configuration>/<tfm>/ → src/Horoscope.Desktop/bin/<Configuration>/<tfm>/
        var tfm = new DirectoryInfo(here).Name;
        var configuration = new DirectoryInfo(here).Parent!.Name;
        var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
        var dll = Path.Combine(root, "src", "Horoscope.Desktop", "bin", configuration, tfm, "horoscope.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The application is not built.", dll);
    }
}
