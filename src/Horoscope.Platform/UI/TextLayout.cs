/*
 * Turns a string into measured lines of text runs. Layout pulls words, single spaces and newlines
 * from Units one at a time, gathers their parts into the current line, and ends that line when a
 * newline comes or, with wrapping on, when the next word would pass the maximum width. BuildLine
 * then joins neighbouring parts of one weight into runs and gives each its offset. Widths come
 * from the caller's measurer, so they hold only for the font size passed in. StripMarkup and
 * CloseMarkup work on the raw string and measure nothing.
 */
using System.Text;

namespace Horoscope.Platform.UI;

/// <summary>Breaks marked-up text ("[b]…[/b]" for bold) into lines that fit a width.</summary>
public static class TextLayout
{
    private const string BOLD_ON = "[b]";
    private const string BOLD_OFF = "[/b]";

    /// <summary>The text without its bold codes.</summary>
    public static string StripMarkup(string text) => text.Replace(BOLD_ON, "", StringComparison.Ordinal).Replace(BOLD_OFF, "", StringComparison.Ordinal);

    /// <summary>
    /// Server text made self-contained: a bold run it opens is closed at its end, so text laid after it (the
    /// application's own attribution) keeps its own style.
    /// </summary>
    public static string CloseMarkup(string text)
    {
        // Codes do not nest, so the last one seen decides: "a[b]b" gains a closing code, while
        // "[b][b]a[/b]" counts as closed.
        var open = false;
        for (var i = 0; i < text.Length; i++)
        {
            if (string.CompareOrdinal(text, i, BOLD_ON, 0, BOLD_ON.Length) == 0)
            {
                open = true;
            }
            else if (string.CompareOrdinal(text, i, BOLD_OFF, 0, BOLD_OFF.Length) == 0)
            {
                open = false;
            }
        }

        return open ? text + BOLD_OFF : text;
    }

    /// <param name="markup">False shows "[b]" and "[/b]" as written, for text that may come from outside.</param>
    public static IReadOnlyList<TextLine> Layout(string text, float fontSize, bool bold, float maxWidth, bool wrap, ITextMeasurer measurer, bool markup = true)
    {
        var lines = new List<TextLine>();
        var parts = new List<(string Text, bool Bold)>();
        var lineWidth = 0f;
        var wrapped = false;

        // Ends the current line even when it has no parts, which is how blank lines between
        // newlines survive.
        void Flush()
        {
            // With wrapping on, trailing spaces are dropped so that they don't count in the line's
            // width; a line of spaces alone becomes empty.
            while (parts.Count > 0 && string.IsNullOrWhiteSpace(parts[^1].Text) && wrap)
            {
                lineWidth -= measurer.MeasureWidth(parts[^1].Text, fontSize, parts[^1].Bold);
                parts.RemoveAt(parts.Count - 1);
            }

            lines.Add(BuildLine(parts, fontSize, measurer));
            parts.Clear();
            lineWidth = 0;
        }

        foreach (var unit in Units(text, bold, markup))
        {
            if (unit.IsNewline)
            {
                Flush();
                wrapped = false;
                continue;
            }

            var w = 0f;
            foreach (var p in unit.Parts)
            {
                w += measurer.MeasureWidth(p.Text, fontSize, p.Bold);
            }

            if (unit.IsSpace)
            {
                // Spaces at the start of a line are dropped only after an automatic break; after a
                // newline they stay as indentation.
                if (parts.Count == 0 && wrapped)
                {
                    continue;
                }

                parts.AddRange(unit.Parts);
                lineWidth += w;
                continue;
            }

            // Spaces alone are not content, so an overlong word after an indent doesn't leave an
            // empty line above it.
            var hasContent = parts.Exists(p => !string.IsNullOrWhiteSpace(p.Text));
            if (wrap && hasContent && lineWidth + w > maxWidth)
            {
                Flush();
                wrapped = true;
            }

            // Text from outside (a long path, an address in a notice) may hold a word wider than the whole line:
            // it is broken where the line ends. The application's own words keep whole.
            if (wrap && !markup && w > maxWidth)
            {
                // Going by text elements keeps surrogate pairs and combining marks together. Each
                // line takes at least one element, even one wider than the limit. With a limit of
                // 100 and elements 30 wide, three fit (90) and the fourth starts a new line.
                foreach (var (piece, pieceBold) in unit.Parts)
                {
                    var elements = System.Globalization.StringInfo.GetTextElementEnumerator(piece);
                    while (elements.MoveNext())
                    {
                        var element = elements.GetTextElement();
                        var ew = measurer.MeasureWidth(element, fontSize, pieceBold);
                        if (lineWidth + ew > maxWidth && parts.Exists(p => !string.IsNullOrWhiteSpace(p.Text)))
                        {
                            Flush();
                            wrapped = true;
                        }

                        parts.Add((element, pieceBold));
                        lineWidth += ew;
                    }
                }

                continue;
            }

            parts.AddRange(unit.Parts);
            lineWidth += w;
        }

        // The last line has no newline to end it, so empty text still gives one empty line.
        Flush();
        return lines;
    }

