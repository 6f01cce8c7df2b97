namespace Horoscope.Platform.UI;

/// <summary>A container whose alpha fades everything below it; optionally clips its children.</summary>
public sealed class Panel : Widget
{
    public bool Clip { get; set; }

    public override bool ClipsChildren => Clip;
}
