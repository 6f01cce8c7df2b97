using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>A drawable component. Its alpha multiplies down the tree.</summary>
public abstract class Widget : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Catches the pointer even without handlers, so nothing under it is pressed.</summary>
    public bool BlocksInput { get; set; }

    public RectF Rect => Transform.WorldRect;

    /// <summary>Children are drawn (and hit) only inside this widget's rectangle.</summary>
    public virtual bool ClipsChildren => false;

    /// <summary>Adds this widget's drawing; <paramref name="alpha"/> is the alpha of the tree down to here.</summary>
    public virtual void Draw(DrawContext ctx, float alpha)
    {
    }
}
