namespace Horoscope.Platform.UI;

/// <summary>A drawn shape: "circle", "ring", "spinner", "star", "chevron_left", "chevron_right", "menu".</summary>
public sealed record ShapeSprite(string Shape) : SpriteDef;
