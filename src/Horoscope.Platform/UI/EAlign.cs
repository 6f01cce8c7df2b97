namespace Horoscope.Platform.UI;

/// <summary>Where a child sits along a container's axis: at the start, the middle, the end, or over the whole span.</summary>
public enum EAlign
{
    Start,
    Center,
    End,

    /// <summary>Across a stack: the child takes the whole width (or height) unless it has a fixed size.</summary>
    Stretch,
}
