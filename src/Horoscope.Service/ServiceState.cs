using Horoscope.Service.Catalogue;
using Horoscope.Service.Forecasts;

namespace Horoscope.Service;

/// <summary>What the endpoints share: settings and caches that are pure functions of them.</summary>
internal sealed class ServiceState(ServiceOptions options) : IDisposable
{
    public ServiceOptions Options { get; } = options;

    public TimeZoneInfo Zone { get; } = options.TimeZone ?? TimeZoneInfo.Local;

    public ForecastCache Forecasts { get; } = new(options.CacheBytes);

    public UncachedWork Uncached { get; } = new(options.Limits);

    /// <summary>Prefix of the catalogue's picture addresses, without a trailing slash; empty for relative addresses.</summary>
    public string PictureOrigin { get; set; } = options.PublicBaseUrl?.AbsoluteUri.TrimEnd('/') ?? "";

    // Painting the catalogue's pictures takes some 30 ms: done on its first request, not while the service starts.
    private readonly Lazy<CatalogueTable> _catalogue = new(CatalogueTable.Load, LazyThreadSafetyMode.ExecutionAndPublication);

    public CatalogueTable Catalogue => _catalogue.Value;

    public void Dispose() => Uncached.Dispose();
}
