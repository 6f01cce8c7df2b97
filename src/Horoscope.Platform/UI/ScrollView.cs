using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;

namespace Horoscope.Platform.UI;

/// <summary>
/// A clipped viewport whose first child (the content) follows drags along one axis, coasts with
/// momentum after release and then, with a <see cref="CenterOnChild"/> on the content, springs the
/// nearest child to the middle. <see cref="Offset"/> is how far the content has moved from its start,
/// in canvas pixels (down or right positive).
/// </summary>
public sealed class ScrollView : Widget, IDragHandler, IScrollHandler, ILayoutHook
{
    private const float STOP_SPEED = 40f;
    private const float SPRING_STRENGTH = 13f;
    private float _velocity;
    private float? _springTarget;
    private bool _dragging;
    private bool _moving;
    private float _laidOutOffset;
    private float _contentExtent;

    public EMovement Movement { get; set; } = EMovement.Vertical;

    /// <summary>Speed lost per second while coasting, as a rate of exponential decay.</summary>
    public float Deceleration { get; set; } = 3.5f;

    /// <summary>Pixels moved per wheel notch when no item size is known.</summary>
    public float WheelStep { get; set; } = 120f;

    public float Offset { get; private set; }

    /// <summary>Set by a recycling list: the offsets the content may take.</summary>
    public (float Min, float Max)? OffsetLimits { get; set; }

    public bool IsMoving => _moving || _dragging;

    /// <summary>The offsets the content can take: (-overflow, 0) for a vertical list longer than the view.</summary>
    public (float Min, float Max) OffsetRange => Limits();

    /// <summary>Where the content is springing to, or where it is when it is not springing.</summary>
    public float TargetOffset => _springTarget ?? Offset;

    public bool IsDragging => _dragging;

    public float Velocity => _velocity;

    public override bool ClipsChildren => true;

    public GameObject? Content => GameObject.Children.Count > 0 ? GameObject.Children[0] : null;

    /// <summary>Raised every frame while the content moves on its own (coasting or springing).</summary>
    public event Action? OnMomentumMove;

    /// <summary>Raised once when the content comes to rest after moving.</summary>
    public event Action? OnStoppedMoving;

    /// <summary>Raised after a drag ends, before the content coasts.</summary>
    public event Action? OnDragFinished;

    public float ViewportCenter => Movement == EMovement.Vertical ? Rect.CenterY : Rect.CenterX;

