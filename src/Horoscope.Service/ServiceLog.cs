using Microsoft.Extensions.Logging;

namespace Horoscope.Service;

/// <summary>The service's own log lines, formatted once at build time.</summary>
internal static partial class ServiceLog
{
    [LoggerMessage(Level = LogLevel.Error, Message = "Request {Path} failed")]
    public static partial void RequestFailed(ILogger log, Exception error, string path);
}
