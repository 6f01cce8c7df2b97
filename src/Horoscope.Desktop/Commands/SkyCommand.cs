using System.Text;
using Horoscope.Desktop.Settings;
using Horoscope.Service.Sky;
using Horoscope.Service.Zones;

namespace Horoscope.Desktop.Commands;

/// <summary>
/// <c>horoscope sky YYYY-MM-DD [--tz Zone]</c>: the built-in sky of that local day as one JSON object, the
/// same as the service's <c>/sky</c> answer, computed in the process without a service.
/// </summary>
public static class SkyCommand
{
    public const int EXIT_OK = 0;

    public static int Run(CommandLineOptions options, TextWriter stdout)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(stdout);
        // The zone as the service would name it: an alias answers as its canonical zone, so both print the same bytes.
        TimeZoneInfo? named = null;
        TimeZoneInfo zone = options.Zone is { } id && ZoneNames.Find(id, out named) == EZoneName.Found && named is not null ? named : TimeZoneInfo.Local;
        string name = named?.Id ?? (SystemDateSource.IanaIdOf(zone) is { Length: > 0 } iana ? iana : zone.Id);
        stdout.WriteLine(Encoding.UTF8.GetString(SkyJson.Write(options.SkyDate!.Value, zone, name)));
        return EXIT_OK;
    }
}
