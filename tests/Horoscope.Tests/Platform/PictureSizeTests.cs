/*
 * Feeds PictureSize.Refusal small byte arrays that carry just enough of a PNG or JPEG header to
 * state a size. Png and Jpeg build those headers, Pictures pairs each input with the expected part
 * of the refusal, and null there means the picture must be accepted. No pixel data is present, so
 * the answer can come only from the header.
 */
using System.Buffers.Binary;
using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Toolkit;

/// <summary>Pictures are measured from their header and refused before decoding when they would not fit in memory.</summary>
public sealed class PictureSizeTests
{
    public static byte[] Png(uint width, uint height)
    {
        // Bytes 24 to 32, the rest of IHDR and its checksum, stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public static byte[] Jpeg(ushort width, ushort height)
    {
        // The first 20 bytes are the start marker and a JFIF segment; the frame header begins
        // right after them, with height stored before width.
        byte[] head = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0xFF, 0xC2, 0x00, 0x0B, 0x08];
        byte[] tail = [1, 1, 0x11, 0];
        var size = new byte[4];
        BinaryPrimitives.WriteUInt16BigEndian(size, height);
        BinaryPrimitives.WriteUInt16BigEndian(size.AsSpan(2), width);
        return [.. head, .. size, .. tail];
    }

    /// <summary>
    /// The bound of 2048 holds for each side, so 2049×1 is refused despite its few pixels. Cutting
    /// the PNG at 20 bytes keeps the width and loses the height; the JPEG cut there ends just
    /// before its frame.
    /// </summary>
    public static TheoryData<string, byte[], string?> Pictures => new()
    {
        { "small PNG", Png(470, 120), null },
        { "PNG at the bound", Png(2048, 2048), null },
        { "PNG bomb", Png(16000, 16000), "a picture of 16000×16000 pixels is larger than 2048×2048" },
        { "one side too long", Png(2049, 1), "a picture of 2049×1 pixels is larger than 2048×2048" },
        { "PNG claiming 4 billion", Png(uint.MaxValue, 1), "larger than 2048×2048" },
        { "PNG without pixels", Png(0, 10), "a picture without pixels" },
        { "truncated PNG", Png(10, 10)[..20], "not a PNG or JPEG picture with a readable size" },
        { "JPEG", Jpeg(640, 480), null },
        { "JPEG bomb", Jpeg(60000, 60000), "a picture of 60000×60000 pixels is larger than 2048×2048" },
        { "JPEG without a frame", Jpeg(1, 1)[..20], "not a PNG or JPEG picture with a readable size" },
        { "HTML", "<html>"u8.ToArray(), "not a PNG or JPEG picture with a readable size" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_refused_before_decoding_when_it_is_too_large(string what, byte[] bytes, string? refusal)
    {
        var why = PictureSize.Refusal(bytes);
        if (refusal == null)
        {
            Assert.True(why == null, what + ": " + why);
        }
        else
        {
            Assert.NotNull(why);
            Assert.Contains(refusal, why, StringComparison.Ordinal);
        }
    }
}
