using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Localization;

/// <summary>
/// A label that shows a composite term ("по лунному календарю — {0}") with translated terms or plain texts in its
/// places, in the current language, and again on every language change.
/// </summary>
public sealed class TermLine : Component
{
    private string _format = "EMPTY";
    private string[] _arguments = [];
    private bool[] _translated = [];
    private Func<Func<string, string>, string>? _compose;
    private Platform.Services.ILocalization? _service;

    /// <summary>Sets the composite term and its arguments, each a term key (translated) or, after a '=', a plain text.</summary>
    public void Show(string formatTerm, params string[] arguments)
    {
        _format = formatTerm;
        _arguments = [.. arguments.Select(a => a.StartsWith('=') ? a[1..] : a)];
        _translated = [.. arguments.Select(a => !a.StartsWith('='))];
        _compose = null;
        OnLocalize();
    }

    /// <summary>Shows what <paramref name="compose"/> builds from translations (it is given the translate operation), now and on every language change.</summary>
    public void Compose(Func<Func<string, string>, string> compose)
    {
        _compose = compose;
        OnLocalize();
    }

    public override void Start()
    {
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

    public void OnLocalize()
    {
        if (GetComponent<Label>() is not { } label || GameObject?.Scene == null)
        {
            return;
        }

        var l10n = Services.Localization;
        if (_compose != null)
        {
            label.Text = _compose(term => l10n?.Translate(term) ?? "");
            return;
        }

        var format = l10n?.Translate(_format) ?? "";
        var values = new object[_arguments.Length];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = _translated[i] ? l10n?.Translate(_arguments[i]) ?? "" : _arguments[i];
        }

        try
        {
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            label.Text = format;
        }
    }
}
