namespace Horoscope.App.Core;

/// <summary>The two link settings the code reads: the store page and the forecast attribution.</summary>
public sealed class URLS : MonoSingleton<URLS>
{
    public const string EMPTY = "EMPTY";

#pragma warning disable CA1707, IDE1006
    public string PLAYGOOGLE_LINK { get; set; } = EMPTY;

    public string COPYRIGHT { get; set; } = EMPTY;
#pragma warning restore CA1707, IDE1006
}
