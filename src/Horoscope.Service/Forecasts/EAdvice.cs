namespace Horoscope.Service.Forecasts;

/// <summary>What a sentence of advice recommends; pairs that contradict each other never stand in one text.</summary>
[Flags]
internal enum EAdvice
{
    None = 0,
    Start = 1,
    Hold = 2,
    Act = 4,
    Rest = 8,
    Spend = 16,
    Save = 32,
    Speak = 64,
    Quiet = 128,
    Meet = 256,
    Alone = 512,
}
