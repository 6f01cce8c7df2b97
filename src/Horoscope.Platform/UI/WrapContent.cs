using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>
/// A recycling wrap-around list on a vertical scroll view's content. Items keep equal heights;
/// an item that scrolls out at one end moves to the other and is reported with its index in the
/// fixed item order (wrapIndex) and its position (realIndex): whole item heights from the slot that
/// was centred when the list was filled, 0 for that slot, negative below it, positive above it.
/// </summary>
public sealed class WrapContent : Component
{
    private float _itemSize = 100;
    private int? _minIndex;
    private int? _maxIndex;

    public float ItemSize
    {
        get => _itemSize;
        set
        {
            _itemSize = value;
            ApplyLimits();
        }
    }

    /// <summary>Lowest realIndex an item may take (with <see cref="MaxIndex"/>); unset means no limit.</summary>
    public int? MinIndex
    {
        get => _minIndex;
        set
        {
            _minIndex = value;
            ApplyLimits();
        }
    }

    public int? MaxIndex
    {
        get => _maxIndex;
        set
        {
            _maxIndex = value;
            ApplyLimits();
        }
    }

    /// <summary>(item, wrapIndex, realIndex) for every item placed or recycled.</summary>
    public event Action<GameObject, int, int>? OnInitializeItem;

    public ScrollView? ScrollView => GameObject.Parent?.GetComponent<ScrollView>();

    public override void Start() => ResetChildPositions();

    public override void Update() => Wrap();

    /// <summary>Item i to i item heights below the middle, each reported once.</summary>
    public void ResetChildPositions()
    {
        ApplyLimits();
        for (var i = 0; i < GameObject.Children.Count; i++)
        {
            var child = GameObject.Children[i];
            child.Transform.LocalPosition = new Vector2(0, i * _itemSize);
            Report(child, i);
        }

        Wrap();
    }

    /// <summary>Moves items that left the visible span to the other end.</summary>
    public void Wrap()
    {
        var sv = ScrollView;
        var count = GameObject.Children.Count;
        if (sv == null || count == 0)
        {
            return;
        }

        var extents = _itemSize * count * 0.5f;
        var center = sv.Offset;
        for (var i = 0; i < count; i++)
        {
            var child = GameObject.Children[i];
            for (var guard = 0; guard < 1000; guard++)
            {
                var p = -child.Transform.LocalPosition.Y;
                var distance = p - center;
                float next;
                if (distance < -extents)
                {
                    next = p + (extents * 2);
                }
                else if (distance > extents)
                {
                    next = p - (extents * 2);
                }
                else
                {
                    break;
                }

                var realIndex = (int)MathF.Round(next / _itemSize);
                if (!InRange(realIndex))
                {
                    break;
                }

                child.Transform.LocalPosition = new Vector2(0, -next);
                Report(child, i);
            }
        }
    }

    private bool InRange(int realIndex) =>
        _minIndex is not { } min || _maxIndex is not { } max || (realIndex >= min && realIndex <= max);

    private void Report(GameObject child, int wrapIndex)
    {
        var realIndex = (int)MathF.Round(-child.Transform.LocalPosition.Y / _itemSize);
        OnInitializeItem?.Invoke(child, wrapIndex, realIndex);
    }

    private void ApplyLimits()
    {
        var sv = GameObject?.Parent?.GetComponent<ScrollView>();
        if (sv != null)
        {
            sv.OffsetLimits = _minIndex is { } min && _maxIndex is { } max ? (min * _itemSize, max * _itemSize) : null;
        }
    }
}
