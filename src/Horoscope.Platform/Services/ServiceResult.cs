namespace Horoscope.Platform.Services;

/// <summary>What a platform service's completion reports: success, or an error.</summary>
public sealed record ServiceResult(ServiceError? Error)
{
    public static readonly ServiceResult Success = new((ServiceError?)null);

    public bool IsSuccess => Error == null;

    public static ServiceResult Failure(int code, string message) => new(new ServiceError(code, message));
}
