using Horoscope.App.Horoscope;
using Horoscope.App.Horoscope.Pictures;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>A sign's picture in the night-sky look: gold line art on a deep disc of the sign's colour, ringed in it.</summary>
public sealed class SignBadge : Component
{
    private readonly Sprite? _disc;
    private readonly Sprite? _ring;
    private readonly Sprite? _art;

    /// <summary>The three layers, bottom first.</summary>
    public SignBadge(Sprite disc, Sprite ring, Sprite art)
    {
        _disc = disc;
        _ring = ring;
        _art = art;
    }

    /// <summary>The picture shown, null while there is no sign.</summary>
    public SpriteDef? Picture => _art?.Picture;

    /// <summary>Builds the badge's layers inside <paramref name="go"/>, which gives its size.</summary>
    public static SignBadge Build(GameObject go)
    {
        var disc = UiFactory.Picture(UiFactory.Anchored(go, "Disc", 0, 0, 0, 0), "", UIColor.Transparent);
        disc.Picture = new ShapeSprite("circle");
        var ring = UiFactory.Picture(UiFactory.Anchored(go, "Ring", 0, 0, 0, 0), "", UIColor.Transparent);
        ring.Picture = new ShapeSprite("ring");
        // The art keeps a margin inside the ring.
        var inset = (go.Transform.Size?.X ?? 0) * 0.1f;
        var art = UiFactory.Picture(UiFactory.Anchored(go, "Art", inset, inset, inset, inset), "", Theme.Gold);
        return go.AddComponent(new SignBadge(disc, ring, art));
    }

    /// <summary>Shows a sign of <paramref name="system"/> in <paramref name="color"/>; a code outside it empties the badge.</summary>
    public void Show(ESignSystem system, int code, UIColor color)
    {
        var picture = SignPictures.For(system, code);
        if (_art != null)
        {
            _art.Picture = picture;
            _art.SpriteName = "";
        }

        var on = picture != null;
        if (_disc != null)
        {
            _disc.Tint = on ? Deep(color) : UIColor.Transparent;
        }

        if (_ring != null)
        {
            _ring.Tint = on ? color : UIColor.Transparent;
        }
    }

    public void Clear() => Show(ESignSystem.China, -1, UIColor.Transparent);

    // The palette's pastel sunk into the night sky, so gold lines stay legible on every colour.
    private static UIColor Deep(UIColor c)
    {
        const float keep = 0.42f;
        var night = Theme.ButtonText;
        return new UIColor(
            (c.R * keep) + (night.R * (1 - keep)),
            (c.G * keep) + (night.G * (1 - keep)),
            (c.B * keep) + (night.B * (1 - keep)),
            1);
    }
}
