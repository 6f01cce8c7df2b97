namespace Horoscope.Platform.UI;

/// <summary>The frame's drawing as plain data, in painting order.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(1024);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>Text runs that can be seen: non-empty and not fully transparent.</summary>
    public IEnumerable<DrawCommand> VisibleTexts =>
        _commands.Where(c => c.Kind == EDrawKind.Text && c.Color.A > 0.01f && !string.IsNullOrWhiteSpace(c.Text));

    /// <summary>A cheap fingerprint, so the host can skip drawing a frame identical to the last one.</summary>
    public long Fingerprint()
    {
        var h = new HashCode();
        h.Add(_commands.Count);
        foreach (var c in _commands)
        {
            h.Add(c);
        }

        return h.ToHashCode();
    }
}
