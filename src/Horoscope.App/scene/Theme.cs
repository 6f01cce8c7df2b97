using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The night-sky look: colours and sizes on the 1080 × 1920 canvas.</summary>
public static class Theme
{
    public static readonly UIColor SkyTop = UIColor.FromHex("#141033");
    public static readonly UIColor SkyBottom = UIColor.FromHex("#3A1E5C");
    public static readonly UIColor Gold = UIColor.FromHex("#E8C872");
    public static readonly UIColor GoldDim = UIColor.FromHex("#E8C87299");
    public static readonly UIColor Text = UIColor.FromHex("#F4F1FA");
    public static readonly UIColor Caption = UIColor.FromHex("#C9C2DCCC");
    // Cards are nearly opaque so that the stars behind them never read as marks in the text.
    public static readonly UIColor Card = UIColor.FromHex("#2B2459E8");
    public static readonly UIColor CardStrong = UIColor.FromHex("#3C3473F0");
    public static readonly UIColor Overlay = UIColor.FromHex("#0B0820D9");
    public static readonly UIColor Dim = UIColor.FromHex("#000000A6");
    public static readonly UIColor ButtonFill = UIColor.FromHex("#E8C872");
    public static readonly UIColor ButtonText = UIColor.FromHex("#1B1440");
    // Dialogs and the side menu are opaque: nothing of the screen beneath may read through their text.
    public static readonly UIColor PanelFill = UIColor.FromHex("#221A4AFF");

    public const float TITLE = 64;
    public const float BODY = 40;
    public const float SMALL = 32;
    public const float CONTROL_HEIGHT = 120;
    public const float MARGIN = 48;
    public const float RADIUS = 28;
    public const float FADE = 0.3f;

    /// <summary>Height of the header bar at the top of every screen.</summary>
    public const float HEADER = 170;
}
