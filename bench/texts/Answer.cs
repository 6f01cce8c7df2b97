namespace Horoscope.TextsBench;

/// <summary>The texts of one answer that the figures look at: the day, and the week, month and year around it.</summary>
internal sealed record Answer(string Today, string Week, string Month, string Year);
