namespace Horoscope.Platform.UI;

/// <summary>A component that knows how big its object wants to be inside a container.</summary>
public interface IMeasured
{
    /// <summary>The wanted size, in canvas pixels, when at most <paramref name="width"/> × <paramref name="height"/> is free.</summary>
    System.Numerics.Vector2 Measure(float width, float height);
}
