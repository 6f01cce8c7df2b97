namespace Horoscope.Platform.Services;

/// <summary>
/// The platform services a scene's components reach. The host fills it once before the
/// scene starts; a service it leaves out is one the scene does not use.
/// </summary>
public sealed class PlatformServices
{
    private readonly Dictionary<Type, object> _extra = [];

    public required ILog Log { get; init; }

    public required IPreferences Preferences { get; init; }

    public IWebRequests? Web { get; init; }

    public ILocalization? Localization { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    public IClipboard? Clipboard { get; init; }

    /// <summary>Registers a further service (share sheet, advertising client, …) by its interface.</summary>
    public PlatformServices With<T>(T service)
        where T : class
    {
        _extra[typeof(T)] = service;
        return this;
    }

    /// <summary>The service registered for <typeparamref name="T"/>; fails loudly when none was.</summary>
    public T Get<T>()
        where T : class
        => TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public T? TryGet<T>()
        where T : class
        => _extra.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
