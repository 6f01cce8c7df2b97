using Horoscope.App.Engagement;
using Horoscope.App.Navigation;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the rate prompt, the ads panel and banner, the share sheet and the catalogue.</summary>
public static class EngagementSceneBuilder
{
    public const float BANNER_HEIGHT = 250;

    public static EngagementView Build(SceneBuildContext ctx, NavigationView navigation, ForecastView forecast)
    {
        var s = ctx.Settings;
        var services = ctx.Scene.Services;
        AddNavigationPlaceholders(ctx);

        var connector = ctx.Managers.AddComponent(new SpreadsheetConnector(
            s.GetString("OtherApps:ServiceUrl", ""),
            s.GetString("OtherApps:SpreadsheetId", ""),
            s.GetString("OtherApps:Password", ""),
            s.GetFloat("OtherApps:TimeOut", 30)));
        Register<ISpreadsheetConnector>(services, connector);
        Register<IReviewRequest>(services, new StoreReviewRequest(ctx.Scene));

        var rate = ctx.Managers.AddComponent(new RateApp
        {
            _resetRate = s.GetBool("RateApp:ResetRate", false),
            _firstRate = s.GetInt("RateApp:FirstRate", 2),
            _rateTimer = s.GetFloat("RateApp:RateTimer", 60),
            _rateSubbmit = s.GetInt("RateApp:RateSubbmit", 200),
            _rateNo = s.GetInt("RateApp:RateNo", 130),
            _rateNotNow = s.GetInt("RateApp:RateNotNow", 25),
        });
        var ads = ctx.Managers.AddComponent(new AdsController { _periodHideAds = s.GetInt("AdsController:PeriodHideAds", 2) });
        var other = ctx.Managers.AddComponent(new OtherApps
        {
            _tableName = s.GetString("OtherApps:TableName", "TableName"),
            amazonStore = s.GetBool("OtherApps:AmazonStore", false),
            PictureBase = s.GetString("OtherApps:ServiceUrl", ""),
        });
        var share = ctx.Managers.AddComponent<ShareCotroller>();

        BuildRatePrompt(ctx, rate);
        BuildAdsPanel(ctx, ads);
        var banner = BuildBanner(ctx);
        var sheet = BuildShareSheet(ctx);
        var catalogue = BuildCatalogue(ctx, other);
        Bind(navigation, forecast, rate, ads, share, catalogue);
        return new EngagementView(rate, ads, sheet, catalogue, banner);
    }

    private static void AddNavigationPlaceholders(SceneBuildContext ctx)
    {
        if (ctx.Scene.Root.GetComponentInChildren<InputController>() == null)
        {
            ctx.Managers.AddComponent<InputController>();
        }
    }

    /// <summary>Registers the scene's own implementation unless the host brought one of its own.</summary>
    private static void Register<T>(PlatformServices services, T implementation)
        where T : class
    {
        var existing = services.TryGet<T>();
        if (existing == null || existing is Component || existing is StoreReviewRequest)
        {
            services.With(implementation);
        }
    }

