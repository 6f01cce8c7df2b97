using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Localization;

/// <summary>
/// Shows a fixed Russian text that a component writes into its label (the ads captions) in the current language:
/// the Russian text is its own term key. Whatever the component writes last is translated, and again on a
/// language change.
/// </summary>
public sealed class FixedTextLocalize : Component
{
    private string _source = "";
    private string _shown = "";

    /// <summary>The untranslated text last written to the label.</summary>
    public string Source => _source;

    private Platform.Services.ILocalization? _service;

    public override void Start()
    {
        // The service's own event, so the caption follows a language change even while its panel is hidden.
        _service = Services.Localization;
        if (_service != null)
        {
            _service.LanguageChanged += OnLocalize;
        }

        OnLocalize();
    }

    public override void OnDestroy()
    {
        if (_service != null)
        {
            _service.LanguageChanged -= OnLocalize;
            _service = null;
        }
    }

    public override void OnEnable()
    {
        if (Started)
        {
            OnLocalize();
        }
    }

    public override void Update()
    {
        if (GetComponent<Label>() is { } label && label.Text != _shown)
        {
            OnLocalize();
        }
    }

    public void OnLocalize()
    {
        if (GetComponent<Label>() is not { } label)
        {
            return;
        }

        if (label.Text != _shown)
        {
            _source = label.Text;
        }

        var translated = Services.Localization?.Translate(_source) ?? "";
        _shown = translated.Length > 0 ? translated : _source;
        label.Text = _shown;
    }
}
