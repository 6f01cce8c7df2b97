using Horoscope.Service.Catalogue;
using Horoscope.Service.Forecasts;

namespace Horoscope.Service;

/// <summary>What the endpoints share: settings and caches that are pure functions of them.</summary>
internal sealed class ServiceState(ServiceOptions options)
{
    public ServiceOptions Options { get; } = options;

    public TimeZoneInfo Zone { get; } = options.TimeZone ?? TimeZoneInfo.Local;

    public ForecastCache Forecasts { get; } = new(options.CacheBytes);

    /// <summary>Prefix of the catalogue's picture addresses, without a trailing slash; empty for relative addresses.</summary>
    public string PictureOrigin { get; set; } = options.PublicBaseUrl?.AbsoluteUri.TrimEnd('/') ?? "";

    public CatalogueTable Catalogue { get; } = CatalogueTable.Load();
}
