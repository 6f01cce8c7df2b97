using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>On a scroll view's content: brings the child nearest to the middle to the middle when the view settles.</summary>
public sealed class CenterOnChild : Component
{
    public ScrollView? ScrollView => GameObject.Parent?.GetComponent<ScrollView>();

    /// <summary>Item size of a recycling list on the same object; wheel notches move by it.</summary>
    public float? ItemSize => GetComponent<WrapContent>()?.ItemSize;

    /// <summary>The child that is, or is moving to be, in the middle.</summary>
    public GameObject? CenteredObject => _target ?? Nearest();

    /// <summary>Raised when a centring starts, with the child being centred.</summary>
    public event Action<GameObject>? OnCenter;

    private GameObject? _target;

    public void Recenter()
    {
        var nearest = Nearest();
        if (nearest != null)
        {
            CenterOn(nearest);
        }
    }

    public void CenterOn(GameObject child)
    {
        var sv = ScrollView;
        if (sv == null)
        {
            return;
        }

        _target = child;
        var target = sv.Offset + (sv.ViewportCenter - CenterOf(child, sv));
        sv.SpringTo(target);
        sv.OnStoppedMoving -= ClearTarget;
        sv.OnStoppedMoving += ClearTarget;
        OnCenter?.Invoke(child);
    }

    /// <summary>The active child whose middle is closest to the viewport's middle right now.</summary>
    public GameObject? Nearest()
    {
        var sv = ScrollView;
        if (sv == null)
        {
            return null;
        }

        GameObject? best = null;
        var bestDist = float.MaxValue;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            var d = MathF.Abs(CenterOf(child, sv) - sv.ViewportCenter);
            if (d < bestDist)
            {
                bestDist = d;
                best = child;
            }
        }

        return best;
    }

    private void ClearTarget() => _target = null;

    private static float CenterOf(GameObject child, ScrollView sv)
    {
        var r = child.Transform.WorldRect;
        return (sv.Movement == EMovement.Vertical ? r.CenterY : r.CenterX) + sv.PendingShift;
    }
}
