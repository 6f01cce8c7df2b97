namespace Horoscope.Platform.UI;

/// <summary>A character of the shipped font drawn to fill the sprite, optionally inside a ring.</summary>
public sealed record GlyphSprite(string Glyph, bool Ring) : SpriteDef;
