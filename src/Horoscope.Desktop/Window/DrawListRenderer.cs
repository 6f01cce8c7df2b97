using System.Numerics;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>Executes a draw list between BeginDrawing and EndDrawing, mapping canvas pixels through the letterbox.</summary>
/// <param name="paint">How frames after the first are painted; left out, the renderer finds the cheapest way that works.</param>
public sealed class DrawListRenderer(FontSet fonts, TextureCache textures, EPaintMode? paint = null) : IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);

    private readonly FontSet _fonts = fonts;
    private readonly TextureCache _textures = textures;
    private readonly Stack<RectF> _clips = new();
    private readonly HashSet<(bool Bold, int Px)> _missing = [];
    private readonly FrameDamage _damage = new();
    private readonly RetainedFrame _frame = new();
    private EPaintMode _mode = EPaintMode.First;
    private byte[]? _sampled;
    private Letterbox _box;
    private RectF? _scissor;

    /// <summary>How frames after the first reach the window, once that is known.</summary>
    public EPaintMode Mode => _mode;

    /// <summary>
    /// After a frame painted straight into the back buffer: the only areas that changed (window pixels), which are all
    /// the screen needs; null when the whole window must be shown.
    /// </summary>
    public IReadOnlyList<RectF>? ChangedAreas { get; private set; }

    public void Render(DrawList list, Letterbox box)
    {
        _box = box;
        ChangedAreas = null;
        PrepareFonts(list);
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        switch (_mode)
        {
            case EPaintMode.First:
                // The first frame is painted whole, straight into the back buffer; a row of it, read again after the
                // swap, tells whether the back buffer keeps its frames.
                Execute(list, new RectF(0, 0, width, height));
                _damage.Next(list, box, width, height);
                _sampled = paint is null ? BackBufferCheck.Sample(width, height) : null;
                // A row of one colour cannot tell two frames apart: the check waits for a frame with more in it.
                _mode = paint ?? (_sampled is null ? EPaintMode.First : EPaintMode.Checking);
                return;
            case EPaintMode.Checking:
                _mode = _sampled != null && BackBufferCheck.StillHolds(_sampled, width, height) ? EPaintMode.BackBuffer : EPaintMode.Retained;
                _sampled = null;
                break;
        }

        if (_mode == EPaintMode.Whole)
        {
            Execute(list, new RectF(0, 0, width, height));
            return;
        }

        if (_mode == EPaintMode.BackBuffer)
        {
            var areas = _damage.Next(list, box, width, height);
            foreach (var area in areas)
            {
                Execute(list, area);
            }

            ChangedAreas = areas.Count == 1 && areas[0].Width >= width && areas[0].Height >= height ? null : areas;
            return;
        }

        if (!_frame.Fit(width, height))
        {
            _damage.Invalidate();
        }

        var damage = _damage.Next(list, box, width, height);
        if (damage.Count > 0)
        {
            _frame.BeginPaint();
            foreach (var area in damage)
            {
                Execute(list, area);
            }

            _frame.EndPaint();
        }

        _frame.Copy();
    }

    /// <summary>Forgets what the last frame looked like (its fonts or size are gone): the next one is painted whole.</summary>
    public void Invalidate() => _damage.Invalidate();

    /// <summary>
    /// After a resize the window's buffers are new (a driver may flip in one size and copy in another): the next
    /// frame is painted whole and the check whether the back buffer keeps frames is made again.
    /// </summary>
    public void Recheck()
    {
        _damage.Invalidate();
        if (paint is null && _mode is EPaintMode.BackBuffer or EPaintMode.Retained)
        {
            _mode = EPaintMode.First;
        }
    }

    public void Dispose() => _frame.Dispose();

    /// <summary>Paints the part of the frame inside <paramref name="damage"/> (window pixels), over what was there.</summary>
    private void Execute(DrawList list, RectF damage)
    {
        // What lies under the last opaque command covering the area cannot show: start there, and without the clear.
        var commands = list.Commands;
        var from = OpaqueCover.Find(commands, _box, damage, _clips);
        if (from < 0)
        {
            Scissor(damage);
            Raylib.ClearBackground(Bars); // a clear keeps to the scissor box
        }

        // Nothing may paint over the bars, so the canvas itself is the outermost clip. A clip is only set when
        // something draws in it: every change of the scissor box ends a batch of vertices.
        _clips.Clear();
        _clips.Push(_box.CanvasRect.Intersect(damage));
        _scissor = from < 0 ? damage : null;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind is EDrawKind.PushClip or EDrawKind.PopClip)
            {
                Clip(c);
            }
            else if (i >= from && FrameDamage.Touches(c, _box, damage))
            {
                if (_scissor != _clips.Peek())
                {
                    _scissor = _clips.Peek();
                    Scissor(_clips.Peek());
                }

                Execute(c);
            }
        }

        Raylib.EndScissorMode();
        _clips.Clear();
    }

    private void Clip(in DrawCommand c)
    {
        if (c.Kind == EDrawKind.PushClip)
        {
            _clips.Push(_box.ToWindow(c.Bounds).Intersect(_clips.Peek()));
        }
        else if (_clips.Count > 1)
        {
            // The canvas clip at the bottom is never popped, so an extra pop cannot open the bars.
            _clips.Pop();
        }
    }

    /// <summary>
    /// Sizes this list draws that have no atlas yet (the first frame, after a resize) are rasterised side by side on
    /// worker threads while the commands before their first text are drawn.
    /// </summary>
    /// <summary>Starts rasterising the fonts a list needs at a letterbox, before the window can draw it.</summary>
    public void PrepareFonts(DrawList list, Letterbox box)
    {
        _box = box;
        PrepareFonts(list);
    }

    private void PrepareFonts(DrawList list)
    {
        _missing.Clear();
        foreach (var c in list.Commands)
        {
            if (c.Kind == EDrawKind.Text && TextPixels(c) is { } px && !_fonts.Has(c.Bold, FontSizeClass.Of(px)))
            {
                _missing.Add((c.Bold, FontSizeClass.Of(px)));
            }
            else if (c is { Kind: EDrawKind.Sprite, Sprite: GlyphSprite { Symbols: false } g } && !string.IsNullOrEmpty(g.Glyph))
            {
                var glyphPx = GlyphPixels(g, _box.ToWindow(c.Bounds));
                if (glyphPx <= FontSet.FULL_ATLAS_MAX_PX && !_fonts.Has(false, glyphPx))
                {
                    _missing.Add((false, glyphPx));
                }
            }
        }

        if (_missing.Count > 0)
        {
            _fonts.Prepare(_missing);
        }
    }

    private int? TextPixels(in DrawCommand c) =>
        string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || c.Color.A <= 0 ? null : Math.Max(1, (int)MathF.Round(c.FontSize * _box.Scale));

    private static int GlyphPixels(GlyphSprite g, RectF r) =>
        Math.Max(1, (int)MathF.Round(MathF.Min(r.Width, r.Height) * (g.Ring ? 0.55f : 0.8f)));

    private void Execute(in DrawCommand c)
    {
        var r = _box.ToWindow(c.Bounds);
        switch (c.Kind)
        {
            case EDrawKind.Rect:
                Raylib.DrawRectangleRec(ToRec(r), c.Color.ToRaylib());
                break;
            case EDrawKind.RoundedRect:
                RoundedRect(r, c.Radius * _box.Scale, c.Color.ToRaylib());
                break;
            case EDrawKind.Gradient:
                Gradient(r, c.Color.ToRaylib(), c.Color2.ToRaylib());
                break;
            case EDrawKind.Circle:
                Raylib.DrawCircleV(new Vector2(r.CenterX, r.CenterY), MathF.Min(r.Width, r.Height) / 2, c.Color.ToRaylib());
                break;
            case EDrawKind.Ring:
                var outer = MathF.Min(r.Width, r.Height) / 2;
                var inner = MathF.Max(0, outer - MathF.Max(1, c.Radius * _box.Scale));
                Raylib.DrawRing(new Vector2(r.CenterX, r.CenterY), inner, outer, 0, 360, 0, c.Color.ToRaylib());
                break;
            case EDrawKind.Sprite:
                Sprite(c, r);
                break;
            case EDrawKind.Text:
                Text(c);
                break;
            case EDrawKind.Outline:
                Outline(r, c.Radius * _box.Scale, MathF.Max(1, c.Thickness * _box.Scale), c.Color.ToRaylib());
                break;
        }
    }

    private static void RoundedRect(RectF r, float radius, Color color)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        if (shortSide <= 0)
        {
            return;
        }

        var roundness = Math.Clamp(2 * radius / shortSide, 0, 1);
        Raylib.DrawRectangleRounded(ToRec(r), roundness, 0, color);
    }

    private static void Outline(RectF r, float radius, float line, Color color)
    {
        // Raylib draws the line outside the rectangle it is given: inset it, so the ring stays inside its bounds
        // and a repaint of those bounds clears it.
        var inner = r.Inset(line);
        var innerShort = MathF.Min(inner.Width, inner.Height);
        if (innerShort <= 0)
        {
            return;
        }

        var roundness = Math.Clamp(2 * MathF.Max(0, radius - line) / innerShort, 0, 1);
        Raylib.DrawRectangleRoundedLinesEx(ToRec(inner), roundness, 0, line, color);
    }

    private static void Gradient(RectF r, Color top, Color bottom)
    {
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        var w = (int)MathF.Round(r.Right) - x;
        var h = (int)MathF.Round(r.Bottom) - y;
        Raylib.DrawRectangleGradientV(x, y, w, h, top, bottom);
    }

    private void Text(in DrawCommand c)
    {
        if (c.Text is not { } text || TextPixels(c) is not { } px)
        {
            return;
        }

        // The atlas is rasterised at whole pixels for sharpness; the glyphs go where the layout's advances put them
        // at the exact window size, so each run is as wide as it was measured and the next one joins it seamlessly.
        var size = c.FontSize * _box.Scale;
        var font = _fonts.Get(c.Bold, FontSizeClass.Of(px)); // drawn at px, from the atlas of its size class
        var color = c.Color.ToRaylib();
        var origin = _box.ToWindow(c.Bounds.X, c.Bounds.Y);
        foreach (var (codepoint, position) in GlyphPlacement.Place(_fonts.Advances(c.Bold), text, origin, size))
        {
            Raylib.DrawTextCodepoint(font, codepoint, position, px, color);
        }
    }

    private void Sprite(in DrawCommand c, RectF r)
    {
        var color = c.Color.ToRaylib();
        switch (c.Sprite)
        {
            case GlyphSprite g:
                Glyph(g, r, color);
                break;
            case ShapeSprite s:
                ShapePainter.Draw(s.Shape, r, c.Rotation, color);
                break;
            case LineArtSprite art:
                LineArtPainter.Draw(art, r, color);
                break;
            case TextureSprite t when _textures.Get(t.Image, r.Width, r.Height) is { } texture:
                var src = new Rectangle(0, 0, texture.Width, texture.Height);
                var dst = new Rectangle(r.CenterX, r.CenterY, r.Width, r.Height);
                Raylib.DrawTexturePro(texture, src, dst, new Vector2(r.Width / 2, r.Height / 2), c.Rotation, color);
                break;
        }
    }

    private unsafe void Glyph(GlyphSprite g, RectF r, Color color)
    {
        var side = MathF.Min(r.Width, r.Height);
        var centre = new Vector2(r.CenterX, r.CenterY);
        if (g.Ring)
        {
            var thickness = MathF.Max(1, side * 0.025f);
            Raylib.DrawRing(centre, (side / 2) - thickness, side / 2, 0, 360, 0, color);
        }

        if (string.IsNullOrEmpty(g.Glyph))
        {
            return;
        }

        var px = GlyphPixels(g, r);
        var font = g.Symbols ? _fonts.GetSymbols(g.Glyph, px) : _fonts.GetFor(g.Glyph, false, px);
        Vector2 pos;
        var runes = g.Glyph.EnumerateRunes();
        if (g.Glyph.Length <= 2 && runes.MoveNext() && !runes.MoveNext())
        {
            // Centre the ink of the single glyph, not its line box, so signs sit in the middle of their ring.
            var index = Raylib.GetGlyphIndex(font, char.ConvertToUtf32(g.Glyph, 0));
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            pos = centre - new Vector2(info.OffsetX + (rec.Width / 2), info.OffsetY + (rec.Height / 2));
        }
        else
        {
            var size = Raylib.MeasureTextEx(font, g.Glyph, px, 0);
            pos = centre - (size / 2);
        }

        Raylib.DrawTextEx(font, g.Glyph, new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)), px, 0, color);
    }

    private static void Scissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rectangle ToRec(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
