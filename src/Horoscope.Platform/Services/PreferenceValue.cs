namespace Horoscope.Platform.Services;

/// <summary>One entry of a write that goes to the preferences store together with others: an integer or a text.</summary>
public readonly record struct PreferenceValue(string Key, bool IsInt, int Number, string Text)
{
    public static PreferenceValue Of(string key, int value) => new(key, true, value, "");

    public static PreferenceValue Of(string key, string value) => new(key, false, 0, value ?? "");
}