    /// <summary>Offset change since the last layout, to correct rectangles laid out before a move.</summary>
    public float PendingShift => Offset - _laidOutOffset;

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _springTarget = null;
        _velocity = 0;
        _moving = false;
    }

    public void OnDrag(PointerEvent e)
    {
        var d = Axis(e.Delta);
        SetOffset(Offset + d);
        var dt = Math.Max(Scene.DeltaTime, 1f / 240f);
        var instant = d / dt;
        _velocity = (_velocity * 0.4f) + (instant * 0.6f);
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        _moving = true;
        OnDragFinished?.Invoke();
        if (MathF.Abs(_velocity) < STOP_SPEED)
        {
            _velocity = 0;
            SettleOrStop();
        }
    }

    public void OnScroll(float notches) => Step(notches);

    /// <summary>Moves by whole items (or wheel steps) as one notch of the wheel does, then settles.</summary>
    public void Step(float notches)
    {
        var center = GetCenter();
        var item = center?.ItemSize ?? WheelStep;
        _velocity = 0;
        var baseOffset = _springTarget ?? Offset;
        var target = Clamp(baseOffset + (notches * item));
        if (center != null)
        {
            _springTarget = target;
            _moving = true;
        }
        else
        {
            SetOffset(target);
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> pixels at once.</summary>
    public void MoveRelative(float delta) => SetOffset(Offset + delta);

    /// <summary>Applies the offset to the content and recycles items now.</summary>
    public void UpdatePosition()
    {
        ApplyOffset();
        Content?.GetComponent<WrapContent>()?.Wrap();
    }

    /// <summary>Puts the content at <paramref name="offset"/> at once, motion stopped, items recycled.</summary>
    public void JumpTo(float offset)
    {
        _velocity = 0;
        _springTarget = null;
        _moving = false;
        SetOffset(offset);
        UpdatePosition();
    }

    /// <summary>Back to the start position, motion stopped.</summary>
    public void ResetPosition()
    {
        _velocity = 0;
        _springTarget = null;
        _moving = false;
        _dragging = false;
        SetOffset(0);
    }

    /// <summary>Springs the content so that <paramref name="targetOffset"/> is reached smoothly.</summary>
    public void SpringTo(float targetOffset)
    {
        _velocity = 0;
        _springTarget = targetOffset;
        _moving = true;
    }

    public override void Update()
    {
        if (_dragging || !_moving)
        {
            return;
        }

        var dt = Scene.DeltaTime;
        if (_springTarget is { } target)
        {
            var next = Offset + ((target - Offset) * (1 - MathF.Exp(-SPRING_STRENGTH * dt)));
            if (MathF.Abs(target - next) < 0.5f)
            {
                next = target;
            }

            SetOffset(next);
            OnMomentumMove?.Invoke();
            if (next == target)
            {
                _springTarget = null;
                Stop();
            }

            return;
        }

        SetOffset(Offset + (_velocity * dt));
        _velocity *= MathF.Exp(-Deceleration * dt);
        OnMomentumMove?.Invoke();
        if (MathF.Abs(_velocity) < STOP_SPEED || AtLimit())
        {
            _velocity = 0;
            SettleOrStop();
        }
    }

    public void BeforeChildrenLayout() => ApplyOffset();

    public void AfterChildrenLayout()
    {
        _laidOutOffset = Offset;
        var content = Content;
        if (content == null)
        {
            return;
        }

        // Content extent: the span of the content's children, for scrolling text and lists.
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var child in content.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            var r = child.Transform.WorldRect;
            min = MathF.Min(min, Movement == EMovement.Vertical ? r.Y : r.X);
            max = MathF.Max(max, Movement == EMovement.Vertical ? r.Bottom : r.Right);
        }

        // A grid that switches off the rows far from view still spans all of them.
        if (content.GetComponent<Grid>() is { ActiveNearViewOnly: true })
        {
            var own = content.Transform.WorldRect;
            min = MathF.Min(min, Movement == EMovement.Vertical ? own.Y : own.X);
            max = MathF.Max(max, Movement == EMovement.Vertical ? own.Bottom : own.Right);
        }

        // Measured from the content's own start, so a margin above the first child keeps the last one reachable.
        var start = (Movement == EMovement.Vertical ? Rect.Y : Rect.X) + Offset;
        _contentExtent = max > min ? max - MathF.Min(min, start) : 0;
    }

    private void SettleOrStop()
    {
        var center = GetCenter();
        if (center != null)
        {
            center.Recenter();
            return;
        }

        Stop();
    }

    private void Stop()
    {
        _moving = false;
        OnStoppedMoving?.Invoke();
    }

    private CenterOnChild? GetCenter() => Content?.GetComponent<CenterOnChild>();

    private bool AtLimit()
    {
        var c = Clamp(Offset);
        return c != Offset || (c == Offset && IsClampedEdge());
    }

    private bool IsClampedEdge()
    {
        var (min, max) = Limits();
        return (Offset <= min && _velocity < 0) || (Offset >= max && _velocity > 0);
    }

    private (float Min, float Max) Limits()
    {
        if (OffsetLimits is { } l)
        {
            return l;
        }

        // A centring view and a recycling list have no ends of their own.
        if (GetCenter() != null || Content?.GetComponent<WrapContent>() != null)
        {
            return (float.MinValue, float.MaxValue);
        }

        var viewport = Movement == EMovement.Vertical ? Rect.Height : Rect.Width;
        var overflow = MathF.Max(0, _contentExtent - viewport);
        return (-overflow, 0);
    }

    private float Clamp(float offset)
    {
        var (min, max) = Limits();
        return Math.Clamp(offset, min, max);
    }

    private void SetOffset(float value)
    {
        Offset = Clamp(value);
        ApplyOffset();
    }

    private void ApplyOffset()
    {
        var content = Content;
        if (content != null)
        {
            content.Transform.LocalPosition = Movement == EMovement.Vertical ? new Vector2(0, Offset) : new Vector2(Offset, 0);
        }
    }

    private float Axis(Vector2 v) => Movement == EMovement.Vertical ? v.Y : v.X;
}
