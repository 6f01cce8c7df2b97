using System.Numerics;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Draws the forecast as a 1080 × 1350 picture in the window's night-sky look (gradient, stars, the sign's glyph in
/// its colour inside a gold ring, its name, the date and the day's first sentences on a card) and saves it as PNG in
/// the user's pictures folder. It draws with the window's graphics, so it runs on the main loop.
/// </summary>
public sealed class PictureCardPainter : IPictureSaver
{
    public const int WIDTH = 1080;
    public const int HEIGHT = 1350;

    private const int NAME_PX = 92;
    private const int DATE_PX = 40;
    private const int TEXT_PX = 48;
    private const int FOOTER_PX = 36;
    private const int GLYPH_PX = 250;
    private const float TEXT_WIDTH = 860;
    private const int MIN_TEXT_PX = 36;
    private const float LINE = 1.38f;
    private const float PAD = 50;

    private static readonly UIColor SkyTop = UIColor.FromHex("#141033");
    private static readonly UIColor SkyBottom = UIColor.FromHex("#3A1E5C");
    private static readonly UIColor Gold = UIColor.FromHex("#E8C872");
    private static readonly UIColor Text = UIColor.FromHex("#F4F1FA");
    private static readonly UIColor Caption = UIColor.FromHex("#C9C2DCCC");
    // Opaque: no star may show through the text.
    private static readonly UIColor Card = UIColor.FromHex("#2B2459");

    private readonly Func<string> _folder;
    private readonly ImageClipboard _clipboard;

    public PictureCardPainter(ILog? log = null, Func<string>? folder = null)
    {
        _folder = folder ?? (() => PicturesFolder.Find());
        _clipboard = new ImageClipboard(log);
    }

    public string Save(PictureCard card, string baseName)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (baseName.Length == 0 || baseName != Path.GetFileName(baseName))
        {
            throw new IOException($"'{baseName}' is not a plain file name");
        }

        var folder = _folder();
        Directory.CreateDirectory(folder);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{baseName}-{stamp}.png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{baseName}-{stamp}-{n}.png");
        }

        var image = Draw(card);
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"{path} could not be written");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return path;
    }

    public Task<ActionOutcome> CopyAsync(string path) => _clipboard.CopyPngAsync(path);

    /// <summary>The picture, drawn off screen; the caller unloads it.</summary>
    public static Image Draw(PictureCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        using var fonts = new FontSet();
        var target = Raylib.LoadRenderTexture(WIDTH, HEIGHT);
        try
        {
            Raylib.BeginTextureMode(target);
            Paint(card, fonts);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void Paint(PictureCard card, FontSet fonts)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, WIDTH, HEIGHT, C(SkyTop), C(SkyBottom));

        // A faint field of stars, the same for the same sign and day.
        var random = new Random(HashCode.Combine(card.SignCode, card.Date.Length, card.Date.Length > 0 ? card.Date[^1] : ' '));
        for (var i = 0; i < 160; i++)
        {
            var at = new Vector2(random.Next(WIDTH), random.Next(HEIGHT));
            var alpha = (byte)random.Next(50, 200);
            Raylib.DrawCircleV(at, 1 + (float)(random.NextDouble() * 2.2), new Color((byte)255, (byte)255, (byte)255, alpha));
        }

        var centre = new Vector2(WIDTH / 2f, 250);
        Raylib.DrawCircleV(centre, 176, C(Card));
        Raylib.DrawRing(centre, 170, 182, 0, 360, 128, C(Gold));
        var glyph = char.ConvertFromUtf32(0x2648 + Math.Clamp(card.SignCode, 0, 11));
        var symbols = fonts.GetSymbols(glyph, GLYPH_PX);
        Centred(symbols, glyph, GLYPH_PX, centre.Y - (GLYPH_PX * 0.55f), card.SignColor);

        Centred(fonts.GetFor(card.SignName, true, NAME_PX), card.SignName, NAME_PX, 460, Text);
        Centred(fonts.Get(false, DATE_PX), card.Date, DATE_PX, 575, Gold);

        // The sentences take the largest size at which they fit between the date and the footer.
        const float top = 650;
        const float room = HEIGHT - 110 - top;
        var px = TEXT_PX;
        var font = fonts.Get(false, px);
        var lines = Wrap(font, card.Text, px, TEXT_WIDTH, int.MaxValue);
        while (px > MIN_TEXT_PX && Fits(lines.Count, px) > room)
        {
            px -= 4;
            font = fonts.Get(false, px);
            lines = Wrap(font, card.Text, px, TEXT_WIDTH, int.MaxValue);
        }

        var lineHeight = px * LINE;
        lines = Wrap(font, card.Text, px, TEXT_WIDTH, (int)((room - PAD * 2) / lineHeight));
        var boxHeight = Math.Max(240, Fits(lines.Count, px));
        Raylib.DrawRectangleRounded(new Rectangle(60, top, WIDTH - 120, boxHeight), 0.08f, 16, C(Card));
        var y = top + PAD;
        foreach (var line in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2((WIDTH - TEXT_WIDTH) / 2, y), px, 0, C(Text));
            y += lineHeight;
        }

        Centred(fonts.Get(true, FOOTER_PX), card.Footer, FOOTER_PX, HEIGHT - 80, Caption);
    }

    private static void Centred(Font font, string text, int px, float top, UIColor color)
    {
        var size = Raylib.MeasureTextEx(font, text, px, 0);
        Raylib.DrawTextEx(font, text, new Vector2((WIDTH - size.X) / 2, top), px, 0, C(color));
    }

    // A dash stays with the word before it, so no line starts with one.
    private static List<string> Words(string text)
    {
        var words = new List<string>();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word is "\u2014" or "\u2013" && words.Count > 0)
            {
                words[^1] += " " + word;
            }
            else
            {
                words.Add(word);
            }
        }

        return words;
    }

    private static float Fits(int lines, int px) => (lines * px * LINE) + (PAD * 2);

    /// <summary>Whole words per line, as many as fit in <paramref name="width"/>; past <paramref name="most"/> lines the last ends in an ellipsis.</summary>
    internal static List<string> Wrap(Font font, string text, int px, float width, int most)
    {
        var lines = new List<string>();
        var line = "";

        foreach (var word in Words(text))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, px, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines.Count <= most || most < 1 ? lines : [.. lines.Take(most - 1), lines[most - 1].TrimEnd('.', ',', ' ') + "…"];
    }

    private static Color C(UIColor c) => c.ToRaylib();
}
