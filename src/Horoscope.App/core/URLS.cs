namespace Horoscope.App.Core;

/// <summary>The two link settings the code reads: the store page and the forecast attribution.</summary>
public sealed class URLS : MonoSingleton<URLS>
{
    public const string EMPTY = "EMPTY";

    public string PLAYGOOGLE_LINK { get; init; } = EMPTY;

    public string COPYRIGHT { get; init; } = EMPTY;
}
