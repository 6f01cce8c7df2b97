using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>One picture at one size class: being decoded, on the GPU, or not a picture at all.</summary>
internal sealed class TextureEntry
{
    public TextureEntry(string key, int side)
    {
        Key = key;
        Side = side;
        Node = new LinkedListNode<TextureEntry>(this);
    }

    public string Key { get; }

    public int Side { get; }

    /// <summary>The decoding on a worker thread until its pixels are uploaded.</summary>
    public Task<Image?>? Decoding { get; set; }

    public Texture2D? Texture { get; set; }

    public long Bytes { get; set; }

    /// <summary>Its place in the order of use, most recently drawn first.</summary>
    public LinkedListNode<TextureEntry> Node { get; }
}
