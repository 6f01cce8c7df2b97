/*
 * Assembles the dialogs and the banner that surround the forecast, then connects them to the
 * components that run them. Build creates the controls first, hands them to RateApp,
 * AdsController, OtherApps and ShareCotroller on the Managers object, and adds the click handlers
 * last, when both ends exist. The dialogs share one skeleton from Overlay, a dimmed backdrop with
 * a card whose first child is the title row. Services go through Register, which leaves a host's
 * own implementation in place. Settings supply the tunable values, each with a default beside its
 * key.
 */
using Horoscope.App.Engagement;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the rate prompt, the ads panel and banner, the share sheet and the catalogue.</summary>
public static class EngagementSceneBuilder
{
    /// <summary>
    /// Used as a negative top offset from the bottom edge in BuildBanner, so changing it moves the
    /// strip's top edge only.
    /// </summary>
    public const float BANNER_HEIGHT = 250;

    /// <summary>
    /// Needs the navigation and forecast views already built: their labels are handed to the
    /// components here and their buttons receive handlers in Bind.
    /// </summary>
    public static EngagementView Build(SceneBuildContext ctx, NavigationView navigation, ForecastView forecast)
    {
        var s = ctx.Settings;
        var services = ctx.Scene.Services;

        // This connector serves the catalogue and is the one registered as ISpreadsheetConnector;
        // the banner creates a separate one from the same settings.
        var connector = ctx.Managers.AddComponent(new SpreadsheetConnector(
            s.GetString("OtherApps:ServiceUrl", ""),
            s.GetString("OtherApps:SpreadsheetId", ""),
            s.GetString("OtherApps:Password", ""),
            s.GetFloat("OtherApps:TimeOut", 30)));
        // Registered by interface, so code that asks the services for a connector gets this one
        // unless the host supplied another.
        Register<ISpreadsheetConnector>(services, connector);
        Register<IReviewRequest>(services, new StoreReviewRequest(ctx.Scene));

        // The dialogs first, then the components that drive them, each given its controls.
        var prompt = BuildRatePrompt(ctx);
        var adsPanel = BuildAdsPanel(ctx);
        var banner = BuildBanner(ctx);
        var sheet = BuildShareSheet(ctx);
        // The grid and the template come back separately because OtherApps needs them, while the
        // panel itself only opens, closes and shows status.
        var (catalogue, grid, template) = BuildCatalogue(ctx);
        // Receives the fade and the star toggles directly; the prompt's three buttons reach it
        // later through BindRatePrompt.
        var rate = ctx.Managers.AddComponent(new RateApp
        {
            PanelTweenAlpha = prompt.Fade,
            StarToggles = prompt.Stars,
            ResetRate = s.GetBool("RateApp:ResetRate", false),
            FirstRate = s.GetInt("RateApp:FirstRate", 2),
            RateTimer = s.GetFloat("RateApp:RateTimer", 60),
            RateSubbmit = s.GetInt("RateApp:RateSubbmit", 200),
            RateNo = s.GetInt("RateApp:RateNo", 130),
            RateNotNow = s.GetInt("RateApp:RateNotNow", 25),
        });
        // Holds two captions that live in different places: the one on the dialog's switch and the
        // one on the settings button. Both must be built before this point.
        var ads = ctx.Managers.AddComponent(new AdsController
        {
            PanelTweenAlpha = adsPanel.Fade,
            TextAds = adsPanel.Text,
            LabelNoAdsButton = adsPanel.SwitchCaption,
            LabelBtnAds = navigation.Settings.AdsCaption,
            PeriodHideAds = s.GetInt("AdsController:PeriodHideAds", 2),
        });
        // Gets the grid to fill and the hidden tile to copy. PictureBase reads the same key as the
        // connector's service address, so the two change together.
        ctx.Managers.AddComponent(new OtherApps
        {
            ParentButtons = grid,
            BtnClone = template,
            TableName = s.GetString("OtherApps:TableName", "TableName"),
            AmazonStore = s.GetBool("OtherApps:AmazonStore", false),
            PictureBase = s.GetString("OtherApps:ServiceUrl", ""),
        });
        // Takes the label objects and not their texts, so the labels can be read when the user
        // shares, after the forecast has changed.
        var share = ctx.Managers.AddComponent(new ShareCotroller
        {
            Caption = forecast.Caption,
            Date = forecast.Date,
            Description = forecast.Description,
            SignName = navigation.Header.SignName,
        });

        // Handlers are methods of the components, so binding has to follow their creation.
        BindRatePrompt(prompt, rate);
        BindAdsPanel(adsPanel, ads);
        Bind(navigation, forecast, rate, ads, share, catalogue);
        // The share controller and OtherApps are left out of the view; they live on Managers and
        // are reached through handlers or that object.
        return new EngagementView(rate, ads, sheet, catalogue, banner);
    }

