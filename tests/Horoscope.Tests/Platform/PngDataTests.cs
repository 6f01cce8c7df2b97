/*
 * Compares how much an IDAT inflates to with what the header's size, depth, colour type and
 * interlace call for. Each case goes through PictureSize.RefusalOfWhole, where null means
 * accepted; data that falls short is accepted, and a single byte too many is refused.
 */
using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Toolkit;

/// <summary>A PNG's image data is inflated no further than its declared size needs.</summary>
public sealed class PngDataTests
{
    private const long MEGABYTE = 1024 * 1024;

    /// <summary>
    /// Each row of pixels has a filter byte in front: 1×1 RGBA needs 1 + 4 = 5 bytes, and ten 1-bit
    /// pixels need 1 + 2 = 3. The interlaced 3×3 picture sums its seven passes, two of them empty,
    /// to 15, which makes 16 one too many.
    /// </summary>
    public static TheoryData<string, byte[], string?> Pictures => new()
    {
        { "honest 1×1 RGBA", HostilePng.Make(1, 1, 5), null },
        { "honest 2048² RGBA", HostilePng.Make(2048, 2048, 2048L * (1 + 2048 * 4)), null },
        { "honest 3×3 grey, interlaced", HostilePng.Make(3, 3, 2 + 0 + 0 + 2 + 3 + 4 + 4, colourType: 0, interlace: 1), null },
        { "honest 10×1 of 1-bit grey", HostilePng.Make(10, 1, 3, colourType: 0, bitDepth: 1), null },
        { "less data than its size", HostilePng.Make(64, 64, 100), null },
        { "1×1 with 900 MB of data", HostilePng.Make(1, 1, 900 * MEGABYTE), "more image data" },
        { "one byte too many", HostilePng.Make(1, 1, 6), "more image data" },
        { "interlaced with a byte too many", HostilePng.Make(3, 3, 16, colourType: 0, interlace: 1), "more image data" },
        { "unknown colour type", HostilePng.Make(1, 1, 5, colourType: 5), "unknown bit depth, colour type or interlace" },
        { "garbage image data", HostilePng.WithChunks(("IHDR", [0, 0, 0, 1, 0, 0, 0, 1, 8, 6, 0, 0, 0]), ("IDAT", [1, 2, 3, 4, 5]), ("IEND", [])), "cannot be inflated" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Image_data_beyond_the_declared_size_is_refused(string what, byte[] png, string? refusal)
    {
        var why = PictureSize.RefusalOfWhole(png);

        if (refusal is null)
        {
            Assert.True(why is null, what + ": " + why);
        }
        else
        {
            Assert.True(why?.Contains(refusal, StringComparison.Ordinal) == true, what + ": " + why);
        }
    }

    [Fact]
    public void The_900_MB_picture_fits_the_download_limit_and_is_still_refused()
    {
        var bomb = HostilePng.Make(1, 1, 900 * MEGABYTE);

        Assert.InRange(bomb.Length, 1, global::Horoscope.Desktop.Net.HttpWebRequests.DEFAULT_BODY_LIMIT);
        // The header states only 1×1, so it takes the check that looks at the image data to refuse
        // this picture.
        Assert.Null(PictureSize.Refusal(bomb));
        Assert.NotNull(PictureSize.RefusalOfWhole(bomb));
    }
}
