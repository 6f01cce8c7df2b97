using Horoscope.Platform.UI;

namespace Horoscope.App.Sky;

/// <summary>
/// The zodiac wheel of one day in the night-sky look: the twelve signs in a ring with the user's sign lit, the Sun,
/// the Moon and the planets at their longitudes (Aries from the left, counter-clockwise), a retrograde mark beside a
/// planet that moves backwards, and the Moon's lit disc in the middle. The picture is worked out once per day and
/// size, then only replayed.
/// </summary>
public sealed class SkyWheel : Widget
{
    public const float OUTER = 0.49f;
    public const float BAND = 0.40f;
    public const float BODIES = 0.335f;
    public const float BODIES_INNER = 0.255f;
    public const float BODIES_THIRD = 0.185f;
    public const float MOON = 0.13f;

    private static readonly Dictionary<string, string> s_glyphs = new(StringComparer.Ordinal)
    {
        ["sun"] = "\u2609",
        ["moon"] = "\u263D",
        ["mercury"] = "\u263F",
        ["venus"] = "\u2640",
        ["mars"] = "\u2642",
        ["jupiter"] = "\u2643",
    };

    private static readonly UIColor s_disc = UIColor.FromHex("#0D0A29");
    private static readonly UIColor s_lines = UIColor.FromHex("#F4F1FA66");
    private static readonly UIColor s_gold = UIColor.FromHex("#E8C872");
    private static readonly UIColor s_highlight = UIColor.FromHex("#E8C872D9");
    private static readonly UIColor s_onHighlight = UIColor.FromHex("#1B1440");
    private static readonly UIColor s_moonLit = UIColor.FromHex("#F6EFD2");
    private static readonly UIColor s_moonDark = UIColor.FromHex("#2A2450");

    private readonly List<DrawCommand> _picture = [];
    private (SkyDay? Day, int Sign, float Side) _drawn = (null, -2, -1);

    /// <summary>The day drawn; nothing but the empty wheel while null.</summary>
    public SkyDay? Day { get; set; }

    /// <summary>The user's sign (0–11) drawn lit; -1 for none.</summary>
    public int UserSign { get; set; } = -1;

    /// <summary>How often the picture was worked out (once per day, sign or size it showed).</summary>
    public int Builds { get; private set; }

    /// <summary>Whether a body moves backwards on the day drawn, by its name; the screen fills it from the day's stations.</summary>
    public Func<string, bool>? IsRetrograde { get; set; }

    /// <summary>The angle on the screen, degrees counter-clockwise from the right, at which a longitude is drawn.</summary>
    public static double ScreenAngle(double longitude) => ((180 + longitude) % 360 + 360) % 360;

    public override void Draw(DrawContext ctx, float alpha)
    {
        var r = Rect;
        var side = MathF.Min(r.Width, r.Height);
        if (side <= 0)
        {
            return;
        }

        if (!ReferenceEquals(_drawn.Day, Day) || _drawn.Sign != UserSign || MathF.Abs(_drawn.Side - side) > 0.5f)
        {
            Build(side);
            _drawn = (Day, UserSign, side);
        }

        var x = r.X + ((r.Width - side) / 2);
        var y = r.Y + ((r.Height - side) / 2);
        foreach (var c in _picture)
        {
            ctx.Add(c with { Bounds = c.Bounds with { X = c.Bounds.X + x, Y = c.Bounds.Y + y }, Color = c.Color.MultiplyAlpha(alpha) });
        }
    }

    private void Build(float side)
    {
        Builds++;
        _picture.Clear();
        _picture.Add(new DrawCommand(EDrawKind.Circle, new RectF(0, 0, side, side), s_disc, Owner: "Wheel"));
        if (UserSign is >= 0 and < 12)
        {
            _picture.Add(Art(Sector(UserSign * 30, (UserSign * 30) + 30, BAND, OUTER), 0, 0, side, s_highlight, "UserSign"));
        }

        _picture.Add(Art(Lines(), 0, 0, side, s_lines, "Lines"));
        for (var sign = 0; sign < 12; sign++)
        {
            var (gx, gy) = Point((sign * 30) + 15, (OUTER + BAND) / 2);
            var color = sign == UserSign ? s_onHighlight : UIColor.FromHex("#F4F1FACC");
            _picture.Add(Glyph(char.ConvertFromUtf32(0x2648 + sign), gx, gy, 0.062f * side, side, color, "Sign:" + sign));
        }

        if (Day == null)
        {
            return;
        }

        Bodies(side);
        Moon(side);
    }

