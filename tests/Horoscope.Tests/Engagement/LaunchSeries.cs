/*
 * Keeps one temporary data folder for several app launches, so that what one launch saves is there
 * for the next, and deletes it at the end.
 */
using Horoscope.Tests.Harness;
using Horoscope.Platform.Services;

namespace Horoscope.Tests.Engagement;

/// <summary>Successive launches of the application on one data folder.</summary>
public sealed class LaunchSeries : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("horoscope-engagement-").FullName;

    public AppHarness Launch(Dictionary<string, string?>? settings = null, Action<PlatformServices>? extra = null, IWebRequests? web = null, IUrlOpener? opener = null, IClipboard? clipboard = null) =>
        new(settings: settings, dataFolder: Folder, extraServices: extra, web: web, urlOpener: opener, clipboard: clipboard);

    public void Dispose()
    {
        try
        {
            // A file still held open raises IOException, which is swallowed so that cleanup cannot
            // fail a test.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
