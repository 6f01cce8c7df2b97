using System.Buffers.Binary;
using System.IO.Compression;

namespace Horoscope.Platform.Services;

/// <summary>
/// A PNG's image data inflated only as far as its header's size allows: a small file can hold a stream that
/// inflates to gigabytes, and a decoder takes all of it before it looks at the size. Reading stops one byte past
/// what the declared width, height, depth and colour type need.
/// </summary>
public static class PngData
{
    /// <summary>Why the image data does not fit the declared size, or null when it does (or the file is no PNG).</summary>
    public static string? Refusal(byte[] png)
    {
        if (png.Length < 33 || !png.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20));
        var expected = RawBytes(width, height, png[24], png[25], png[28]);
        if (expected is null)
        {
            return "a PNG header with an unknown bit depth, colour type or interlace";
        }

        using var data = new MemoryStream();
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (length > png.Length - at - 12)
            {
                break; // a cut file: the decoder sees what is there
            }

            var type = png.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8))
            {
                data.Write(png, at + 8, (int)length);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            at += 12 + (int)length;
        }

        if (data.Length == 0)
        {
            return null; // nothing to inflate: the decoder refuses it on its own
        }

        data.Position = 0;
        var inflated = 0L;
        var chunk = new byte[64 * 1024];
        try
        {
            using var inflater = new ZLibStream(data, CompressionMode.Decompress);
            int read;
            while ((read = inflater.Read(chunk, 0, (int)Math.Min(chunk.Length, expected.Value + 1 - inflated))) > 0)
            {
                inflated += read;
                if (inflated > expected)
                {
                    return $"a PNG of {width}×{height} pixels with more image data than that";
                }
            }
        }
        catch (InvalidDataException)
        {
            return "a PNG whose image data cannot be inflated";
        }

        return null;
    }

    /// <summary>Bytes of filtered scan lines a picture of that size and format inflates to, or null for a format PNG lacks.</summary>
    internal static long? RawBytes(uint width, uint height, byte bitDepth, byte colourType, byte interlace)
    {
        int? channels = colourType switch
        {
            0 or 3 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => null,
        };
        if (channels is null || bitDepth is not (1 or 2 or 4 or 8 or 16) || interlace > 1)
        {
            return null;
        }

        long Lines(long w, long h) => w == 0 || h == 0 ? 0 : h * (1 + ((w * channels.Value * bitDepth) + 7) / 8);
        if (interlace == 0)
        {
            return Lines(width, height);
        }

        // Adam7: seven passes, each a smaller picture with scan lines of its own.
        (int X, int Y, int DX, int DY)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        return passes.Sum(p => Lines((width - p.X + p.DX - 1) / p.DX, (height - p.Y + p.DY - 1) / p.DY));
    }
}
