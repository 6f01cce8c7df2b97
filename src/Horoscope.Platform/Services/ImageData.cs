namespace Horoscope.Platform.Services;

/// <summary>An encoded picture (PNG, JPEG) that the renderer decodes on first use.</summary>
public sealed class ImageData
{
    private static int _nextId;

    /// <param name="source">The address it was fetched from, so that the same picture is decoded once however often it arrives.</param>
    public ImageData(byte[] bytes, string? source = null)
    {
        Bytes = bytes;
        Id = Interlocked.Increment(ref _nextId);
        Source = source;
    }

    public int Id { get; }

    public string? Source { get; }

    public byte[] Bytes { get; }
}
