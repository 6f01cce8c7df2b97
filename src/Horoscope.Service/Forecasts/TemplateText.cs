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

    /// <summary>A hash that is the same in every process, so that every copy of the service picks the same phrases.</summary>
    public static int Pick(int count, params int[] parts)
    {
        uint hash = 2166136261;
        foreach (int part in parts)
        {
            for (int shift = 0; shift < 32; shift += 8)
            {
                hash ^= (uint)(part >> shift) & 0xFF;
                hash *= 16777619;
            }
        }
        return (int)(hash % (uint)count);
    }
}
