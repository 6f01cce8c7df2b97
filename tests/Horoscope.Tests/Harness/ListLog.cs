using Horoscope.Platform.Services;

namespace Horoscope.Tests.Harness;

/// <summary>A log that keeps its lines for the test to read.</summary>
public sealed class ListLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).Select(l => l[6..]);

    public IEnumerable<string> Infos => Lines.Where(l => l.StartsWith("INFO ", StringComparison.Ordinal)).Select(l => l[5..]);

    public void Info(string message)
    {
        lock (_lines)
        {
            _lines.Add("INFO " + message);
        }
    }

    public void Error(string message)
    {
        lock (_lines)
        {
            _lines.Add("ERROR " + message);
        }
    }
}
