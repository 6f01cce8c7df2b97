namespace Horoscope.Platform.UI;

/// <summary>A piece of a laid-out line: text in one weight at an offset from the line start.</summary>
public readonly record struct TextRun(string Text, bool Bold, float X, float Width);
