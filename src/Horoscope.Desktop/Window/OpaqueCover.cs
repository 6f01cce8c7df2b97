using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Finds the last command of a list that paints every pixel of an area with an opaque colour: nothing drawn before
/// it can show there, so a repaint of the area may start with it (under a coasting wheel lie the sky, its stars, the
/// forecast cards, the dimmer and the picker's card, none of which a software rasteriser need shade again).
/// </summary>
internal static class OpaqueCover
{
    /// <summary>
    /// The index of the last command that covers <paramref name="area"/> (window pixels) opaquely inside the clip it
    /// draws in, or -1 when none does.
    /// </summary>
    public static int Find(IReadOnlyList<DrawCommand> commands, Letterbox box, RectF area, Stack<RectF> clips)
    {
        clips.Clear();
        var clip = box.CanvasRect;
        var found = -1;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case EDrawKind.PushClip:
                    clips.Push(clip);
                    clip = box.ToWindow(c.Bounds).Intersect(clip);
                    break;
                case EDrawKind.PopClip:
                    if (clips.Count > 0)
                    {
                        clip = clips.Pop();
                    }

                    break;
                default:
                    if (Inside(area, clip) && Covers(c, box, area))
                    {
                        found = i;
                    }

                    break;
            }
        }

        clips.Clear();
        return found;
    }

    /// <summary>Whether the command alone gives every pixel of the area its final colour, whatever lay there before.</summary>
    private static bool Covers(in DrawCommand c, Letterbox box, RectF area)
    {
        var r = box.ToWindow(c.Bounds);
        switch (c.Kind)
        {
            case EDrawKind.Rect:
                return c.Color.ToRaylib().A == 255 && Inside(area, r);
            case EDrawKind.Gradient:
                // Drawn at whole pixels (see the renderer).
                var x = MathF.Round(r.X);
                var y = MathF.Round(r.Y);
                var whole = new RectF(x, y, MathF.Round(r.Right) - x, MathF.Round(r.Bottom) - y);
                return c.Color.ToRaylib().A == 255 && c.Color2.ToRaylib().A == 255 && Inside(area, whole);
            case EDrawKind.RoundedRect:
                if (c.Color.ToRaylib().A != 255)
                {
                    return false;
                }

                // Only the cross between the corners is sure to be filled: the corners are arcs.
                var shortSide = MathF.Min(r.Width, r.Height);
                if (shortSide <= 0)
                {
                    return false;
                }

                var corner = shortSide * Math.Clamp(2 * c.Radius * box.Scale / shortSide, 0, 1) / 2;
                return Inside(area, new RectF(r.X + corner, r.Y, r.Width - (2 * corner), r.Height))
                    || Inside(area, new RectF(r.X, r.Y + corner, r.Width, r.Height - (2 * corner)));
            default:
                return false;
        }
    }

    private static bool Inside(RectF a, RectF b) => a.X >= b.X && a.Y >= b.Y && a.Right <= b.Right && a.Bottom <= b.Bottom;
}
