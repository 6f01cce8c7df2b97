namespace Horoscope.App.Core;

/// <summary>The values one numeric setting may take; <see cref="Whole"/> settings take whole numbers only.</summary>
public sealed record SettingRange(string Key, double Min, double Max, bool Whole);
