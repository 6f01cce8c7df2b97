using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Where a new draw list differs from the last one drawn, in window pixels: the old and new places of every
/// changed command, each cut to the clip it draws in. Lists of different lengths (a line scrolling into a text
/// area) are compared by their unchanged beginning and end, so only the commands between them count.
/// </summary>
internal sealed class FrameDamage
{
    // Separate areas are painted one by one (a caption and a wheel below it, not the whole band between them).
    private const int MAX_AREAS = 6;

    // Joined areas may cover this much more than the two did apart.
    private const float NEAR_GROWTH = 1.25f;

    private readonly List<DrawCommand> _last = [];
    private readonly List<RectF> _lastClips = [];
    private readonly List<RectF> _clips = [];
    private readonly Stack<RectF> _stack = new();
    private readonly List<RectF> _damage = [];
    private Letterbox _lastBox;
    private (int Width, int Height) _lastSize;
    private bool _valid;

    /// <summary>
    /// The areas to repaint so that a picture of the last list becomes one of <paramref name="list"/>; the whole
    /// window when there is no last list, or the window or its letterbox changed. The list is remembered as the last.
    /// </summary>
    public IReadOnlyList<RectF> Next(DrawList list, Letterbox box, int width, int height)
    {
        var whole = new RectF(0, 0, width, height);
        var commands = list.Commands;
        ClipsOf(commands, box, whole, _clips);
        _damage.Clear();
        if (!_valid || box != _lastBox || _lastSize != (width, height))
        {
            _damage.Add(whole);
        }
        else if (commands.Count == _last.Count)
        {
            for (var i = 0; i < commands.Count; i++)
            {
                if (!commands[i].Equals(_last[i]))
                {
                    Add(Area(commands[i], box).Intersect(_clips[i]));
                    Add(Area(_last[i], box).Intersect(_lastClips[i]));
                }
            }
        }
        else
        {
            var (n, m) = (commands.Count, _last.Count);
            var head = 0;
            while (head < n && head < m && commands[head].Equals(_last[head]))
            {
                head++;
            }

            var tail = 0;
            while (tail < n - head && tail < m - head && commands[n - 1 - tail].Equals(_last[m - 1 - tail]))
            {
                tail++;
            }

            for (var i = head; i < n - tail; i++)
            {
                Add(Area(commands[i], box).Intersect(_clips[i]));
            }

            for (var i = head; i < m - tail; i++)
            {
                Add(Area(_last[i], box).Intersect(_lastClips[i]));
            }
        }

        _last.Clear();
        _last.AddRange(commands);
        _lastClips.Clear();
        _lastClips.AddRange(_clips);
        _lastBox = box;
        _lastSize = (width, height);
        _valid = true;
        for (var i = 0; i < _damage.Count; i++)
        {
            _damage[i] = Snap(_damage[i]);
        }

        return _damage;
    }

    /// <summary>Forgets the last list: the next frame is repainted whole.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Whether a command can paint inside <paramref name="damage"/> (window pixels).</summary>
    public static bool Touches(in DrawCommand c, Letterbox box, RectF damage)
    {
        var a = Area(c, box);
        return a.X < damage.Right && a.Right > damage.X && a.Y < damage.Bottom && a.Bottom > damage.Y;
    }

    /// <summary>Where a command may paint, in window pixels, with room for glyphs and edges that leave their box.</summary>
    public static RectF Area(in DrawCommand c, Letterbox box)
    {
        var r = box.ToWindow(c.Bounds);
        var margin = c.Kind switch
        {
            EDrawKind.Text => (c.FontSize * box.Scale * 0.35f) + 2,
            // A turned picture reaches out to its diagonal.
            EDrawKind.Sprite when c.Rotation != 0 => (MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height)) / 2) - (MathF.Min(r.Width, r.Height) / 2) + 2,
            _ => 2f,
        };
        return new RectF(r.X - margin, r.Y - margin, r.Width + (2 * margin), r.Height + (2 * margin));
    }

    /// <summary>The clip each command draws inside (a clip's own command: the clip around it), in whole window pixels.</summary>
    private void ClipsOf(IReadOnlyList<DrawCommand> commands, Letterbox box, RectF whole, List<RectF> clips)
    {
        clips.Clear();
        _stack.Clear();
        var current = whole;
        foreach (var c in commands)
        {
            clips.Add(current);
            if (c.Kind == EDrawKind.PushClip)
            {
                _stack.Push(current);
                current = Snap(box.ToWindow(c.Bounds)).Intersect(current);
            }
            else if (c.Kind == EDrawKind.PopClip && _stack.Count > 0)
            {
                current = _stack.Pop();
            }
        }
    }

    /// <summary>Adds an area, merged with every area it overlaps; past the limit everything becomes one area.</summary>
    private void Add(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        for (var i = _damage.Count - 1; i >= 0; i--)
        {
            if (Overlap(_damage[i], r) || Near(_damage[i], r))
            {
                r = Union(r, _damage[i]);
                _damage.RemoveAt(i);
                i = _damage.Count; // the grown area may now meet areas already passed
            }
        }

        _damage.Add(r);
        if (_damage.Count > MAX_AREAS)
        {
            var all = _damage[0];
            foreach (var d in _damage)
            {
                all = Union(all, d);
            }

            _damage.Clear();
            _damage.Add(all);
        }
    }

    /// <summary>
    /// Whether two areas are better painted as one: each area costs a pass over the list, a scissor box and a present
    /// of its own, so neighbours (the labels of one wheel, the tabs of a strip) are joined when the join adds little.
    /// </summary>
    private static bool Near(RectF a, RectF b)
    {
        var u = Union(a, b);
        return u.Width * u.Height <= NEAR_GROWTH * ((a.Width * a.Height) + (b.Width * b.Height));
    }

    private static bool Overlap(RectF a, RectF b) => a.X <= b.Right && a.Right >= b.X && a.Y <= b.Bottom && a.Bottom >= b.Y;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>Out to whole pixels, as the scissor box is set.</summary>
    private static RectF Snap(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Ceiling(r.Right) - x), MathF.Max(0, MathF.Ceiling(r.Bottom) - y));
    }
}
