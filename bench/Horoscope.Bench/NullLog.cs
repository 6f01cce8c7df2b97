/*
 * Drops info and error messages, so logging adds no output.
 */
using Horoscope.Platform.Services;

namespace Horoscope.Bench;

internal sealed class NullLog : ILog
{
    public void Info(string message)
    {
    }

    public void Error(string message)
    {
    }
}
