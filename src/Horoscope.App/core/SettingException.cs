namespace Horoscope.App.Core;

/// <summary>A setting whose value cannot be used; the message names the setting, its value and what it takes.</summary>
public sealed class SettingException(string message) : FormatException(message);