    /// <summary>Registers the scene's own implementation unless the host brought one of its own.</summary>
    private static void Register<T>(PlatformServices services, T implementation)
        where T : class
    {
        // Components and StoreReviewRequest are the kinds this builder registers itself, and they
        // belong to a scene, so one found here gives way to the current scene's. Any other object
        // counts as the host's and stays.
        var existing = services.TryGet<T>();
        if (existing == null || existing is Component || existing is StoreReviewRequest)
        {
            services.With(implementation);
        }
    }

    // A centred card as tall as its content: the title, then the dialog's rows one under the other.
    private static (GameObject Go, TweenAlpha Fade, GameObject Card) Overlay(SceneBuildContext ctx, string name, float bottom = Theme.DIALOG_BOTTOM)
    {
        // Returns the overlay object as well as the card, because the share sheet and the
        // catalogue attach their panel component to it.
        var (go, _, fade) = UiFactory.FadePanel(ctx.Overlays, name);
        var dim = UiFactory.Anchored(go, "Dim", 0, 0, 0, 0);
        // The backdrop covers the whole overlay and takes input, so a press beside the card does
        // not reach the screen behind.
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });
        // Height 0 is only a start: the fitted column below sets it from the rows added later.
        var card = UiFactory.Sized(go, "Card", Canvas.WIDTH - (2 * Theme.MARGIN), 0);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        // The card blocks input too, so a press between its buttons is not passed on. The box
        // exists because Fill has just added it.
        card.GetComponent<Box>()!.BlocksInput = true;
        UiFactory.Column(card, Theme.DIALOG_ROW_GAP, new Edges(Theme.MARGIN, Theme.MARGIN, Theme.MARGIN, bottom), fit: true);
        // The first row starts after the top margin, the title row, this margin and one row gap.
        // Solving for the margin puts that row at DIALOG_TEXT_TOP, provided it has no gap above of
        // its own.
        var below = Theme.DIALOG_TEXT_TOP - Theme.MARGIN - Theme.DIALOG_TITLE_ROW - Theme.DIALOG_ROW_GAP;
        // Must stay the card's first child, since Title finds it by index 0.
        UiFactory.Item(card, "Title", new LayoutItem { Height = Theme.DIALOG_TITLE_ROW, Margin = new Edges(0, 0, 0, below) });
        return (go, fade, card);
    }

    /// <summary>
    /// gapAbove is extra space on top of the column's own row gap, so 0 still leaves DIALOG_ROW_GAP
    /// between rows.
    /// </summary>
    private static GameObject Row(GameObject card, string name, float height, float gapAbove = 0) =>
        UiFactory.Item(card, name, new LayoutItem { Height = height, Margin = new Edges(0, gapAbove, 0, 0) });

    /// <summary>
    /// Returns the button it was given, so a call can wrap the factory call or be followed directly
    /// by a handler.
    /// </summary>
    private static Button Spaced(Button button, float gapAbove)
    {
        button.GameObject.With(new LayoutItem { Margin = new Edges(0, gapAbove, 0, 0) });
        return button;
    }

    /// <summary>
    /// Writes into the row Overlay reserved; call it on a card from Overlay, whose child 0 is that
    /// row.
    /// </summary>
    private static Label Title(GameObject card, string term)
    {
        return UiFactory.Term(card.GetChild(0), term, Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
    }

    /// <summary>
    /// Builds controls only. RateApp does not exist yet, so the handlers wait for BindRatePrompt.
    /// </summary>
    private static RatePrompt BuildRatePrompt(SceneBuildContext ctx)
    {
        var (_, fade, card) = Overlay(ctx, "RateApp", Theme.RATE_BOTTOM);
        Title(card, "RATE_TITLE");
        var text = Row(card, "Text", Theme.DIALOG_TEXT);
        UiFactory.Term(text, "RATE_TEXT", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        var stars = Row(card, "Stars", Theme.STAR + Theme.DIALOG_ROW_GAP, Theme.RATE_GAP);
        stars.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = Theme.DIALOG_ROW_GAP, Justify = EAlign.Center });
        var toggles = new Toggle[5];
        for (var i = 0; i < 5; i++)
        {
            // The objects are named "1" to "5" while the array runs 0 to 4, so star "3" is
            // toggles[2]. Keep the two in step when changing the loop.
            var star = UiFactory.Sized(stars, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.STAR, Theme.STAR);
            UiFactory.Picture(star, "star", Theme.Gold);
            // The highlight swaps between gold for a chosen star and the card colour for the
            // others, on the picture added just above.
            star.AddComponent(new ToggleHighlight { On = Theme.Gold, Off = Theme.CardStrong });
            toggles[i] = star.AddComponent<Toggle>();
        }

        var submit = Spaced(UiFactory.GoldButton(card, "Submit", "BTN_SUBMIT", Theme.DIALOG_BUTTON_WIDE), Theme.RATE_GAP);
        var notNow = UiFactory.GhostButton(card, "NotNow", "BTN_NOT_NOW", Theme.DIALOG_BUTTON_WIDE);
        var cancel = UiFactory.GhostButton(card, "Cancel", "BTN_CANCEL", Theme.DIALOG_BUTTON_WIDE);
        return new RatePrompt(fade, toggles, submit, notNow, cancel);
    }

    private static void BindRatePrompt(RatePrompt prompt, RateApp rate)
    {
        foreach (var star in prompt.Stars)
        {
            // The stars share one handler and none passes its index here; RateApp knows them by
            // their order in StarToggles.
            star.OnChangeHandlers.Add(rate.SetStars);
        }

        prompt.Submit.OnClickHandlers.Add(rate.OnSubbmitRate);
        prompt.NotNow.OnClickHandlers.Add(rate.OnNotNow);
        prompt.Cancel.OnClickHandlers.Add(rate.OnCancel);
    }

    private static AdsPanel BuildAdsPanel(SceneBuildContext ctx)
    {
        var (_, fade, card) = Overlay(ctx, "NoAds");
        Title(card, "ADS_TITLE");
        var text = Row(card, "Text", Theme.DIALOG_TEXT);
        UiFactory.Term(text, "ADS_TEXT", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        // Assembled by hand and not with a factory button, because AdsController needs the caption
        // label to change its text.
        var sw = UiFactory.Sized(card, "Switch", Theme.ADS_SWITCH, Theme.CONTROL_HEIGHT);
        UiFactory.Fill(sw, Theme.ButtonFill, Theme.CONTROL_HEIGHT / 2);
        var caption = UiFactory.Anchored(sw, "Caption", Theme.GAP_S, 0, Theme.GAP_S, 0);
        var switchCaption = UiFactory.Text(caption, AdsController.LABEL_NO_ADS_ON, Theme.BODY, Theme.ButtonText, EHAlign.Center, EVAlign.Middle, bold: true);
        // The controller writes fixed text and not a term, so this component is what shows it
        // translated.
        caption.AddComponent<FixedTextLocalize>();
        var toggle = sw.AddComponent<Button>();
        var close = Spaced(UiFactory.GhostButton(card, "Close", "BTN_CLOSE", Theme.DIALOG_BUTTON_WIDE), Theme.TEXT_GAP);
        // UiFactory.Term put the GUILocalize on the text row; replacing that call with plain Text
        // would leave nothing to find here.
        return new AdsPanel(fade, text.GetComponent<GUILocalize>()!, switchCaption, toggle, close);
    }

    private static void BindAdsPanel(AdsPanel panel, AdsController ads)
    {
        panel.Switch.OnClickHandlers.Add(ads.SwitchAds);
        panel.Close.OnClickHandlers.Add(ads.OnCancel);
    }

    private static GameObject BuildBanner(SceneBuildContext ctx)
    {
        var s = ctx.Settings;

        // A band along the bottom edge: the picture, the caption beside it, the tag in the top right corner.
        var strip = UiFactory.Anchored(ctx.Banner, "AdBanner", 0, -BANNER_HEIGHT, 0, 0);
        // A relative top of 1 measures the top edge from the parent's bottom, so the offset of
        // -250 places it 250 above and the strip ends on the bottom edge.
        strip.Transform.RelativeAnchors = new Edges(0, 1, 0, 0);
        // Starts hidden. The client is added to ctx.Banner and not to the strip, so it does not
        // sit on an inactive object.
        strip.SetActive(false);
        strip.AddComponent(new Box { Color = Theme.PanelFill, BlocksInput = true });
        UiFactory.Row(strip, Theme.BANNER_GAP, new Edges(Theme.MARGIN, 0, Theme.MARGIN, 0));
        var picture = UiFactory.Sized(strip, "Picture", Theme.BANNER_PICTURE, Theme.BANNER_PICTURE);
        var sprite = UiFactory.Picture(picture, "star", Theme.Gold);
        var caption = UiFactory.Item(strip, "Caption", new LayoutItem { Grow = 1 });
        var label = UiFactory.Text(caption, "", Theme.BODY, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);
        var tag = UiFactory.TopRight(strip, "Tag", Theme.CARD_GAP, Theme.TEXT_GAP, Theme.BANNER_TAG_WIDTH, Theme.BANNER_TAG_HEIGHT);
        // Detached takes the tag out of the strip's row, which would otherwise place it after the
        // caption instead of in the corner.
        tag.With(new LayoutItem { Detached = true });
        UiFactory.Term(tag, "BANNER_TAG", Theme.SMALL, Theme.Caption, EHAlign.Right);
        // The whole strip is the button, so picture, caption and tag are all part of the press
        // area.
        var click = strip.AddComponent<Button>();

        // Its own connector: the house banner's answers must not fill the catalogue.
        var connector = s.GetString("AdsController:BannerSource", "").Trim().Equals(BannerClient.SOURCE_CATALOGUE, StringComparison.OrdinalIgnoreCase)
            ? new SpreadsheetConnector(
                s.GetString("OtherApps:ServiceUrl", ""),
                s.GetString("OtherApps:SpreadsheetId", ""),
                s.GetString("OtherApps:Password", ""),
                s.GetFloat("OtherApps:TimeOut", 30))
            : null;
        // Gets both the configured text and link and the catalogue's table name and address, with
        // the source setting deciding which connector, if any, comes along.
        var client = ctx.Banner.AddComponent(new BannerClient(
            s.GetString("AdsController:BannerSource", ""),
            s.GetString("AdsController:BannerText", ""),
            s.GetString("AdsController:BannerLink", ""),
            s.GetString("OtherApps:TableName", "TableName"),
            s.GetString("OtherApps:ServiceUrl", ""))
        {
            Strip = strip,
            Caption = label,
            Picture = sprite,
            Connector = connector,
        });
        click.OnClickHandlers.Add(client.OnClick);
        if (connector != null)
        {
            // Added as a component only when the source names the catalogue, compared trimmed and
            // regardless of case; for other sources the client holds null.
            ctx.Banner.AddComponent(connector);
        }

        // With a host's own ads client the strip and this client are still built, but the services
        // keep returning the host's.
        Register<IAdsClient>(ctx.Scene.Services, client);
        return strip;
    }

    /// <summary>
    /// The panel is created here together with its buttons, so its handlers are bound on the spot
    /// and no separate Bind method is needed.
    /// </summary>
    private static ShareSheetPanel BuildShareSheet(SceneBuildContext ctx)
    {
        var (go, fade, card) = Overlay(ctx, "Share");
        Title(card, "SHARE_TITLE");
        var preview = Row(card, "Preview", Theme.SHARE_PREVIEW);
        var text = UiFactory.Text(preview, "", Theme.SMALL, Theme.Caption);
        var copy = Spaced(UiFactory.GoldButton(card, "Copy", "SHARE_COPY", Theme.SHARE_BUTTON), Theme.BUTTONS_GAP);
        var save = UiFactory.GoldButton(card, "Save", "SHARE_SAVE", Theme.SHARE_BUTTON);
        var picture = UiFactory.GoldButton(card, "Picture", "SHARE_PICTURE", Theme.SHARE_BUTTON);
        var mail = UiFactory.GoldButton(card, "Mail", "SHARE_MAIL", Theme.SHARE_BUTTON);
        var close = UiFactory.GhostButton(card, "Close", "BTN_CLOSE", Theme.SHARE_BUTTON);
        var sheet = go.AddComponent(new ShareSheetPanel { Fade = fade, Preview = text });
        copy.OnClickHandlers.Add(sheet.OnCopy);
        save.OnClickHandlers.Add(sheet.OnSave);
        picture.OnClickHandlers.Add(sheet.OnPicture);
        mail.OnClickHandlers.Add(sheet.OnMail);
        close.OnClickHandlers.Add(sheet.OnClose);
        // Makes the dialog the IShareSheet of the scene; where the host brought its own, that one
        // remains registered.
        Register<IShareSheet>(ctx.Scene.Services, sheet);
        return sheet;
    }

    /// <summary>
    /// OtherApps fills the returned grid with copies of the template, while CataloguePanel drives
    /// the overlay around it.
    /// </summary>
    private static (CataloguePanel Panel, GameObject Grid, GameObject Template) BuildCatalogue(SceneBuildContext ctx)
    {
        var (go, fade, card) = Overlay(ctx, "Catalogue");
        Title(card, "CATALOGUE_TITLE");

        // Any number of rows: the grid scrolls inside the card.
        var scroll = Row(card, "Scroll", Theme.CATALOGUE_LIST, Theme.CARD_GAP);
        // Half a cell for each wheel step, so two steps move the list by one row.
        scroll.AddComponent(new ScrollView { Movement = EMovement.Vertical, WheelStep = Theme.CATALOGUE_CELL_HEIGHT / 2 });
        var grid = UiFactory.Anchored(scroll, "Buttons", 0, 0, 0, 0);
        // AutoHeight lets the grid outgrow the scroll area as tiles are added, which is what gives
        // the list something to scroll.
        grid.AddComponent(new Grid { CellWidth = Theme.CATALOGUE_CELL_WIDTH, CellHeight = Theme.CATALOGUE_CELL_HEIGHT, MaxPerLine = 3, AutoHeight = true, ActiveNearViewOnly = true });

        // The tile the catalogue copies for each program: its picture, and its name under it.
        var tile = Theme.CATALOGUE_CELL_WIDTH - Theme.CARD_GAP;
        var template = UiFactory.Sized(card, "_btnClone", tile, Theme.CATALOGUE_CELL_HEIGHT - Theme.CARD_GAP);
        // The template is a child of the card, so it is detached to keep it from taking a row in
        // the column, and inactive so that it is not seen itself.
        template.With(new LayoutItem { Detached = true });
        template.SetActive(false);
        UiFactory.Fill(template, Theme.Card, Theme.RADIUS);
        UiFactory.Column(template, padding: new Edges(0, Theme.CARD_GAP, 0, 0));
        // The child names and their order are part of what each copy inherits; check how OtherApps
        // fills a tile before renaming them.
        var picture = UiFactory.Sized(template, "Picture", Theme.CATALOGUE_PICTURE, Theme.CATALOGUE_PICTURE);
        UiFactory.Picture(picture, "circle", Theme.GoldDim);
        var name = UiFactory.Sized(template, "Name", tile - Theme.CARD_GAP, Theme.CATALOGUE_NAME_HEIGHT);
        UiFactory.Text(name, "", Theme.SMALL, Theme.Text, EHAlign.Center, EVAlign.Middle);
        // Left without a handler, since what a tile opens depends on the program it is filled
        // with.
        template.AddComponent<Button>();

        // Loading and failure messages, in the middle of the empty list.
        var status = UiFactory.Item(card, "Status", new LayoutItem { Overlay = true });
        var statusLabel = UiFactory.Text(status, "", Theme.BODY, Theme.Caption, EHAlign.Center, EVAlign.Middle);
        var close = UiFactory.GhostButton(card, "Close", "BTN_CLOSE", Theme.DIALOG_BUTTON_WIDE, height: Theme.CATALOGUE_CLOSE_HEIGHT);
        var panel = go.AddComponent(new CataloguePanel { Fade = fade, Status = statusLabel });
        Spaced(close, Theme.CATALOGUE_CLOSE_GAP).OnClickHandlers.Add(panel.Close);
        return (panel, grid, template);
    }

    /// <summary>
    /// One action can have several entrances: the ads panel and the catalogue open from the menu
    /// and from the settings, sharing starts from the menu and from the forecast. Add a new
    /// entrance here with the same handler.
    /// </summary>
    private static void Bind(NavigationView navigation, ForecastView forecast, RateApp rate, AdsController ads, ShareCotroller share, CataloguePanel catalogue)
    {
        var menu = navigation.Menu;
        var settings = navigation.Settings;
        menu.Ads.OnClickHandlers.Add(ads.ShowPanel);
        settings.Ads.OnClickHandlers.Add(ads.ShowPanel);
        settings.AdsCaption.GameObject.AddComponent<FixedTextLocalize>(); // its fixed Russian caption, shown translated
        menu.Catalogue.OnClickHandlers.Add(catalogue.Open);
        settings.Catalogue.OnClickHandlers.Add(catalogue.Open);
        menu.Rate.OnClickHandlers.Add(rate.ShowPanel);
        menu.Share.OnClickHandlers.Add(share.OnShareWhenReady);
        forecast.Share.OnClickHandlers.Add(share.OnShareWhenReady);

        // Sharing waits for a forecast on the screen: before it there is nothing but the sign's name to share.
        var description = forecast.Description;
        // The lambda holds the label and reads its text each frame, so the button becomes
        // pressable as soon as a forecast appears and is disabled again if the text is emptied.
        forecast.Share.GameObject.AddComponent(new EnableWhile { Condition = () => description.Text.Length > 0 });
    }
}
