using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Puts the notice in the lowest free band of the canvas: clear of every control that can be clicked where the last
/// frame drew it (buttons, tabs, the banner), on whatever screen, dialog or menu is in front.
/// </summary>
public sealed class NoticePlacement : Component
{
    /// <summary>Gap kept between the notice and a control, and from the canvas' bottom edge.</summary>
    public const float GAP = 20;

    /// <summary>Offset of the notice's centre from the canvas centre when it sits at the bottom.</summary>
    public float Low { get; set; } = 835;

    private float _leastHeight;

    /// <summary>The header's height: the notice never goes above it.</summary>
    public float Top { get; set; } = 170;

    /// <summary>The notice's text; the notice grows from its least height to hold every line of it.</summary>
    public Label? Text { get; init; }

    /// <summary>Room the text leaves inside the notice, across (both sides) and down (top and bottom).</summary>
    public Vector2 TextInset { get; init; }

    public override void Update()
    {
        FitText();
        var y = FreeCentre() - (Canvas.HEIGHT / 2f);
        if (Transform.LocalPosition.Y != y)
        {
            Transform.LocalPosition = new Vector2(0, y);
        }
    }

    // A long path or a long translation runs over more lines than the least height holds.
    private void FitText()
    {
        if (Text == null)
        {
            _leastHeight = 0;
            return;
        }

        if (_leastHeight == 0)
        {
            _leastHeight = Transform.Height;
        }

        var lines = Text.Measure(Transform.Width - TextInset.X, float.MaxValue).Y;
        var height = MathF.Min(Canvas.HEIGHT - Top - (2 * GAP), MathF.Max(_leastHeight, lines + TextInset.Y));
        if (Transform.Height != height)
        {
            Transform.Size = new Vector2(Transform.Width, height);
        }
    }

    private float FreeCentre()
    {
        var height = Transform.Height;
        var lowest = Canvas.HEIGHT / 2f + Low;
        var obstacles = new List<RectF>();
        var canvasArea = Canvas.WIDTH * Canvas.HEIGHT;
        foreach (var (_, rect) in Scene.Pointer.Clickables())
        {
            // A dimmed background that closes its dialog covers the screen; it is no control to keep clear of.
            if (rect.Width * rect.Height < canvasArea / 3)
            {
                obstacles.Add(rect);
            }
        }

        // From the bottom upwards: each control in the way lifts the notice above itself.
        var left = Transform.WorldRect.X;
        var right = Transform.WorldRect.Right;
        // A notice taller than the least height grows upwards from the canvas' bottom edge.
        var bottom = MathF.Min(lowest + (height / 2), Canvas.HEIGHT - GAP);
        for (var round = 0; round <= obstacles.Count; round++)
        {
            var top = bottom - height;
            if (top < Top)
            {
                break;
            }

            var blocker = float.MaxValue;
            foreach (var o in obstacles)
            {
                if (o.X < right && left < o.Right && o.Y < bottom + GAP && top - GAP < o.Bottom)
                {
                    blocker = MathF.Min(blocker, o.Y);
                }
            }

            if (blocker == float.MaxValue)
            {
                return bottom - (height / 2);
            }

            bottom = blocker - GAP;
        }

        // No band is free: low on the screen, where it was meant to go.
        return MathF.Min(lowest, Canvas.HEIGHT - GAP - (height / 2));
    }
}
