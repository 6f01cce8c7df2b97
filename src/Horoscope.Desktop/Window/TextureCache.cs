using Horoscope.Platform.Services;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Pictures on the GPU at the size they are drawn at, decoded on a worker thread (never on the frame), each picture
/// once per size class however often it arrives (by its address), the least recently drawn dropped when the
/// textures pass their budget of bytes. Used from the frame's thread only.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const long DEFAULT_BUDGET_BYTES = 48L * 1024 * 1024;

    /// <summary>Pictures decoded at once: each holds its full size in memory while it is decoded and scaled.</summary>
    private const int DECODERS = 2;

    private const int SMALLEST_SIDE = 32;

    private readonly Dictionary<(string Key, int Side), TextureEntry> _entries = [];
    private readonly LinkedList<TextureEntry> _recent = new();
    private readonly SemaphoreSlim _decoders = new(DECODERS);
    private readonly System.Collections.Concurrent.ConcurrentQueue<TextureEntry> _decoded = new();
    private long _bytes;
    private bool _arrived;

    public TextureCache(long budgetBytes = DEFAULT_BUDGET_BYTES) => BudgetBytes = Math.Max(1, budgetBytes);

    public long BudgetBytes { get; }

    /// <summary>Bytes of the textures on the GPU.</summary>
    public long Bytes => _bytes;

    /// <summary>
    /// Uploads what the workers have decoded; true once after a picture became ready to draw, when the frame showing
    /// it must be painted again. Called once a frame, so decoded pixels never wait in memory for their row to be seen.
    /// </summary>
    public bool TakeArrived()
    {
        while (_decoded.TryDequeue(out var done))
        {
            if (done.Decoding is { } decoding && _entries.TryGetValue((done.Key, done.Side), out var current) && current == done)
            {
                done.Decoding = null;
                Upload(done, decoding.IsCompletedSuccessfully ? decoding.Result : null);
            }
        }

        var arrived = _arrived;
        _arrived = false;
        return arrived;
    }

    /// <summary>
    /// The texture for a picture drawn <paramref name="width"/> × <paramref name="height"/> window pixels, or null
    /// while it is being decoded and for bytes that are not a picture we decode; meanwhile a smaller copy of the
    /// same picture stands in when there is one.
    /// </summary>
    public Texture2D? Get(ImageData image, float width, float height)
    {
        var key = image.Source is { } source ? source + "#" + image.Bytes.Length : "#" + image.Id;
        var side = SideFor(width, height);
        if (!_entries.TryGetValue((key, side), out var entry))
        {
            var started = new TextureEntry(key, side);
            started.Decoding = Task.Run(() => DecodeAsync(image.Bytes, side));
            started.Decoding.ContinueWith(_ => _decoded.Enqueue(started), TaskScheduler.Default);
            _entries[(key, side)] = entry = started;
        }

        if (entry.Decoding is { IsCompleted: true } decoding)
        {
            entry.Decoding = null;
            Upload(entry, decoding.IsCompletedSuccessfully ? decoding.Result : null);
        }

        if (entry.Texture is { } texture)
        {
            Touch(entry);
            return texture;
        }

        return entry.Decoding is null ? null : Fallback(key, side);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Texture is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }

            if (entry.Decoding is { } decoding)
            {
                // Decoded meanwhile or soon: its pixels are freed when it ends.
                decoding.ContinueWith(static t =>
                {
                    if (t.IsCompletedSuccessfully && t.Result is { } image)
                    {
                        Raylib.UnloadImage(image);
                    }
                }, TaskScheduler.Default);
            }
        }

        _entries.Clear();
        _recent.Clear();
        _bytes = 0;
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

    /// <summary>Size classes by powers of two, so a picture is decoded again only when its drawn size doubles.</summary>
    internal static int SideFor(float width, float height)
    {
        var wanted = (int)MathF.Ceiling(MathF.Max(MathF.Max(width, height), 1));
        var side = SMALLEST_SIDE;
        while (side < wanted && side < PictureSize.MAX_SIDE)
        {
            side *= 2;
        }

        return side;
    }

    private async Task<Image?> DecodeAsync(byte[] bytes, int side)
    {
        var type = FileType(bytes);

        // A picture that claims more pixels than a screen needs, or holds more data than it claims, is never decoded.
        if (type is null || PictureSize.RefusalOfWhole(bytes) is not null)
        {
            return null;
        }

        await _decoders.WaitAsync().ConfigureAwait(false);
        try
        {
            var decoded = Raylib.LoadImageFromMemory(type, bytes);
            if (decoded.Width <= 0 || decoded.Height <= 0)
            {
                Raylib.UnloadImage(decoded);
                return null;
            }

            var scale = MathF.Min(1, (float)side / Math.Max(decoded.Width, decoded.Height));
            if (scale < 1)
            {
                Raylib.ImageResize(ref decoded, Math.Max(1, (int)MathF.Round(decoded.Width * scale)), Math.Max(1, (int)MathF.Round(decoded.Height * scale)));
            }

            return decoded;
        }
        finally
        {
            _decoders.Release();
        }
    }

    private void Upload(TextureEntry entry, Image? decoded)
    {
        if (decoded is not { } image)
        {
            return;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        entry.Texture = texture;
        entry.Bytes = 4L * texture.Width * texture.Height;
        _bytes += entry.Bytes;
        _arrived = true;
        Touch(entry);
        Evict(entry);
    }

    private void Touch(TextureEntry entry)
    {
        if (entry.Node.List != null)
        {
            _recent.Remove(entry.Node);
        }

        _recent.AddFirst(entry.Node);
    }

    // The least recently drawn go first; the picture just uploaded always stays.
    private void Evict(TextureEntry keep)
    {
        while (_bytes > BudgetBytes && _recent.Last is { } last && last.Value != keep)
        {
            var old = last.Value;
            _recent.RemoveLast();
            _entries.Remove((old.Key, old.Side));
            if (old.Texture is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }

            _bytes -= old.Bytes;
        }
    }

    private Texture2D? Fallback(string key, int side)
    {
        for (var smaller = side / 2; smaller >= SMALLEST_SIDE; smaller /= 2)
        {
            if (_entries.TryGetValue((key, smaller), out var entry) && entry.Texture is { } texture)
            {
                return texture;
            }
        }

        return null;
    }
}
