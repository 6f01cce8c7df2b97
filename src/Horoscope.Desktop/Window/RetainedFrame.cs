using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// The window's last frame kept as a picture. A new frame is painted into it only where its draw list differs
/// from the last one (a coasting wheel, a blinking caret), then the picture is copied onto the window without
/// blending. A software rasteriser so repaints a wheel's column instead of the whole sky, its stars and every
/// translucent card above them, sixty times a second.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    private const uint FRAMEBUFFER = 0x8D40;
    private const uint READ_FRAMEBUFFER = 0x8CA8;
    private const uint DRAW_FRAMEBUFFER = 0x8CA9;
    private const int COLOR_BUFFER_BIT = 0x4000;

    // Separate areas are painted one by one (a caption and a wheel below it, not the whole band between them).
    private const int MAX_AREAS = 6;

    private readonly List<DrawCommand> _last = [];
    private readonly List<RectF> _damage = [];
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _valid;
    private Letterbox _lastBox;

    /// <summary>
    /// The window areas where <paramref name="list"/> differs from the kept picture, in window pixels; empty when
    /// nothing differs; the whole window when there is no picture yet, or the window or its letterbox changed.
    /// </summary>
    public IReadOnlyList<RectF> Damage(DrawList list, Letterbox box, int width, int height)
    {
        var whole = new RectF(0, 0, width, height);
        var commands = list.Commands;
        _damage.Clear();
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = LoadTarget(width, height);
            _hasTarget = true;
            _damage.Add(whole);
        }
        else if (!_valid || box != _lastBox || commands.Count != _last.Count)
        {
            _damage.Add(whole);
        }
        else
        {
            for (var i = 0; i < commands.Count; i++)
            {
                if (!commands[i].Equals(_last[i]))
                {
                    Add(Area(commands[i], box).Intersect(whole));
                    Add(Area(_last[i], box).Intersect(whole));
                }
            }
        }

        _last.Clear();
        _last.AddRange(commands);
        _lastBox = box;
        _valid = true;
        for (var i = 0; i < _damage.Count; i++)
        {
            _damage[i] = Snap(_damage[i]);
        }

        return _damage;
    }

    /// <summary>Directs drawing into the kept picture.</summary>
    public void BeginPaint() => Raylib.BeginTextureMode(_target);

    public void EndPaint() => Raylib.EndTextureMode();

    /// <summary>Copies the picture onto the window: a framebuffer blit, where a textured quad would be sampled pixel by pixel.</summary>
    public void Copy()
    {
        Rlgl.DrawRenderBatchActive();
        var (w, h) = (_target.Texture.Width, _target.Texture.Height);
        Rlgl.BindFramebuffer(READ_FRAMEBUFFER, _target.Id);
        Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, 0);
        RlglBlit.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(FRAMEBUFFER, 0);
    }

    /// <summary>Forgets the picture, e.g. when the fonts it was drawn with are gone: the next frame repaints it all.</summary>
    public void Invalidate() => _valid = false;

    public void Dispose() => Release();

    /// <summary>Whether a command can paint inside <paramref name="damage"/> (window pixels).</summary>
    public static bool Touches(in DrawCommand c, Letterbox box, RectF damage)
    {
        var a = Area(c, box);
        return a.X < damage.Right && a.Right > damage.X && a.Y < damage.Bottom && a.Bottom > damage.Y;
    }

    /// <summary>Where a command may paint, in window pixels, with room for glyphs and edges that leave their box.</summary>
    private static RectF Area(in DrawCommand c, Letterbox box)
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

    /// <summary>Adds an area, merged with every area it overlaps; past the limit everything becomes one area.</summary>
    private void Add(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        for (var i = _damage.Count - 1; i >= 0; i--)
        {
            if (Overlap(_damage[i], r))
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

    private static bool Overlap(RectF a, RectF b) => a.X <= b.Right && a.Right >= b.X && a.Y <= b.Bottom && a.Bottom >= b.Y;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static RectF Snap(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Ceiling(r.Right) - x), MathF.Max(0, MathF.Ceiling(r.Bottom) - y));
    }

    /// <summary>
    /// A render target without alpha, unlike the library's own: its pixels then match the window's, so the copy is
    /// a plain memory copy for a software rasteriser and needs no blending state to keep the picture opaque.
    /// </summary>
    private static unsafe RenderTexture2D LoadTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(texture);
            var fallback = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(fallback.Texture, TextureFilter.Point);
            return fallback;
        }

        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 },
        };
    }

    private void Release()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }

        _valid = false;
    }
}
