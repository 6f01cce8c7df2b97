namespace Horoscope.Platform.Services;

/// <summary>The platform log with its two levels.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message);
}