    /// <summary>
    /// Each run is measured as a whole string, so the line's width is the sum of its runs and can
    /// differ from the part-by-part sum used for wrapping.
    /// </summary>
    private static TextLine BuildLine(List<(string Text, bool Bold)> parts, float fontSize, ITextMeasurer measurer)
    {
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        var x = 0f;
        bool? current = null;

        void Emit()
        {
            if (sb.Length == 0 || current == null)
            {
                return;
            }

            var t = sb.ToString();
            var w = measurer.MeasureWidth(t, fontSize, current.Value);
            runs.Add(new TextRun(t, current.Value, x, w));
            x += w;
            sb.Clear();
        }

        foreach (var (text, b) in parts)
        {
            if (current != b)
            {
                Emit();
                current = b;
            }

            sb.Append(text);
        }

        Emit();
        return new TextLine(runs, x);
    }

    /// <summary>
    /// A word can hold several parts: "a[b]b[/b]c" comes out as one unit of three, so a change of
    /// weight inside a word is no place to break.
    /// </summary>
    private static IEnumerable<Unit> Units(string text, bool baseBold, bool markup)
    {
        var bold = baseBold;
        var word = new List<(string, bool)>();
        var sb = new StringBuilder();
        var i = 0;

        void CloseSegment()
        {
            if (sb.Length > 0)
            {
                word.Add((sb.ToString(), bold));
                sb.Clear();
            }
        }

        while (i < text.Length)
        {
            if (markup && string.CompareOrdinal(text, i, BOLD_ON, 0, BOLD_ON.Length) == 0)
            {
                CloseSegment();
                bold = true;
                i += BOLD_ON.Length;
                continue;
            }

            if (markup && string.CompareOrdinal(text, i, BOLD_OFF, 0, BOLD_OFF.Length) == 0)
            {
                CloseSegment();
                // Returns to the caller's weight, so text that is bold from the start stays bold
                // after a closing code.
                bold = baseBold;
                i += BOLD_OFF.Length;
                continue;
            }

            var ch = text[i];
            // Skipped so that "\r\n" counts as one newline.
            if (ch == '\r')
            {
                i++;
                continue;
            }

            if (ch == '\n' || ch == ' ' || ch == '\t')
            {
                CloseSegment();
                if (word.Count > 0)
                {
                    // The parts are copied because the word list is cleared and reused for the
                    // next unit.
                    yield return new Unit([.. word], false, false);
                    word.Clear();
                }

                // A tab becomes a single space, in the weight current at that point.
                yield return ch == '\n' ? new Unit([], false, true) : new Unit([(" ", bold)], true, false);
                i++;
                continue;
            }

            sb.Append(ch);
            i++;
        }

        CloseSegment();
        if (word.Count > 0)
        {
            yield return new Unit([.. word], false, false);
        }
    }

    private sealed record Unit(List<(string Text, bool Bold)> Parts, bool IsSpace, bool IsNewline);
}
