using System.Text.Json;

namespace Horoscope.Tests.Forecast;

/// <summary>Crafted forecast answers.</summary>
public static class Answers
{
    public static readonly string[] Periods = ["yesterday", "today", "tomorrow", "week", "month"];

    /// <summary>The fragment of one period: a bold date line, a text, and a tail with a bold link.</summary>
    public static string Fragment(string period) =>
        $"<p><strong>Дата {period}</strong>. Текст&nbsp;про {period} &ndash; хорошо.</p><p><strong><a href=\"/more\">Ещё {period}.</a></strong></p>";

    /// <summary>Display text of <see cref="Fragment"/>, as the text conversion gives it.</summary>
    public static string Display(string period) => $"    [b]Дата {period}[/b]. Текстпро {period}  \u2013  хорошо.\n";

    public static string DateLabel(string period) => $"    [b]Дата {period}[/b]";

    /// <summary>
    /// Every period (and the year, unless <paramref name="withYear"/> is false) with its own fragment, and no
    /// "date", so that the answer serves whatever day the test's calendar stands on.
    /// </summary>
    public static string Full(bool withYear = true, string tag = "")
    {
        var answer = new Dictionary<string, object>();
        foreach (var p in Periods)
        {
            answer[p] = new Dictionary<string, string> { ["text"] = Fragment(p + tag) };
        }

        if (withYear)
        {
            answer["year"] = new Dictionary<string, string> { ["text"] = Fragment("year" + tag) };
        }

        return JsonSerializer.Serialize(answer);
    }

    /// <summary>Every period tagged with <paramref name="today"/>, whose "today" entry says it is for that day.</summary>
    public static string For(string today)
    {
        var answer = Periods.ToDictionary(p => p, p => new Dictionary<string, string> { ["text"] = Fragment(p + "-" + today) });
        answer["today"]["date"] = today;
        return JsonSerializer.Serialize(answer);
    }

    /// <summary>Every period, and a year whose text has no full stop, so no date label can be cut from it.</summary>
    public static string WithUnreadableYear()
    {
        var answer = Periods.ToDictionary(p => p, p => (object)new Dictionary<string, string> { ["text"] = Fragment(p) });
        answer["year"] = new Dictionary<string, string> { ["text"] = "<p>Год без точки</p>" };
        return JsonSerializer.Serialize(answer);
    }

    /// <summary>A long text, for scrolling.</summary>
    public static string Long()
    {
        var paragraph = string.Concat(Enumerable.Repeat("<p>Очень длинный текст прогноза, который не помещается в карточку.</p>", 60));
        var answer = Periods.ToDictionary(p => p, p => new Dictionary<string, string> { ["text"] = $"<p><strong>Дата {p}</strong>. Начало.</p>" + paragraph });
        return JsonSerializer.Serialize(answer);
    }
}
