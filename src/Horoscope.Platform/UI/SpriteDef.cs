using Horoscope.Platform.Services;

namespace Horoscope.Platform.UI;

/// <summary>What a sprite name stands for; the renderer draws each kind.</summary>
public abstract record SpriteDef;

/// <summary>A character of the shipped font drawn to fill the sprite, optionally inside a ring.</summary>
public sealed record GlyphSprite(string Glyph, bool Ring) : SpriteDef;

/// <summary>A drawn shape: "circle", "ring", "spinner", "star", "chevron_left", "chevron_right", "menu".</summary>
public sealed record ShapeSprite(string Shape) : SpriteDef;

/// <summary>A downloaded or decoded picture.</summary>
public sealed record TextureSprite(ImageData Image) : SpriteDef;
