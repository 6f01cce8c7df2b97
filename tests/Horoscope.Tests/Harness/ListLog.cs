using Horoscope.Platform.Services;

namespace Horoscope.Tests.Harness;

/// <summary>A log that keeps every line, prefixed with its level, for assertions.</summary>
public sealed class ListLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add("INFO " + message);

    public void Error(string message) => _lines.Add("ERROR " + message);
}
