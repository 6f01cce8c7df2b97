using System.Collections;
using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>Asks every so many launches for a rating; the launch counter lives in the saved settings.</summary>
public sealed class RateApp : MonoSingleton<RateApp>
{
#pragma warning disable CA1051 // scene fields keep their established names
    public TweenAlpha? _panelTweenAlpha;
    public Toggle[] _starToggles = [];
    public bool _resetRate;
    public int _firstRate = 2;
    public float _rateTimer = 60;
    public int _currentRun;
    public int _rateSubbmit = 200;
    public int _rateNo = 130;
    public int _rateNotNow = 25;
    public int _rate;
    public EPanel _oldEPanel = EPanel.UserZodiacDynamic;
#pragma warning restore CA1051

    public bool IsOpen { get; private set; }

    private bool _answered;

    public override void Init()
    {
        base.Init();
        Invoke(Postinitialize, 0.1f);
    }

    public void Postinitialize()
    {
        if (_resetRate)
        {
            SavingData.SetData(SavingData.RATE_APP_COUNTER, _firstRate);
        }

        var stored = SavingData.GetData(SavingData.RATE_APP_COUNTER, _firstRate);
        _currentRun = stored - 1;
        if (_currentRun <= 0)
        {
            _currentRun = 0;
            StartCoroutine(nameof(TimerBeforeRate), TimerBeforeRate());
        }

        SavingData.SetData(SavingData.RATE_APP_COUNTER, _currentRun);
        if (_starToggles.Length > 4)
        {
            _starToggles[4].Value = true;
        }
    }

    public IEnumerator TimerBeforeRate()
    {
        yield return new WaitForSeconds(_rateTimer);

        // Answered from the menu before the timer came: this launch has its answer.
        if (!_answered)
        {
            ShowPanel();
        }
    }

    public void ShowPanel()
    {
        // Opening it twice would record the prompt itself as the screen to go back to.
        if (IsOpen)
        {
            return;
        }

        _panelTweenAlpha?.PlayForward();
        IsOpen = true;
        var input = InputController.Instance!;
        _oldEPanel = input.CurrentPanel;
        input.CurrentPanel = EPanel.RateApp;
    }

    public void SetStars()
    {
        var current = Toggle.Current;
        if (current == null || current.Name.Length == 0)
        {
            return;
        }

        _rate = int.Parse(current.Name.AsSpan(0, 1), NumberStyles.None, CultureInfo.InvariantCulture);
        for (var i = 0; i < _starToggles.Length && i < 5; i++)
        {
            _starToggles[i].Value = i < _rate;
        }
    }

    public void OnSubbmitRate()
    {
        if (_rate < 4)
        {
            Informer.Instance?.Show("INFO_RATE");
        }
        else
        {
            Services.TryGet<IReviewRequest>()?.RequestReview();
        }

        Answer(_rateSubbmit);
    }

    public void OnNotNow() => Answer(_rateNotNow);

    public void OnCancel() => Answer(_rateNo);

    private void Answer(int counter)
    {
        _answered = true;
        SavingData.SetData(SavingData.RATE_APP_COUNTER, counter);
        _panelTweenAlpha?.PlayReverse();
        IsOpen = false;
        InputController.Instance!.CurrentPanel = _oldEPanel;
    }
}
