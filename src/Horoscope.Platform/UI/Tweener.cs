using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>
/// An animation as a function of a factor from 0 to 1. Playing forward raises the factor, playing in
/// reverse lowers it with the same code; <see cref="AmountPerDelta"/> carries the signed direction.
/// </summary>
public abstract class Tweener : Component, ILateStep
{
    [ThreadStatic]
    private static Tweener? _current;

    private List<Action> _onFinished = [];
    private float _duration = 0.3f;
    private float _amountPerDelta = 1f / 0.3f;
    private float _delayLeft;
    private bool _started;

    protected Tweener() => Enabled = false;

    /// <summary>The tween whose finished handlers are running.</summary>
    public static Tweener? Current => _current;

    public float Duration
    {
        get => _duration;
        set
        {
            _duration = Math.Max(0.0001f, value);
            _amountPerDelta = MathF.Sign(_amountPerDelta == 0 ? 1 : _amountPerDelta) / _duration;
        }
    }

    public float Delay { get; set; }

    public EEase Ease { get; set; } = EEase.EaseOut;

    /// <summary>When set, replaces <see cref="Ease"/>: maps the factor to the animated amount.</summary>
    public Func<float, float>? Curve { get; set; }

    public float Factor { get; private set; }

    /// <summary>Factor change per second, signed: positive forward, negative in reverse.</summary>
    public float AmountPerDelta => _amountPerDelta;

    /// <summary>+1 when set to run forward, -1 in reverse.</summary>
    public int Direction => _amountPerDelta >= 0 ? 1 : -1;

    public IList<Action> OnFinished => _onFinished;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _amountPerDelta = (forward ? 1 : -1) * MathF.Abs(_amountPerDelta);
        _started = false;
        Enabled = true;
    }

    /// <summary>Back to the start of the current direction, and show that state.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        Factor = _amountPerDelta < 0 ? 1 : 0;
        Sample(Factor);
    }

    /// <summary>Jumps to a factor and shows it without running any handler.</summary>
    public void SetFactor(float factor)
    {
        Factor = Math.Clamp(factor, 0, 1);
        Sample(Factor);
    }

    void ILateStep.LateStep(float deltaTime)
    {
        if (!_started)
        {
            _started = true;
            _delayLeft = Delay;
        }

        if (_delayLeft > 0)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0)
            {
                return;
            }

            deltaTime = -_delayLeft;
        }

        Factor = Math.Clamp(Factor + (_amountPerDelta * deltaTime), 0, 1);
        Sample(Factor);
        if ((_amountPerDelta > 0 && Factor >= 1) || (_amountPerDelta < 0 && Factor <= 0))
        {
            Enabled = false;
            var previous = _current;
            _current = this;
            try
            {
                foreach (var h in _onFinished.ToArray())
                {
                    h();
                }
            }
            finally
            {
                _current = previous;
            }
        }
    }

    protected void Sample(float factor) => OnSample(Eased(factor));

    protected abstract void OnSample(float value);

    protected static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    protected internal override Component CloneFor(GameObject target)
    {
        var t = (Tweener)base.CloneFor(target);
        t._onFinished = [.. _onFinished];
        return t;
    }

    private float Eased(float t) => Curve != null ? Curve(t) : Ease switch
    {
        EEase.EaseIn => t * t,
        EEase.EaseOut => 1 - ((1 - t) * (1 - t)),
        EEase.EaseInOut => t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2),
        _ => t,
    };
}
