namespace Horoscope.Service.Forecasts;

/// <summary>A ready answer: the JSON body and its strong validator.</summary>
internal sealed class ForecastAnswer(byte[] body, string etag, string language)
{
    public byte[] Body { get; } = body;

    public string ETag { get; } = etag;

    public string Language { get; } = language;

    /// <summary>Set on every hit, cleared by the eviction sweep: answers nobody asked for since the last sweep go first.</summary>
    public volatile bool Used;

    /// <summary>Memory the entry holds: body, validator, key and the dictionary's own node, roughly.</summary>
    public long Size => Body.Length + 2L * ETag.Length + 160;
}
