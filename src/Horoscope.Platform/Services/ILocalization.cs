namespace Horoscope.Platform.Services;

/// <summary>Term tables per language and the current language.</summary>
public interface ILocalization
{
    /// <summary>Names of the enabled languages ("Russian", "English", …) in the service's order.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>The device's language as the service names it.</summary>
    string DeviceLanguage { get; }

    /// <summary>Writing a name with no match leaves the language unchanged.</summary>
    string CurrentLanguage { get; set; }

    /// <summary>Two-letter code of the current language (ru, en, …).</summary>
    string CurrentLanguageCode { get; }

    /// <summary>The term in the current language; "" for an unknown term.</summary>
    string Translate(string term);

    /// <summary>Raised after the current language changed.</summary>
    event Action? LanguageChanged;
}
