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

    public const float HEADER_TITLE = TITLE * 0.75f;

    /// <summary>The sign's name at the header's right end.</summary>
    public const float HEADER_SIGN = 292;

    /// <summary>Windows at least this wide for their height (4:5) get the landscape arrangement.</summary>
    public const float WIDE_ASPECT = 0.8f;

    /// <summary>The widest a column of running text gets in a landscape window.</summary>
    public const float READABLE_WIDTH = 1600;

    /// <summary>The narrowest the landscape forecast's left column gets.</summary>
    public const float SIDE_MIN = 640;

    public static bool IsWide(System.Numerics.Vector2 canvas) => canvas.X >= canvas.Y * WIDE_ASPECT;

    /// <summary>The shown sign's picture in landscape's left column.</summary>
    public const float SHOWN_SIGN_PICTURE = 420;

    // Spacing steps: between close items, between controls, around cards.
    public const float GAP_XS = 12;
    public const float GAP_S = 16;
    public const float GAP_M = 24;
    public const float GAP = 32;

    /// <summary>Room kept under a card's text, with the card's padding, for the arrow that says more lies below.</summary>
    public const float ARROW_ROOM = 8;
    public const float GAP_L = 48;

    /// <summary>Inside a card, left and right.</summary>
    public const float CARD_PAD = 40;

    public const float SMALL_RADIUS = 20;

    /// <summary>A dialog's single button (close, retry, save).</summary>
    public const float DIALOG_BUTTON = 420;

    // Dialogs: the title row, the text under it, the rows of controls.
    public const float DIALOG_TITLE_ROW = TITLE * 1.4f;
    public const float DIALOG_TEXT_TOP = 180;
    public const float DIALOG_TEXT = 200;
    public const float DIALOG_ROW_GAP = 20;
    public const float DIALOG_BOTTOM = 50;
    public const float DIALOG_BUTTON_WIDE = 600;
    public const float STAR = 130;
    public const float RATE_GAP = 35;
    public const float RATE_BOTTOM = 60;
    public const float ADS_SWITCH = 800;
    public const float SHARE_PREVIEW = 300;
    public const float SHARE_BUTTON = 700;
    public const float CATALOGUE_LIST = 1050;
    public const float CATALOGUE_CELL_WIDTH = 300;
    public const float CATALOGUE_CELL_HEIGHT = 340;
    public const float CATALOGUE_PICTURE = 180;
    public const float CATALOGUE_NAME_HEIGHT = 110;
    public const float CATALOGUE_CLOSE_HEIGHT = 100;
    public const float CATALOGUE_CLOSE_GAP = 80;

    // The banner along the bottom edge.
    public const float BANNER_PICTURE = 180;
    public const float BANNER_GAP = 42;
    public const float BANNER_TAG_WIDTH = 220;
    public const float BANNER_TAG_HEIGHT = 40;

    // Birth-date picker: three wheels of five rows, two gender pills, Save and Cancel.
    public const float PICKER_WIDTH = 960;
    public const float PICKER_HEIGHT = 1320;
    public const float PICKER_SLIDE = 160;
    public const float PICKER_CAPTION = 110;
    public const float WHEEL_ITEM = 110;
    public const float WHEEL_NUMBER = BODY + 4;
    public const float YEAR_WHEEL = 260;
    public const float MONTH_WHEEL = 380;
    public const float DAY_WHEEL = 200;
    public const float GENDER_PILL = 430;
    public const float FOCUS_RING = 8;

    // The twelve-sign list: a picture, the name over the period, a chevron.
    public const float LIST_PICTURE = 120;
    public const float LIST_NAME = 64;
    public const float LIST_TEXT_TOP = 22;
    public const float LIST_LINE_GAP = 2;
    public const float LIST_TEXT_RIGHT = 124;
    public const float LIST_CHEVRON = 60;
    public const float LIST_CHEVRON_RIGHT = 28;

    // The user's sign screen: picture, name, period, the profile card.
    public const float STATIC_PICTURE = 440;
    public const float STATIC_PERIOD = 56;
    public const float PROFILE_GAP = 38;
    public const float PROFILE_MIN = 680;
    public const float PROFILE_TEXT_TOP = 200;
    public const float FACT_CAPTION = 50;
    public const float FACT_VALUE_TOP = 94;

    // The other-systems screen: a row of system tabs over one card per system (picture, name, facts, texts).
    public const float SYSTEM_TAB_WIDTH = 460;
    public const float SYSTEM_TAB_HEIGHT = 120;
    public const float SYSTEM_TAB_GAP = 24;
    public const float SYSTEM_TAB_INSET = 8;
    public const float SYSTEM_TAB_DOT = 36;
    public const float SYSTEM_TAB_DOT_LEFT = 30;

    /// <summary>The tab's caption keeps this far from both ends, so it centres on the tab clear of its dot.</summary>
    public const float SYSTEM_TAB_CAPTION_INSET = 72;
    public const float SYSTEM_CARD_TOP = 36;
    public const float SYSTEM_CAPTION = 56;
    public const float SYSTEM_DISC = 280;
    public const float SYSTEM_DISC_GAP = 28;
    public const float SYSTEM_LINE = 50;
    public const float SYSTEM_LINE_GAP = 30;
    public const float SYSTEM_NAME_GAP = 6;

    /// <summary>The lunar-year line tucks under the name's box, which has room below its letters.</summary>
    public const float SYSTEM_LUNAR_TUCK = 4;
    public const float SYSTEM_FACT_VALUE = 70;
    public const float SYSTEM_FACT_GAP = 4;
    public const float SYSTEM_TEXTS_GAP = 44;
    public const float SYSTEM_CHINA_TEXTS_GAP = 56;
    public const float SYSTEM_CARD_MIN = 820;
    public const float SYSTEM_CHINA_CARD_MIN = 1060;

    // The contact sheet of a sign system: a title over a grid of pictures, each with two names.
    public const float SHEET_TOP = 30;
    public const float SHEET_TITLE = 80;
    public const float SHEET_GAP = 20;
    public const float SHEET_BOTTOM = 10;
    public const float SHEET_PICTURE_SHARE = 0.86f;
    public const float SHEET_NAMES_ROOM = 80;
    public const float SHEET_NAME_GAP = 4;
    public const float SHEET_LINE = 1.25f;
    public const float SHEET_NAME_SMALL = 24;
    public const float SHEET_NAME = 28;
    public const float SHEET_NAME_LARGE = 34;

    // Side menu: its width and the entries' rows.
    public const float MENU_WIDTH = 820;
    public const float MENU_ROW = 106;
    public const float MENU_GAP = 8;

    // Settings screen: the sign card with its picture, then the buttons.
    public const float SIGN_CARD_HEIGHT = 300;
    public const float SIGN_CARD_PICTURE = 220;
    public const float SIGN_CARD_NAME = 90;
    public const float SIGN_CARD_PERIOD = 80;
    public const float TEXT_GAP = 10;
    public const float SECTION_GAP = 60;

    // Language panel.
    public const float LANGUAGE_WIDTH = 860;
    public const float LANGUAGE_ROW = 640;
    public const float LANGUAGE_TITLE = 90;
    public const float LANGUAGE_CLOSE = 400;

    // Forecast screen: the period tabs, the card and the buttons under it.
    public const float TAB_WIDTH = 250;
    public const float TAB_HEIGHT = 96;
    public const float TABS_HEIGHT = 128;
    public const float CARD_GAP = 20;
    public const float BUTTONS_GAP = 30;

    /// <summary>Free space under the forecast's buttons, where the banner comes.</summary>
    public const float BUTTONS_BOTTOM = 250;
    public const float FORECAST_TITLE = 56;
    public const float DIGIT = 80;
    public const float DATE_HEIGHT = 72;

    // The twelve-sign choice: tiles with a picture and a name.
    public const float SIGN_TILE = 276;
    public const float SIGN_TILE_GAP = 24;
    public const float SIGN_PICTURE = 150;
    public const float SIGN_NAME_HEIGHT = 64;
    public const float SIGN_PICTURE_TOP = 27;
    public const float SIGN_NAME_GAP = 15;
    public const float DIALOG_TITLE_HEIGHT = 100;
    public const float DIALOG_PAD = 30;
    public const float DIALOG_TOP = 50;
}