    private static (GameObject Go, TweenAlpha Fade, GameObject Card) Overlay(SceneBuildContext ctx, string name, float height)
    {
        var (go, _, fade) = UiFactory.FadePanel(ctx.Overlays, name);
        var dim = UiFactory.Anchored(go, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });
        var card = UiFactory.Sized(go, "Card", Canvas.WIDTH - (2 * Theme.MARGIN), height);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        card.GetComponent<Box>()!.BlocksInput = true;
        UiFactory.At(card, "Title", Theme.MARGIN, Theme.MARGIN, Canvas.WIDTH - (4 * Theme.MARGIN), Theme.TITLE * 1.4f);
        return (go, fade, card);
    }

    private static Label Title(GameObject card, string term)
    {
        return UiFactory.Term(card.GetChild(0), term, Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
    }

    private static void BuildRatePrompt(SceneBuildContext ctx, RateApp rate)
    {
        var (_, fade, card) = Overlay(ctx, "RateApp", 1100);
        rate._panelTweenAlpha = fade;
        Title(card, "RATE_TITLE");
        var text = UiFactory.At(card, "Text", Theme.MARGIN, 180, Canvas.WIDTH - (4 * Theme.MARGIN), 200);
        UiFactory.Term(text, "RATE_TEXT", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        var stars = UiFactory.Sized(card, "Stars", 5 * 150, 150, 0, -40);
        var toggles = new Toggle[5];
        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.Sized(stars, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 130, 130, (i - 2) * 150, 0);
            UiFactory.Picture(star, "star", Theme.Gold);
            star.AddComponent(new ToggleHighlight { On = Theme.Gold, Off = Theme.CardStrong });
            toggles[i] = star.AddComponent<Toggle>();
            toggles[i].OnChangeHandlers.Add(rate.SetStars);
        }

        rate._starToggles = toggles;
        UiFactory.GoldButton(card, "Submit", "BTN_SUBMIT", 600, y: 150).OnClickHandlers.Add(rate.OnSubbmitRate);
        UiFactory.GhostButton(card, "NotNow", "BTN_NOT_NOW", 600, y: 290).OnClickHandlers.Add(rate.OnNotNow);
        UiFactory.GhostButton(card, "Cancel", "BTN_CANCEL", 600, y: 430).OnClickHandlers.Add(rate.OnCancel);
    }

    private static void BuildAdsPanel(SceneBuildContext ctx, AdsController ads)
    {
        var (_, fade, card) = Overlay(ctx, "NoAds", 720);
        ads._panelTweenAlpha = fade;
        Title(card, "ADS_TITLE");
        var text = UiFactory.At(card, "Text", Theme.MARGIN, 180, Canvas.WIDTH - (4 * Theme.MARGIN), 200);
        UiFactory.Term(text, "ADS_TEXT", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        var sw = UiFactory.Sized(card, "Switch", 800, Theme.CONTROL_HEIGHT, 0, 100);
        UiFactory.Fill(sw, Theme.ButtonFill, Theme.CONTROL_HEIGHT / 2);
        var caption = UiFactory.Anchored(sw, "Caption", 16, 0, 16, 0);
        ads._labelNoAdsButton = UiFactory.Text(caption, AdsController.LABEL_NO_ADS_ON, Theme.BODY, Theme.ButtonText, EHAlign.Center, EVAlign.Middle, bold: true);
        caption.AddComponent<FixedTextLocalize>();
        sw.AddComponent<Button>().OnClickHandlers.Add(ads.SwitchAds);
        UiFactory.GhostButton(card, "Close", "BTN_CLOSE", 600, y: 250).OnClickHandlers.Add(ads.OnCancel);
    }

    private static GameObject BuildBanner(SceneBuildContext ctx)
    {
        var s = ctx.Settings;
        var client = ctx.Banner.AddComponent(new BannerClient(
            s.GetString("AdsController:BannerSource", ""),
            s.GetString("AdsController:BannerText", ""),
            s.GetString("AdsController:BannerLink", ""),
            s.GetString("OtherApps:TableName", "TableName")));
        var strip = UiFactory.Anchored(ctx.Banner, "AdBanner", 0, Canvas.HEIGHT - BANNER_HEIGHT, 0, 0);
        strip.SetActive(false);
        strip.AddComponent(new Box { Color = Theme.PanelFill, BlocksInput = true });
        var picture = UiFactory.At(strip, "Picture", Theme.MARGIN, 35, 180, 180);
        client.Picture = UiFactory.Picture(picture, "star", Theme.Gold);
        var caption = UiFactory.At(strip, "Caption", 270, 0, Canvas.WIDTH - 270 - Theme.MARGIN, BANNER_HEIGHT);
        client.Caption = UiFactory.Text(caption, "", Theme.BODY, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);
        var tag = UiFactory.At(strip, "Tag", Canvas.WIDTH - 240, 10, 220, 40);
        UiFactory.Term(tag, "BANNER_TAG", Theme.SMALL, Theme.Caption, EHAlign.Right);
        strip.AddComponent<Button>().OnClickHandlers.Add(client.OnClick);
        client.Strip = strip;
        if (s.GetString("AdsController:BannerSource", "").Trim().Equals(BannerClient.SOURCE_CATALOGUE, StringComparison.OrdinalIgnoreCase))
        {
            // Its own connector: the house banner's answers must not fill the catalogue.
            client.Connector = ctx.Banner.AddComponent(new SpreadsheetConnector(
                s.GetString("OtherApps:ServiceUrl", ""),
                s.GetString("OtherApps:SpreadsheetId", ""),
                s.GetString("OtherApps:Password", ""),
                s.GetFloat("OtherApps:TimeOut", 30)));
        }

        Register<IAdsClient>(ctx.Scene.Services, client);
        return strip;
    }

    private static ShareSheetPanel BuildShareSheet(SceneBuildContext ctx)
    {
        var (go, fade, card) = Overlay(ctx, "Share", 1120);
        var sheet = go.AddComponent(new ShareSheetPanel { Fade = fade });
        Title(card, "SHARE_TITLE");
        var preview = UiFactory.At(card, "Preview", Theme.MARGIN, 180, Canvas.WIDTH - (4 * Theme.MARGIN), 300);
        sheet.Preview = UiFactory.Text(preview, "", Theme.SMALL, Theme.Caption);
        UiFactory.GoldButton(card, "Copy", "SHARE_COPY", 700, y: 30).OnClickHandlers.Add(sheet.OnCopy);
        UiFactory.GoldButton(card, "Save", "SHARE_SAVE", 700, y: 170).OnClickHandlers.Add(sheet.OnSave);
        UiFactory.GoldButton(card, "Mail", "SHARE_MAIL", 700, y: 310).OnClickHandlers.Add(sheet.OnMail);
        UiFactory.GhostButton(card, "Close", "BTN_CLOSE", 700, y: 450).OnClickHandlers.Add(sheet.OnClose);
        Register<IShareSheet>(ctx.Scene.Services, sheet);
        return sheet;
    }

    private static CataloguePanel BuildCatalogue(SceneBuildContext ctx, OtherApps other)
    {
        var (go, fade, card) = Overlay(ctx, "Catalogue", 1500);
        var panel = go.AddComponent(new CataloguePanel { Fade = fade });
        Title(card, "CATALOGUE_TITLE");
        // Any number of rows: the grid scrolls inside the card.
        var scroll = UiFactory.At(card, "Scroll", Theme.MARGIN, 200, Canvas.WIDTH - (4 * Theme.MARGIN), 1050);
        scroll.AddComponent(new ScrollView { Movement = EMovement.Vertical, WheelStep = 170 });
        var grid = UiFactory.At(scroll, "Buttons", 0, 0, Canvas.WIDTH - (4 * Theme.MARGIN), 1050);
        grid.AddComponent(new Grid { CellWidth = 300, CellHeight = 340, MaxPerLine = 3, AutoHeight = true });
        other._parentButtons = grid;

        var template = UiFactory.Sized(card, "_btnClone", 280, 320);
        template.SetActive(false);
        UiFactory.Fill(template, Theme.Card, Theme.RADIUS);
        var picture = UiFactory.Sized(template, "Picture", 180, 180, 0, -50);
        UiFactory.Picture(picture, "circle", Theme.GoldDim);
        var name = UiFactory.Sized(template, "Name", 260, 110, 0, 95);
        UiFactory.Text(name, "", Theme.SMALL, Theme.Text, EHAlign.Center, EVAlign.Middle);
        template.AddComponent<Button>();
        other._btnClone = template;

        var status = UiFactory.At(card, "Status", Theme.MARGIN, 600, Canvas.WIDTH - (4 * Theme.MARGIN), 200);
        panel.Status = UiFactory.Text(status, "", Theme.BODY, Theme.Caption, EHAlign.Center, EVAlign.Middle);
        UiFactory.GhostButton(card, "Close", "BTN_CLOSE", 600, y: 650, height: 100).OnClickHandlers.Add(panel.Close);
        return panel;
    }

    private static void Bind(NavigationView navigation, ForecastView forecast, RateApp rate, AdsController ads, ShareCotroller share, CataloguePanel catalogue)
    {
        var menu = navigation.Menu;
        var settings = navigation.Settings;
        menu.Ads.OnClickHandlers.Add(ads.ShowPanel);
        settings.Ads.OnClickHandlers.Add(ads.ShowPanel);
        ads._labelBtnAds = settings.AdsCaption;
        settings.AdsCaption.GameObject.AddComponent<FixedTextLocalize>(); // its fixed Russian caption, shown translated
        menu.Catalogue.OnClickHandlers.Add(catalogue.Open);
        settings.Catalogue.OnClickHandlers.Add(catalogue.Open);
        menu.Rate.OnClickHandlers.Add(rate.ShowPanel);
        menu.Share.OnClickHandlers.Add(share.OnShare);
        forecast.Share.OnClickHandlers.Add(share.OnShare);
        share._caption = forecast.Caption;
        share._date = forecast.Date;
        share._description = forecast.Description;
        share._signName = navigation.Header.SignName;
    }
}
