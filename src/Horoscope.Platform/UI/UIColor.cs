/*
 * Holds an immutable colour whose alpha helpers return changed copies, and converts it to and from
 * hex text.
 */
namespace Horoscope.Platform.UI;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static readonly UIColor White = new(1, 1, 1);
    public static readonly UIColor Black = new(0, 0, 0);
    public static readonly UIColor Transparent = new(0, 0, 0, 0);
    public static readonly UIColor MidGrey = new(0.5f, 0.5f, 0.5f);

    public UIColor WithAlpha(float a) => this with { A = a };

    public UIColor MultiplyAlpha(float a) => this with { A = A * a };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static UIColor FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8))
        {
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        }

        // Two hex digits become 0 to 1: "80" is 128 / 255, about 0.502.
        float Part(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new UIColor(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : 1f);
    }

    /// <summary>
    /// Alpha is written even when opaque, so MidGrey gives "#808080FF" (127.5 rounds to 128).
    /// Components must lie in 0 to 1 to take two digits each.
    /// </summary>
    public string ToHex() =>
        $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}{(int)MathF.Round(A * 255):X2}";
}
