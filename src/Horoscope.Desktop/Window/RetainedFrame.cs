using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// The window's last frame kept as a picture, for windows whose back buffer does not keep the last frame after a
/// swap. A new frame is painted into it only where its draw list differs from the last one (<see cref="FrameDamage"/>),
/// then the picture is copied onto the window without blending.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    private const uint FRAMEBUFFER = 0x8D40;
    private const uint READ_FRAMEBUFFER = 0x8CA8;
    private const uint DRAW_FRAMEBUFFER = 0x8CA9;
    private const int COLOR_BUFFER_BIT = 0x4000;

    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>
    /// Makes sure the kept picture has the window's size; false when it had to be made anew, so the frame must be
    /// painted whole.
    /// </summary>
    public bool Fit(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return true;
        }

        Release();
        _target = LoadTarget(width, height);
        _hasTarget = true;
        return false;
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

    public void Dispose() => Release();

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
    }
}
