using Horoscope.Platform.Services;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>Decoded pictures on the GPU, one per <see cref="ImageData.Id"/>, decoded on first use.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D?> _textures = [];

    /// <summary>The texture, or null when the bytes are not a picture we can decode.</summary>
    public Texture2D? Get(ImageData image)
    {
        if (_textures.TryGetValue(image.Id, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        var type = FileType(image.Bytes);

        // A picture that claims more pixels than a screen needs is never decoded: the decoder would take it all at once.
        if (type is not null && PictureSize.Refusal(image.Bytes) is null)
        {
            var decoded = Raylib.LoadImageFromMemory(type, image.Bytes);
            if (decoded.Width > 0 && decoded.Height > 0)
            {
                var t = Raylib.LoadTextureFromImage(decoded);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                texture = t;
            }

            Raylib.UnloadImage(decoded);
        }

        _textures[image.Id] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _textures.Clear();
    }

    /// <summary>Raylib picks the decoder by extension; the bytes tell us which one it is.</summary>
    internal static string? FileType(byte[] bytes)
    {
        if (bytes.Length >= 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G')
        {
            return ".png";
        }

        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            return ".jpg";
        }

        return null;
    }
}
