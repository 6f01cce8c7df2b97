using Horoscope.Platform.Services;

namespace Horoscope.App.Localization;

/// <summary>
/// The localization service over the shipped term tables. Russian is the start language; the
/// device language is given by the host as a language name, code or locale (ru_RU.UTF-8, de-AT).
/// </summary>
public sealed class LocalizationService : ILocalization
{
    private IReadOnlyDictionary<string, string> _table;
    private string _current;

    public LocalizationService(string? deviceLocale)
    {
        DeviceLanguage = NameOfLocale(deviceLocale) ?? deviceLocale ?? "";
        _current = Languages[0];
        _table = TermTables.Load(TermTables.Languages[0].Code);
    }

    public IReadOnlyList<string> Languages { get; } = TermTables.Languages.Select(l => l.Name).ToArray();

    public string DeviceLanguage { get; }

    public string CurrentLanguage
    {
        get => _current;
        set
        {
            var match = TermTables.Languages.FirstOrDefault(l => l.Name == value);
            if (match.Name == null || match.Name == _current)
            {
                return;
            }

            _current = match.Name;
            _table = TermTables.Load(match.Code);
            LanguageChanged?.Invoke();
        }
    }

    public string CurrentLanguageCode => TermTables.Languages.First(l => l.Name == _current).Code;

    public event Action? LanguageChanged;

    public string Translate(string term) => _table.TryGetValue(term, out var text) ? text : "";

    /// <summary>The service's name for a locale text, a code or a name; null when not shipped.</summary>
    public static string? NameOfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        // "uk_UA.UTF-8@euro" → "uk"; a LANGUAGE list "de:en" → its first entry.
        var first = locale.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        var lang = first.Split('.', '@')[0].Split('_', '-')[0];
        var code = TermTables.FindCode(lang) ?? TermTables.FindCode(first);
        return code == null ? null : TermTables.Languages.First(l => l.Code == code).Name;
    }
}
