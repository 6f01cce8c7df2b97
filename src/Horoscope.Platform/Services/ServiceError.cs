namespace Horoscope.Platform.Services;

/// <summary>A failure reported by a platform service: a code and a message.</summary>
public sealed record ServiceError(int Code, string Message)
{
    /// <summary>The full text: code and message.</summary>
    public override string ToString() => $"Error {Code}: {Message}";
}
