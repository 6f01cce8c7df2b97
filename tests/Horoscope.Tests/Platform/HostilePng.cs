/*
 * Builds PNG byte arrays for the picture tests, including ones whose image data disagrees with
 * their header. Make compresses the requested number of zero bytes, fills an IHDR from its
 * arguments without comparing the two, and hands both to WithChunks. WithChunks adds the
 * signature, lengths and checksums, so a picture with odd content still has well-formed chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Horoscope.Service.Catalogue;

namespace Horoscope.Tests.Toolkit;

/// <summary>PNG files made byte by byte, honest or not about how much image data they hold.</summary>
internal static class HostilePng
{
    /// <summary>A PNG whose one IDAT inflates to <paramref name="rawBytes"/> zero bytes, whatever its header says.</summary>
    public static byte[] Make(uint width, uint height, long rawBytes, byte colourType = 6, byte bitDepth = 8, byte interlace = 0)
    {
        using var compressed = new MemoryStream();
        // This block has to end before ToArray is called, since disposing the stream writes the
        // last compressed data and the zlib checksum.
        using (var deflate = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1024 * 1024];
            for (var left = rawBytes; left > 0; left -= zeros.Length)
            {
                deflate.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        header[12] = interlace;
        return WithChunks(("IHDR", header), ("IDAT", compressed.ToArray()), ("IEND", []));
    }

    public static byte[] WithChunks(params (string Type, byte[] Data)[] chunks)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        foreach ((string type, byte[] data) in chunks)
        {
            var head = new byte[8];
            BinaryPrimitives.WriteUInt32BigEndian(head, (uint)data.Length);
            Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
            png.Write(head);
            png.Write(data);
            var crc = new byte[4];
            // The checksum covers the chunk type and data but not the length, hence the slice from
            // byte 4.
            BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute([.. head.AsSpan(4), .. data]));
            png.Write(crc);
        }

        return png.ToArray();
    }
}
