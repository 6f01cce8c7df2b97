namespace Horoscope.Platform.UI;

/// <summary>
/// A character drawn to fill the sprite, optionally inside a ring: from the text font, or with
/// <paramref name="Symbols"/> from the shipped symbol font (animals, plants, weather).
/// </summary>
public sealed record GlyphSprite(string Glyph, bool Ring, bool Symbols = false) : SpriteDef;
