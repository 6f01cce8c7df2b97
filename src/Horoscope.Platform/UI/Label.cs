using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>Text with word wrap, alignment and "[b]…[/b]" bold runs.</summary>
public sealed class Label : Widget, ILayoutHook, IMeasured
{
    private IReadOnlyList<TextLine>? _lines;
    private (string Text, float Size, bool Bold, float Width, bool Wrap) _laidOutFor;
    private IReadOnlyList<TextLine>? _measured;
    private (string Text, float Size, bool Bold, float Width, bool Wrap) _measuredFor;

    public string Text { get; set; } = "";

    /// <summary>False shows "[b]" and "[/b]" as written: for labels that show text from outside as it is.</summary>
    public bool Markup { get; set; } = true;

    public float FontSize { get; set; } = 40;

    public bool Bold { get; set; }

    public UIColor Color { get; set; } = UIColor.White;

    public EHAlign Align { get; set; } = EHAlign.Left;

    public EVAlign VAlign { get; set; } = EVAlign.Top;

    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.3f;

    /// <summary>The label's height follows its text (for text in a scroll view).</summary>
    public bool AutoHeight { get; set; }

    public float LineHeight => FontSize * LineSpacing * Transform.WorldScale;

    public IReadOnlyList<TextLine> Lines => _lines ?? [];

    /// <summary>In a container: as tall as its lines at the offered width; as wide as its longest line.</summary>
    public System.Numerics.Vector2 Measure(float width, float height)
    {
        var size = FontSize * Transform.WorldScale;
        var key = (Text, size, Bold, width, WordWrap);
        if (key == _laidOutFor && _lines != null)
        {
            _measured = _lines;
        }
        else if (_measured == null || key != _measuredFor)
        {
            _measured = TextLayout.Layout(Text, size, Bold, width, WordWrap, Scene.Measurer, Markup);
            _measuredFor = key;
        }

        var widest = 0f;
        foreach (var line in _measured)
        {
            widest = MathF.Max(widest, line.Width);
        }

        // A hair wider than the longest line, so laying the text out again at this width breaks it the same way.
        // An empty label takes no room; the container's spacing around it stays.
        widest = Text.Length == 0 ? 0 : MathF.Ceiling(widest) + 1;
        var lines = Text.Length == 0 ? 0 : _measured.Count;
        return new System.Numerics.Vector2(WordWrap ? MathF.Min(width, widest) : widest, lines * LineHeight);
    }

    public void BeforeChildrenLayout()
    {
        var size = FontSize * Transform.WorldScale;
        var key = (Text, size, Bold, Rect.Width, WordWrap);
        if (_lines == null || key != _laidOutFor)
        {
            _lines = _measured != null && key == _measuredFor
                ? _measured
                : TextLayout.Layout(Text, size, Bold, Rect.Width, WordWrap, Scene.Measurer, Markup);
            _laidOutFor = key;
        }

        if (AutoHeight)
        {
            var r = Rect;
            Transform.WorldRect = r with { Height = _lines.Count * LineHeight };
        }
    }

    public override void Draw(DrawContext ctx, float alpha)
    {
        if (_lines == null || Text.Length == 0)
        {
            return;
        }

        var r = Rect;
        var lh = LineHeight;
        var size = FontSize * Transform.WorldScale;
        var total = _lines.Count * lh;
        var y = VAlign switch
        {
            EVAlign.Middle => r.CenterY - (total / 2),
            EVAlign.Bottom => r.Bottom - total,
            _ => r.Y,
        };

        // Glyphs sit in the middle of the line box, so extra spacing splits evenly above and below.
        var pad = (lh - (size * 1.15f)) / 2;
        var color = Color.MultiplyAlpha(alpha);
        foreach (var line in _lines)
        {
            if (ctx.IsVisible(new RectF(r.X, y, r.Width, lh)))
            {
                var x = Align switch
                {
                    EHAlign.Center => r.CenterX - (line.Width / 2),
                    EHAlign.Right => r.Right - line.Width,
                    _ => r.X,
                };
                foreach (var run in line.Runs)
                {
                    ctx.Add(new DrawCommand(EDrawKind.Text, new RectF(x + run.X, y + pad, run.Width, size * 1.15f), color, Text: run.Text, FontSize: size, Bold: run.Bold, Owner: Name));
                }
            }

            y += lh;
        }
    }
}
