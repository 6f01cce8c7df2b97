namespace Horoscope.Service.Forecasts;

/// <summary>
/// What every sentence of advice recommends, by theme, open or careful day and place in the bank (the same in
/// every language), and which recommendations contradict. Each contradicting pair belongs to one theme, and a
/// day has one sentence of advice per theme, so no day can hold both halves of a pair.
/// </summary>
internal static class AdviceTags
{
    public const int PER_KIND = 11;

    private static readonly (EAdvice First, EAdvice Second)[] s_contradictions =
    [
        (EAdvice.Start, EAdvice.Hold),
        (EAdvice.Act, EAdvice.Rest),
        (EAdvice.Spend, EAdvice.Save),
        (EAdvice.Speak, EAdvice.Quiet),
        (EAdvice.Meet, EAdvice.Alone),
    ];

    // Work: the first eight sentences are about beginning or holding off, the last three about money.
    private static readonly EAdvice[][][] s_tags =
    [
        [Same(EAdvice.Speak), Same(EAdvice.Quiet)],
        [Work(EAdvice.Start, EAdvice.Spend), Work(EAdvice.Hold, EAdvice.Save)],
        [Same(EAdvice.Act), Same(EAdvice.Rest)],
        [Same(EAdvice.Meet), Same(EAdvice.Alone)],
    ];

    public static EAdvice Of(ETheme theme, int careful, int index) => s_tags[(int)theme][careful][index];

    public static bool Contradict(EAdvice a, EAdvice b)
    {
        foreach ((EAdvice first, EAdvice second) in s_contradictions)
        {
            if ((a.HasFlag(first) && b.HasFlag(second)) || (a.HasFlag(second) && b.HasFlag(first)))
            {
                return true;
            }
        }
        return false;
    }

    private static EAdvice[] Same(EAdvice tag) => [.. Enumerable.Repeat(tag, PER_KIND)];

    private static EAdvice[] Work(EAdvice plan, EAdvice money) =>
        [.. Enumerable.Repeat(plan, PER_KIND - 3), .. Enumerable.Repeat(money, 3)];
}
