using Horoscope.Platform.Services;

namespace Horoscope.Platform.UI;

/// <summary>A downloaded or decoded picture.</summary>
public sealed record TextureSprite(ImageData Image) : SpriteDef;
