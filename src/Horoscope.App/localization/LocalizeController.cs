using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.UI;

namespace Horoscope.App.Localization;

/// <summary>Picks the language at start and applies the user's choice from the language panel.</summary>
public sealed class LocalizeController : MonoSingleton<LocalizeController>
{
    internal List<string> availableLanguages = [];
    /// <summary>The language panel's fade and its toggles, one per language, named like the language.</summary>
    public TweenAlpha? TweenAlphaPanelSelectLanguage { get; init; }

    public IReadOnlyList<Toggle> LangeageButtons { get; init; } = [];

    /// <summary>A language for this run only, as a name or a code; the saved choice is left as it is.</summary>
    private readonly string? _runLanguage;

    /// <summary>A language for this run only (a name or a code, or empty); the saved choice stays as it is.</summary>
    public string? RunLanguage { get => _runLanguage; init => _runLanguage = value; }

    public IReadOnlyList<string> Languages => availableLanguages;

    public override void Start()
    {
        var service = Services.Localization!;
        availableLanguages = [.. service.Languages];
        var candidate = service.DeviceLanguage;
        Services.Log.Info($"Language code: {service.CurrentLanguageCode}");
        var saved = SavingData.GetStringData(SavingData.LANGUAGE);
        if (saved.Length > 0 && availableLanguages.Contains(saved))
        {
            candidate = saved;
        }

        var once = LocalizationService.NameOfLocale(_runLanguage);
        if (once != null && availableLanguages.Contains(once))
        {
            candidate = once;
        }

        service.CurrentLanguage = candidate;
        foreach (var toggle in LangeageButtons)
        {
            // Marking the start language is not a choice of the user: nothing is stored or requested.
            if (toggle.Name == service.CurrentLanguage)
            {
                toggle.Set(true, notify: false);
            }
        }

        service.LanguageChanged += OnServiceLanguageChanged;
        OnServiceLanguageChanged();
    }

    public override void OnDestroy()
    {
        if (Services.Localization != null)
        {
            Services.Localization.LanguageChanged -= OnServiceLanguageChanged;
        }

        base.OnDestroy();
    }

    public void OnLanguageChange()
    {
        var current = Toggle.Current;
        if (current == null || !current.Value)
        {
            return;
        }

        var language = current.Name;
        SavingData.SetData(SavingData.LANGUAGE, language);
        Services.Localization!.CurrentLanguage = language;
        GoroscopeZodiac.Instance!.RequestZodiacDynamic();
        if (Calendar.Calendar.HasInstance)
        {
            Calendar.Calendar.Instance!.UpdateDateCaption();
        }

        HidePanel();
    }

    public bool IsPanelOpen { get; private set; }

    /// <summary>Opens the language panel.</summary>
    public void ShowPanel()
    {
        // The language in use shows as chosen.
        var current = Services.Localization?.CurrentLanguage;
        foreach (var toggle in LangeageButtons)
        {
            toggle.Set(toggle.Name == current, notify: false);
        }

        IsPanelOpen = true;
        TweenAlphaPanelSelectLanguage?.PlayForward();
    }

    /// <summary>A tap on the language in use: it stays, and the panel closes as after any choice.</summary>
    public void OnLanguageTapped(string language)
    {
        if (language == Services.Localization?.CurrentLanguage)
        {
            HidePanel();
        }
    }

    public void HidePanel()
    {
        IsPanelOpen = false;
        TweenAlphaPanelSelectLanguage?.PlayReverse();
    }

    // Every visible label follows the new language at once, not only when it next becomes active.
    private void OnServiceLanguageChanged()
    {
        if (LocaLizationRoot.Root?.GetComponent<LocaLizationRoot>() is { } root)
        {
            root.Broadcast(nameof(GUILocalize.OnLocalize));
        }
    }
}