    private void Bodies(float side)
    {
        var ticks = new List<LineArtPath>();
        var placed = new List<(double Longitude, float Radius)>();
        float[] tracks = [BODIES, BODIES_INNER, BODIES_THIRD];
        foreach (var name in SkyDay.BodyNames)
        {
            if (!Day!.Longitudes.TryGetValue(name, out var longitude))
            {
                continue;
            }

            var (ax, ay) = Point(longitude, BAND);
            var (bx, by) = Point(longitude, BAND - 0.035);
            ticks.Add(new LineArtPath([ax, ay, bx, by], 0.006f));

            // A body close to one already placed goes on the next free track inwards, so that glyphs do not cover each other.
            var radius = tracks.FirstOrDefault(t => !placed.Any(p => p.Radius == t && Math.Abs(((longitude - p.Longitude + 540) % 360) - 180) < 9), BODIES_THIRD);
            placed.Add((longitude, radius));
            var (gx, gy) = Point(longitude, radius);
            _picture.Add(Glyph(s_glyphs[name], gx, gy, 0.07f * side, side, s_gold, "Body:" + name));
            if (IsRetrograde?.Invoke(name) == true)
            {
                var (rx, ry) = Point(longitude, radius - 0.058);
                _picture.Add(Glyph("\u211E", rx, ry, 0.036f * side, side, UIColor.FromHex("#FF9E9E"), "Retro:" + name));
            }
        }

        _picture.Add(Art(new LineArtSprite(ticks), 0, 0, side, s_gold, "Ticks"));
    }

    private void Moon(float side)
    {
        var size = MOON * 2 * side;
        var at = (side - size) / 2;
        _picture.Add(new DrawCommand(EDrawKind.Circle, new RectF(at, at, size, size), s_moonDark, Owner: "MoonDisc"));
        var waxing = Day!.PhaseName.StartsWith("waxing", StringComparison.Ordinal) || Day.PhaseName is "first_quarter" or "new_moon";
        foreach (var (art, lit) in MoonShape.Pieces(Day.Lit, waxing))
        {
            _picture.Add(new DrawCommand(EDrawKind.Sprite, new RectF(at, at, size, size), lit ? s_moonLit : s_moonDark, Sprite: art, Owner: "Moon"));
        }
    }

    private static LineArtSprite Lines()
    {
        var paths = new List<LineArtPath>
        {
            Circle(OUTER),
            Circle(BAND),
        };
        for (var sign = 0; sign < 12; sign++)
        {
            var (ax, ay) = Point(sign * 30, BAND);
            var (bx, by) = Point(sign * 30, OUTER);
            paths.Add(new LineArtPath([ax, ay, bx, by], 0.003f));
        }

        return new LineArtSprite(paths);
    }

    private static LineArtPath Circle(double radius)
    {
        var points = new float[240];
        for (var i = 0; i < 120; i++)
        {
            var (x, y) = Point(i * 3, radius);
            points[2 * i] = x;
            points[(2 * i) + 1] = y;
        }

        return new LineArtPath(points, 0.003f, Closed: true);
    }

    // A sign's piece of the band, filled: along the outer edge and back along the inner one.
    private static LineArtSprite Sector(double from, double to, double inner, double outer)
    {
        var points = new List<float>();
        for (var a = from; a <= to + 1e-9; a += 1)
        {
            var (x, y) = Point(a, outer);
            points.Add(x);
            points.Add(y);
        }

        for (var a = to; a >= from - 1e-9; a -= 1)
        {
            var (x, y) = Point(a, inner);
            points.Add(x);
            points.Add(y);
        }

        return new LineArtSprite([new LineArtPath([.. points], 0.002f, Closed: true, Filled: true)]);
    }

    /// <summary>A point of the unit square at a longitude and a radius from its centre.</summary>
    public static (float X, float Y) Point(double longitude, double radius)
    {
        var a = ScreenAngle(longitude) * Math.PI / 180;
        return ((float)(0.5 + (radius * Math.Cos(a))), (float)(0.5 - (radius * Math.Sin(a))));
    }

    private static DrawCommand Art(LineArtSprite art, float x, float y, float side, UIColor color, string owner) =>
        new(EDrawKind.Sprite, new RectF(x, y, side, side), color, Sprite: art, Owner: owner);

    private static DrawCommand Glyph(string glyph, float cx, float cy, float size, float side, UIColor color, string owner) =>
        new(EDrawKind.Sprite, new RectF((cx * side) - (size / 2), (cy * side) - (size / 2), size, size), color,
            Sprite: new GlyphSprite(glyph, Ring: false, Symbols: true), Owner: owner);
}
