using Horoscope.Desktop.Window;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>Glyph pictures packed into an atlas: every one inside it, none touching another's padding, little left empty.</summary>
public sealed class AtlasPackingTests
{
    private const int PADDING = 4;

    public static TheoryData<string, (int Width, int Height)[]> Cases => new()
    {
        { "one glyph", [(10, 20)] },
        { "empty pictures (spaces)", [(0, 0), (7, 0), (12, 30)] },
        { "one glyph wider than the rest together", [(3, 3), (400, 10), (5, 8), (4, 4)] },
        { "text at 16 px", Glyphs(347, 16, seed: 1) },
        { "text at 120 px", Glyphs(347, 120, seed: 2) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pictures_fit_apart_in_a_tight_atlas(string name, (int Width, int Height)[] sizes)
    {
        var (width, height, places) = AtlasPacking.Pack(sizes, PADDING);

        var slots = sizes.Select((s, i) => (X: places[i].X - PADDING, Y: places[i].Y - PADDING, W: s.Width + 2 * PADDING, H: s.Height + 2 * PADDING)).ToArray();
        Assert.All(slots, s => Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= width && s.Y + s.H <= height, $"{name}: {s} outside {width}x{height}"));
        for (var a = 0; a < slots.Length; a++)
        {
            for (var b = a + 1; b < slots.Length; b++)
            {
                var (p, q) = (slots[a], slots[b]);
                var apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                Assert.True(apart, $"{name}: glyphs {a} and {b} overlap");
            }
        }

        Assert.Equal(0, width % 4);
        if (sizes.Length > 100)
        {
            // The packer this replaced left up to three quarters of a large atlas empty.
            long used = slots.Sum(s => (long)s.W * s.H);
            Assert.True(width * (long)height < used * 1.35, $"{name}: {width}x{height} for {used} pixels of glyphs");
        }
    }

    // Glyph pictures as a font at px has them: mostly letters a little narrower than high, some low (punctuation).
    private static (int, int)[] Glyphs(int count, int px, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (random.Next(px / 5, px * 4 / 5), random.Next(px / 6, px + px / 4))).ToArray();
    }
}
