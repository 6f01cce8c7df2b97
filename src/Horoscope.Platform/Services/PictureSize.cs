using System.Buffers.Binary;

namespace Horoscope.Platform.Services;

/// <summary>
/// The size a PNG or JPEG says it has, read from its header before anything decodes it: a small file can
/// claim a huge picture, and decoding one takes its full size in memory at once.
/// </summary>
public static class PictureSize
{
    public const int MAX_SIDE = 2048;

    /// <summary>Four bytes a pixel once decoded: at most a 2048 × 2048 picture's worth.</summary>
    public const long MAX_DECODED_BYTES = 4L * MAX_SIDE * MAX_SIDE;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why the picture is not decoded, or null when it may be.</summary>
    public static string? Refusal(ReadOnlySpan<byte> bytes)
    {
        if (!TryRead(bytes, out var width, out var height))
        {
            return "not a PNG or JPEG picture with a readable size";
        }

        if (width <= 0 || height <= 0)
        {
            return "a picture without pixels";
        }

        if (width > MAX_SIDE || height > MAX_SIDE || 4L * width * height > MAX_DECODED_BYTES)
        {
            return $"a picture of {width}×{height} pixels is larger than {MAX_SIDE}×{MAX_SIDE}";
        }

        return null;
    }

    /// <summary>
    /// As <see cref="Refusal(ReadOnlySpan{byte})"/>, and a PNG's image data is inflated, at most as far as its size
    /// needs, to see that it holds no more than that. Costs the inflating: call it off the frame.
    /// </summary>
    public static string? RefusalOfWhole(byte[] bytes) => Refusal(bytes) ?? PngData.Refusal(bytes);

    public static bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.StartsWith(PngSignature))
        {
            // The first chunk is IHDR: length, type, then width and height.
            if (bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            {
                return false;
            }

            width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]));
            height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]));
            return true;
        }

        return bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8 && TryReadJpeg(bytes, out width, out height);
    }

    // Walks the segments up to the first start-of-frame, which holds height and width.
    private static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
            {
                return false;
            }

            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2;
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (at + 9 > bytes.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                return true;
            }

            if (marker is 0xD9 or 0xDA || length < 2)
            {
                return false;
            }

            at += 2 + length;
        }

        return false;
    }
}
