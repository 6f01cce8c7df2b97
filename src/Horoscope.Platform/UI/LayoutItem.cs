using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>
/// How a child takes its place in a <see cref="Stack"/> or <see cref="Flow"/>: a fixed or relative size, a
/// share of the space left over, a margin and its own alignment. Without one a child is measured by its
/// <see cref="Transform.Size"/> or by its content.
/// </summary>
public sealed class LayoutItem : Component
{
    public float? Width { get; set; }

    public float? Height { get; set; }

    /// <summary>Width as a part of the container's inner width (0.5 is half).</summary>
    public float? WidthFraction { get; set; }

    public float? HeightFraction { get; set; }

    /// <summary>Share of the space left along a stack's axis (0 takes none); a grown child may also shrink to fit.</summary>
    public float Grow { get; set; }

    public Edges Margin { get; set; }

    /// <summary>Across the stack, instead of the stack's own <see cref="Stack.Align"/>.</summary>
    public EAlign? Align { get; set; }

    public float MinHeight { get; set; }

    public float MinWidth { get; set; }

    /// <summary>Caps a grown or stretched child (a text column that stays readable in a wide window).</summary>
    public float? MaxWidth { get; set; }

    public float? MaxHeight { get; set; }

    /// <summary>The container leaves it where its own anchors or size put it (a picture beside a column of texts).</summary>
    public bool Detached { get; set; }

    /// <summary>Lies over this sibling's place, inset by <see cref="Margin"/> (negative margins reach out: a focus ring).</summary>
    public GameObject? Over { get; set; }

    /// <summary>In a stack: lies over the last child before it that has a place of its own, and takes none (a hint over an empty list).</summary>
    public bool Overlay { get; set; }
}
