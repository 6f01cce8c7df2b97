using Horoscope.Platform.UI;

namespace Horoscope.Platform.Services;

/// <summary>What a shared picture shows: the sign (its code 0–11 and palette colour), its name, the date line, the day's first sentences and a footer.</summary>
public sealed record PictureCard(int SignCode, UIColor SignColor, string SignName, string Date, string Text, string Footer);
