/*
 * Supplies a still picture as a hosted scene: a gradient, scattered stars and two centred lines of
 * text. The constructor builds the whole draw list through Build, using the measurer only then,
 * and Frame ignores its input. Commands are added from background to foreground, so the text comes
 * after the stars and the stars after the gradient.
 */
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>The night sky and the application's name: what the window shows until the real scene is plugged in.</summary>
public sealed class StartupScene : IHostedScene
{
    public const string TITLE = "Гороскоп";
    public const string TAGLINE = "Ваш гороскоп на каждый день";

    public static readonly UIColor SkyTop = UIColor.FromHex("#141033");
    public static readonly UIColor SkyBottom = UIColor.FromHex("#3A1E5C");
    public static readonly UIColor Gold = UIColor.FromHex("#E8C872");
    public static readonly UIColor Body = UIColor.FromHex("#F2EEF8");

    /// <summary>
    /// Covers y 190 to 390, around both lines of text, which start at 220 and 320; move it along
    /// with them.
    /// </summary>
    private static readonly RectF TextBand = new(80, 190, Canvas.WIDTH - 160, 200);

    private const int STAR_COUNT = 120;
    private const float TITLE_SIZE = 64;
    private const float BODY_SIZE = 40;

    public StartupScene(ITextMeasurer measurer)
    {
        DrawList = Build(measurer);
    }

    // The picture never changes, so the list is built once and the host sees the same fingerprint every frame.
    public DrawList DrawList { get; }

    public bool QuitRequested => false;

    public string WindowTitle => TITLE;

    public int TargetFrameRate => 60;

    public void Frame(InputSnapshot input)
    {
    }

    public void Quit()
    {
    }

    private static DrawList Build(ITextMeasurer measurer)
    {
        var list = new DrawList();
        list.Add(new DrawCommand(EDrawKind.Gradient, new RectF(0, 0, Canvas.WIDTH, Canvas.HEIGHT), SkyTop, SkyBottom));
        AddStars(list);
        AddCentredText(list, measurer, TITLE, TITLE_SIZE, true, Gold, 220);
        AddCentredText(list, measurer, TAGLINE, BODY_SIZE, false, Body, 320);
        return list;
    }

    private static void AddStars(DrawList list)
    {
        // A fixed generator, so the sky is the same on every start and in every screenshot.
        var state = 0x2545F491u;
        // A xorshift step whose low 24 bits are divided by 2^24, giving 0 up to but not including
        // 1; 24 bits fit a float exactly, so the result never rounds up to 1. Calls share the
        // state, so adding, removing or reordering one changes the sky from there on.
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }

        for (var i = 0; i < STAR_COUNT; i++)
        {
            var x = Next() * Canvas.WIDTH;
            var y = Next() * Canvas.HEIGHT;
            if (TextBand.Contains(x, y))
            {
                // Moves the star down by the band's full height, so one at y 200 lands at 400,
                // below the band's end at 390.
                y += TextBand.Height; // keep the words clear of stars
            }

            var alpha = 0.25f + (Next() * 0.45f);
            var color = UIColor.White.WithAlpha(alpha);
            // Indexes 0, 15, up to 105 give 8 star shapes among the 120; the rest are dots 3 to 7
            // across, which take one more random number.
            if (i % 15 == 0)
            {
                const float Size = 22;
                list.Add(new DrawCommand(EDrawKind.Sprite, new RectF(x - (Size / 2), y - (Size / 2), Size, Size), color, Sprite: new ShapeSprite("star")));
            }
            else
            {
                var d = 3 + (Next() * 4);
                list.Add(new DrawCommand(EDrawKind.Circle, new RectF(x - (d / 2), y - (d / 2), d, d), color));
            }
        }
    }

    private static void AddCentredText(DrawList list, ITextMeasurer measurer, string text, float size, bool bold, UIColor color, float y)
    {
        // The measured width sets the left edge, so size and weight must match those in the
        // command or the line sits off centre.
        var width = measurer.MeasureWidth(text, size, bold);
        var bounds = new RectF((Canvas.WIDTH - width) / 2, y, width, size);
        list.Add(new DrawCommand(EDrawKind.Text, bounds, color, Text: text, FontSize: size, Bold: bold));
    }
}
