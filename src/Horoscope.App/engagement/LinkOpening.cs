using Horoscope.App.Core;
using Horoscope.Platform.Services;

namespace Horoscope.App.Engagement;

/// <summary>Opens an address; when nothing can open it, copies it to the clipboard and says so.</summary>
public static class LinkOpening
{
    public static bool Open(PlatformServices services, string url)
    {
        if (services.UrlOpener?.Open(url) == true)
        {
            return true;
        }

        services.Clipboard?.SetText(url);
        Informer.Instance?.Show("INFO_LINK_COPIED");
        return false;
    }
}
