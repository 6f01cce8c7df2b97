namespace Horoscope.Platform.UI;

/// <summary>What a sprite name stands for; the renderer draws each kind.</summary>
public abstract record SpriteDef;
