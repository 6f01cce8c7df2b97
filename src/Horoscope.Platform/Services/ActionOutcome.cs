namespace Horoscope.Platform.Services;

/// <summary>What became of a copy, an opened address or a saved file; <see cref="Detail"/> says why for the log.</summary>
public sealed record ActionOutcome(EOutcome Kind, string Detail)
{
    public static ActionOutcome Done { get; } = new(EOutcome.Done, "");

    public bool IsDone => Kind == EOutcome.Done;

    public static ActionOutcome Refused(string why) => new(EOutcome.Refused, why);

    public static ActionOutcome Unavailable(string why) => new(EOutcome.Unavailable, why);

    public static ActionOutcome Failed(string why) => new(EOutcome.Failed, why);
}
