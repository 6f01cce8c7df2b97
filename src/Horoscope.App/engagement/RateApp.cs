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
    private int _currentRun;
    private int _rate;
    private EPanel _oldEPanel = EPanel.UserZodiacDynamic;

    /// <summary>The prompt's fade; its object is the prompt.</summary>
    public required TweenAlpha PanelTweenAlpha { get; init; }

    /// <summary>The five stars, the first one first.</summary>
    public required IReadOnlyList<Toggle> StarToggles { get; init; }

    /// <summary>Start the launch count again from <see cref="FirstRate"/> at every launch.</summary>
    public bool ResetRate { get; init; }

    /// <summary>Launches before the first prompt.</summary>
    public int FirstRate { get; init; } = 2;

    /// <summary>Seconds into the launch at which the prompt comes.</summary>
    public float RateTimer { get; init; } = 60;

    /// <summary>Launches until the next prompt after a rating was sent, after No and after Not now.</summary>
    public int RateSubbmit { get; init; } = 200;

    public int RateNo { get; init; } = 130;

    public int RateNotNow { get; init; } = 25;

    /// <summary>The stars chosen, 0 before any.</summary>
    public int Rate => _rate;

    public bool IsOpen { get; private set; }

    private bool _answered;

    public override void Init()
    {
        base.Init();
        Invoke(Postinitialize, 0.1f);
    }

    public void Postinitialize()
    {
        if (ResetRate)
        {
            SavingData.SetData(SavingData.RATE_APP_COUNTER, FirstRate);
        }

        var stored = SavingData.GetData(SavingData.RATE_APP_COUNTER, FirstRate);
        _currentRun = stored - 1;
        if (_currentRun <= 0)
        {
            _currentRun = 0;
            StartCoroutine(nameof(TimerBeforeRate), TimerBeforeRate());
        }

        SavingData.SetData(SavingData.RATE_APP_COUNTER, _currentRun);
        if (StarToggles.Count > 4)
        {
            StarToggles[4].Value = true;
        }
    }

    public IEnumerator TimerBeforeRate()
    {
        yield return new WaitForSeconds(RateTimer);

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

        PanelTweenAlpha.PlayForward();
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
        for (var i = 0; i < StarToggles.Count && i < 5; i++)
        {
            StarToggles[i].Value = i < _rate;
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

        Answer(RateSubbmit);
    }

    public void OnNotNow() => Answer(RateNotNow);

    public void OnCancel() => Answer(RateNo);

    private void Answer(int counter)
    {
        _answered = true;
        SavingData.SetData(SavingData.RATE_APP_COUNTER, counter);
        PanelTweenAlpha.PlayReverse();
        IsOpen = false;
        InputController.Instance!.CurrentPanel = _oldEPanel;
    }
}
