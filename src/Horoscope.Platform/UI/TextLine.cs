/*
 * Holds one laid-out line: its runs and their total width.
 */
namespace Horoscope.Platform.UI;

public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width);
