/*
 * Replays the frame's draw commands in order and works out how much of the starfield still shows
 * through behind the texts of the sky screen. The test opens an event's meaning, checks the top of
 * the list, then scrolls on and checks again after four turns of the wheel. AssertBacked keeps a
 * stack of clips and a list of fills as it walks, so a text is judged only by fills drawn before
 * it.
 */
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>The sky screen's texts against the starfield: each lies on a backing dark enough that no star shows between its letters.</summary>
public sealed class SkyCaptionTests
{
    // What the fills under a text must cover of the stars drawn before them.
    private const float COVER = 0.85f;

    [Theory]
    [InlineData("Russian")]
    [InlineData("German")]
    public async Task Every_text_on_the_sky_screen_lies_on_a_dark_backing_from_the_top_to_the_end_of_the_list(string language)
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 25), language);
        sky.App.Scene.MakeCurrent();

        // A chosen event's meaning is one of the texts.
        sky.Driver.Click(sky.Screen.Rows[1].Row.Name);
        // The meaning becomes active some time after the click; checking earlier would leave its
        // text out.
        sky.Forecast.RunUntil(() => sky.Screen.Rows[1].Meaning.GameObject!.ActiveSelf);
        AssertBacked(sky, "top");

        for (var page = 1; page <= 4; page++)
        {
            sky.App.Runner.Wheel(540, 1200, 8);
            sky.App.Runner.Run(1);
            AssertBacked(sky, $"scrolled {page}");
        }
    }

    private static void AssertBacked(SkyApp sky, string where)
    {
        var commands = sky.App.Scene.DrawList.Commands;
        // Fills drawn before the last star lie under the stars and hide nothing, so both fills and
        // texts count only after this index.
        var lastStar = commands.ToList().FindLastIndex(c => c.Owner == "Background");
        Assert.True(lastStar >= 0, "the starfield is drawn");
        var clips = new Stack<RectF>();
        var checkedTexts = 0;
        var bare = new List<string>();
        var fills = new List<(RectF Rect, float Alpha)>();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var clip = clips.Count > 0 ? clips.Peek() : new RectF(0, 0, Canvas.WIDTH, Canvas.HEIGHT);
            switch (c.Kind)
            {
                case EDrawKind.PushClip:
                    // A nested clip can only narrow the one around it, so the stack's top is
                    // already the whole visible area.
                    clips.Push(Intersect(clip, c.Bounds));
                    continue;
                case EDrawKind.PopClip:
                    clips.Pop();
                    continue;
                case EDrawKind.Rect or EDrawKind.RoundedRect or EDrawKind.Gradient when i > lastStar:
                    fills.Add((Intersect(clip, c.Bounds), c.Color.A));
                    continue;
                case EDrawKind.Text when i > lastStar && c.Color.A > 0.01f && !string.IsNullOrWhiteSpace(c.Text):
                    break;
                default:
                    continue;
            }

            // Only what shows of the text below the header counts; the header has its own bar.
            var shown = Intersect(clip, c.Bounds);
            if (shown.Width <= 0 || shown.Height <= 0 || shown.Y < 170)
            {
                continue;
            }

            checkedTexts++;
            var through = 1f;
            foreach (var (rect, alpha) in fills)
            {
                // A fill counts only if it spans the whole visible text by itself, give or take
                // one unit at the edges; two fills with half the text each count for nothing.
                if (rect.X <= shown.X + 1 && rect.Y <= shown.Y + 1 && rect.Right >= shown.Right - 1 && rect.Bottom >= shown.Bottom - 1)
                {
                    // Layers multiply what they let through: alphas 0.6 and 0.7 leave 0.4 × 0.3 =
                    // 0.12 of the stars, a cover of 0.88, which passes.
                    through *= 1 - alpha;
                }
            }

            if (1 - through < COVER)
            {
                bare.Add($"'{c.Text}' at ({shown.X:0}, {shown.Y:0}) covers the stars {1 - through:P0}");
            }
        }

        // Without a minimum of texts, an empty screen would pass with nothing bare.
        Assert.True(checkedTexts > 5, $"{where}: the screen shows its texts");
        Assert.True(bare.Count == 0, $"{where}: " + string.Join("; ", bare));
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        // Rectangles that don't meet give a zero width or height instead of a negative one, which
        // the caller skips as not shown.
        return new RectF(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - y));
    }
}
