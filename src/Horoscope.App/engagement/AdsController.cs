using Horoscope.App.Core;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>The advertising banner at the bottom and the ads panel that switches it off for some launches.</summary>
public sealed class AdsController : MonoSingleton<AdsController>
{
    public const string LABEL_ADS_ON = "Убрать рекламу";
    public const string LABEL_ADS_OFF = "Показать рекламу";
    public const string LABEL_NO_ADS_ON = "НА ДВА ЗАПУСКА ПРИЛОЖЕНИЯ";
    public const string LABEL_NO_ADS_OFF = "ПОКАЗАТЬ РЕКЛАМУ";

    private EPanel _oldEPanel = EPanel.UserZodiacDynamic;
    private IAdsClient? _client;

    /// <summary>The ads dialog's fade; its object is the dialog.</summary>
    public required TweenAlpha PanelTweenAlpha { get; init; }

    /// <summary>Launches the banner stays off after the user switched it off.</summary>
    public int PeriodHideAds { get; init; } = 2;

    /// <summary>The settings screen's ads caption, the dialog's switch caption and the dialog's text.</summary>
    public Label? LabelBtnAds { get; init; }

    public Label? LabelNoAdsButton { get; init; }

    public GUILocalize? TextAds { get; init; }

    public bool IsOpen { get; private set; }

    /// <summary>The notice when the banner the user just switched on cannot come up.</summary>
    public const string INFO_BANNER_FAILED = "INFO_BANNER_FAILED";

    // Set while a banner the user switched on is on its way: a failure then is told, not only logged.
    private bool _userAsked;

    public override void Start()
    {
        _client = Services.TryGet<IAdsClient>();
        var n = SavingData.GetData(SavingData.ADS_STATE, 1);
        if (n <= 0)
        {
            PanelUpdater.Instance!.Minimize();
            Initialize();
        }
        else
        {
            PanelUpdater.Instance!.Maximize();
            SetCaptions(bannerOn: false);
            n--;
        }

        SavingData.SetData(SavingData.ADS_STATE, n);
    }

    public void Initialize()
    {
        if (_client == null)
        {
            Services.Log.Info("Failed to init " + new ServiceError(1, "no advertising client is registered"));
            OnBannerFailed();
            return;
        }

        _client.Initialize(result =>
        {
            if (result.IsSuccess)
            {
                LoadBanner();
            }
            else
            {
                Services.Log.Info("Failed to init " + result.Error);
                OnBannerFailed();
            }
        });
    }

    public void LoadBanner()
    {
        _client?.Banner.Load(result =>
        {
            if (result.IsSuccess)
            {
                ShowBanner();
            }
            else
            {
                Services.Log.Info("Failed to load banner ads: " + result.Error!.Message);
                OnBannerFailed();
            }
        });
    }

    public void ShowBanner()
    {
        if (_client == null || !_client.IsInitialized)
        {
            Initialize();
            return;
        }

        if (!_client.Banner.IsReady)
        {
            LoadBanner();
            return;
        }

        _userAsked = false;
        _client.Banner.Show(() => Services.Log.Info("Banner Appeared"));
    }

    public void HideBanner()
    {
        if (_client != null && _client.IsInitialized)
        {
            _client.Banner.Hide();
        }
    }

    public void SwitchAds()
    {
        var panels = PanelUpdater.Instance!;
        panels.SwitchState();
        SavingData.SetData(SavingData.ADS_STATE, panels.IsMinimize ? 0 : PeriodHideAds);
        if (panels.IsMinimize)
        {
            SetCaptions(bannerOn: true);
            _userAsked = true;
            ShowBanner();
        }
        else
        {
            SetCaptions(bannerOn: false);
            HideBanner();
        }

        OnCancel();
    }

    public void ShowPanel()
    {
        PanelTweenAlpha.PlayForward();
        IsOpen = true;
        var input = InputController.Instance!;
        _oldEPanel = input.CurrentPanel;
        input.CurrentPanel = EPanel.NoAds;
    }

    public void OnCancel()
    {
        PanelTweenAlpha.PlayReverse();
        IsOpen = false;
        InputController.Instance!.CurrentPanel = _oldEPanel;
    }

    // No banner came up: the screens get their full height back instead of ending over an empty strip.
    private void OnBannerFailed()
    {
        var panels = PanelUpdater.Instance;
        if (panels != null && panels.IsMinimize)
        {
            panels.Maximize();
            SetCaptions(bannerOn: false);
        }

        if (_userAsked)
        {
            _userAsked = false;
            Informer.Instance?.Show(INFO_BANNER_FAILED);
        }
    }

    /// <summary>The dialog's text while the banner is off: it speaks of showing it again, as its button does.</summary>
    public const string ADS_TEXT_OFF = "ADS_TEXT_OFF";

    private void SetCaptions(bool bannerOn)
    {
        if (TextAds != null)
        {
            TextAds.LocolizedKey = bannerOn ? "ADS_TEXT" : ADS_TEXT_OFF;
        }

        if (LabelBtnAds != null)
        {
            LabelBtnAds.Text = bannerOn ? LABEL_ADS_ON : LABEL_ADS_OFF;
        }

        if (LabelNoAdsButton != null)
        {
            LabelNoAdsButton.Text = bannerOn ? LABEL_NO_ADS_ON : LABEL_NO_ADS_OFF;
        }
    }
}
