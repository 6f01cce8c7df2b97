using System.Text;

namespace Horoscope.Service.Forecasts;

/// <summary>Fills the braced blanks of a phrase template.</summary>
internal static class TemplateText
{
    public static string Fill(string template, params (string Name, string Value)[] values)
    {
        var text = new StringBuilder(template);
        foreach ((string name, string value) in values)
        {
            text.Replace("{" + name + "}", value);
        }
        return text.ToString();
    }

    // The five languages case their letters as the invariant culture does (only Turkic and Lithuanian differ), and a
    // language's own casing costs its first call a collator built to tell whether the language is Turkish.
    public static string Capitalize(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>The text with its first letter in lower case.</summary>
    public static string Lower(string text) =>
        text.Length == 0 ? text : char.ToLowerInvariant(text[0]) + text[1..];
}
