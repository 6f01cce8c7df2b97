using System.Collections.Concurrent;
using Horoscope.Platform.Services;

namespace Horoscope.Tests.Desktop;

/// <summary>A log that keeps its lines for the test to read.</summary>
internal sealed class RecordingLog : ILog
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyList<string> Lines => [.. _lines];

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal));

    public void Info(string message) => _lines.Enqueue("INFO " + message);

    public void Error(string message) => _lines.Enqueue("ERROR " + message);
}
