/*
 * Starts the rotation after StartingDelay seconds, then relies on the end of each play calling
 * SwitchStateCircle to start the next. Without a TweenRotation component nothing turns.
 */
using System.Collections;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Core;

/// <summary>Turns the busy spinner half a turn per play, without a stop, in one direction.</summary>
public sealed class UILoader : Component
{
    private TweenRotation? _tweenRotation;

    public UILoader(float startingDelay = 0.2f) => StartingDelay = startingDelay;

    public UILoader()
        : this(0.2f)
    {
    }

    public float StartingDelay { get; set; }

    public override void Start()
    {
        _tweenRotation = GetComponent<TweenRotation>();
        StartCoroutine(nameof(PlayLoader), PlayLoader());
    }

    public IEnumerator PlayLoader()
    {
        yield return new WaitForSeconds(StartingDelay);
        if (_tweenRotation == null)
        {
            yield break;
        }

        _tweenRotation.From = 0;
        _tweenRotation.To = -180;
        _tweenRotation.ResetToBeginning();
        _tweenRotation.PlayForward();
    }

    /// <summary>Bound to the end of every play of the rotation.</summary>
    public void SwitchStateCircle()
    {
        if (_tweenRotation == null)
        {
            return;
        }

        if (_tweenRotation.AmountPerDelta > 0)
        {
            // The forward play ended at To, -180; reversing towards a From of -360 carries on the
            // same way round instead of swinging back.
            _tweenRotation.From = -360;
            _tweenRotation.PlayReverse();
        }
        else
        {
            // -360 and 0 are the same angle, so this reset shows no jump before the next turn to
            // -180.
            _tweenRotation.From = 0;
            _tweenRotation.PlayForward();
        }
    }
}
