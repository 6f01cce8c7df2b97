namespace Horoscope.Platform.Services;

/// <summary>An encoded picture (PNG, JPEG) that the renderer decodes on first use.</summary>
public sealed class ImageData
{
    private static int _nextId;

    public ImageData(byte[] bytes)
    {
        Bytes = bytes;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public byte[] Bytes { get; }
}
