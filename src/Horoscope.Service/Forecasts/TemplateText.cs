using System.Globalization;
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

    public static string Capitalize(string text, CultureInfo culture) =>
        text.Length == 0 ? text : char.ToUpper(text[0], culture) + text[1..];
}
