namespace Horoscope.App.Engagement;

/// <summary>
/// Picture addresses of catalogue rows: a service without a configured public address answers them relative to
/// itself ("/img/…"), and they are fetched from there, as a browser would.
/// </summary>
public static class PictureAddress
{
    /// <summary>An absolute web address as it is; a relative one against <paramref name="serviceAddress"/>.</summary>
    public static string Resolve(string serviceAddress, string img) =>
        // On Unix "/img/a.png" parses as an absolute file address, so only a web address counts as absolute here.
        img.Length > 0 && !IsWebAddress(img) && IsWebAddress(serviceAddress)
            && Uri.TryCreate(new Uri(serviceAddress), img, out Uri? resolved)
            ? resolved.AbsoluteUri
            : img;

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
