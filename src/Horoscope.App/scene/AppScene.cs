using System.Globalization;
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the application's one scene in code: every panel, widget, binding and setting.</summary>
public static class AppScene
{
    public const string INFO_COMPONENT_OFF = "INFO_COMPONENT_OFF";

    public static Platform.Engine.Scene Create(AppHostContext app) => Build(app).Scene;

    /// <summary>Builds the scene and returns it with the typed views of what each builder made.</summary>
    public static (Platform.Engine.Scene Scene, SceneViews Views) Build(AppHostContext app)
    {
        var scene = new Platform.Engine.Scene(app.Services, app.Clock, app.Dates, app.Measurer);
        using var building = scene.Enter();
        var settings = new SceneSettings(app.Configuration);
        var root = scene.Root;
        root.AddComponent<LocaLizationRoot>();

        // Tree order is creation order: the start-up controller must come first.
        var managers = new GameObject("Managers", root);
        managers.AddComponent(new GameController(
            settings.GetBool("GameController:ResetAllData", false),
            settings.GetInt("GameController:CurrentVersion", 1),
            settings.GetString("GameController:PrefsPrivatKey", ""),
            settings.GetArray("GameController:PrefsKeys", []))
        {
            KeyDraw = app.KeyDraw,
        });
        managers.AddComponent(new URLS
        {
            PLAYGOOGLE_LINK = settings.GetString("URLS:PLAYGOOGLE_LINK", URLS.EMPTY),
            COPYRIGHT = settings.GetString("URLS:COPYRIGHT", URLS.EMPTY),
        });
        managers.AddComponent(new ColorSchemes
        {
            ZodiacColors = settings.GetColors("ColorSchemes:ZodiacColors", DefaultPalettes.ZodiacColors),
            ChinaColors = settings.GetColors("ColorSchemes:ChinaColors", DefaultPalettes.ChinaColors),
            JapanColors = settings.GetColors("ColorSchemes:JapanColors", DefaultPalettes.JapanColors),
            DruidsColors = settings.GetColors("ColorSchemes:DruidsColors", DefaultPalettes.DruidsColors),
            FlowersColors = settings.GetColors("ColorSchemes:FlowersColors", DefaultPalettes.FlowersColors),
            ZoroastrColors = settings.GetColors("ColorSchemes:ZoroastrColors", DefaultPalettes.ZoroastrColors),
        });
        RegisterSprites(scene);

        var background = UiFactory.Anchored(root, "Background", 0, 0, 0, 0);
        background.AddComponent(new Box { Color = Theme.SkyTop, GradientTo = Theme.SkyBottom });
        background.AddComponent(new Starfield());

        var ctx = new SceneBuildContext
        {
            Scene = scene,
            Settings = settings,
            Managers = managers,
            Screens = UiFactory.Anchored(root, "Screens", 0, 0, 0, 0),
            Chrome = UiFactory.Anchored(root, "Chrome", 0, 0, 0, 0),

            // The banner belongs to the screens: overlay panels and the menu cover it.
            Banner = UiFactory.Anchored(root, "Banner", 0, 0, 0, 0),

            // The busy indicator dims the screens below the header only: the menu button, the menu and the dialogs stay live above it.
            Busy = UiFactory.Anchored(root, "Busy", 0, Theme.HEADER, 0, 0),
            Overlays = UiFactory.Anchored(root, "Overlays", 0, 0, 0, 0),
            Menu = UiFactory.Anchored(root, "Menu", 0, 0, 0, 0),
            Top = UiFactory.Anchored(root, "Top", 0, 0, 0, 0),
        };

        for (var p = EPanel.UserZodiacDynamic; p <= EPanel.Settings; p++)
        {
            var (go, _, _) = UiFactory.FadePanel(ctx.Screens, p.ToString(), visible: p == EPanel.UserZodiacDynamic);
            if (p != EPanel.UserZodiacDynamic)
            {
                // The forecast arranges itself for a landscape window; the other screens keep their portrait column.
                go.AddComponent<WideColumn>();
            }

            ctx.ScreenPanels[p] = go;
        }

        ctx.ScreenPanels[EPanel.Sky] = UiFactory.FadePanel(ctx.Screens, EPanel.Sky.ToString()).Go;
        ctx.ScreenPanels[EPanel.Sky].AddComponent<WideColumn>();

        // The header and the settings screen first: the sign component shows the user's sign in both.
        var header = NavigationSceneBuilder.BuildHeader(ctx);
        var settingsScreen = SettingsScreenBuilder.Build(ctx);
        managers.AddComponent(new Goroscope
        {
            ZodiakNameMain = header.SignName,
            ZodiakNameInSettings = settingsScreen.SignName,
            ZodiakDateInSettings = settingsScreen.SignPeriod,
            ZodiakSpriteInSettings = settingsScreen.SignPicture,
        });
        managers.AddComponent(new Sky.SkyClient { BaseUrl = settings.GetString("SkyClient:BaseUrl", "") });
        var birthSky = managers.AddComponent<Sky.BirthSky>();
        managers.AddComponent(new Sky.BirthTransits { Birth = birthSky });

        var navigation = NavigationSceneBuilder.Build(ctx, header, settingsScreen);
        var forecast = ForecastSceneBuilder.Build(ctx);
        var signs = SignScreensSceneBuilder.Build(ctx);
        var calendar = CalendarSceneBuilder.Build(ctx);
        var sky = SkySceneBuilder.Build(ctx);
        // Under the share sheet, which its Share opens.
        var compatibility = CompatibilitySceneBuilder.Build(ctx);
        navigation.Menu.Compatibility.OnClickHandlers.Add(compatibility.Open);
        var engagement = EngagementSceneBuilder.Build(ctx, navigation, forecast);
        var localization = LocalizationSceneBuilder.Build(ctx, navigation);
        BindSignListToForecast(signs);
        var views = new SceneViews(navigation, forecast, signs, calendar, engagement, localization, compatibility);

        BuildNotice(ctx);
        BuildBusy(ctx);
        var dialogs = BindBackToDialogs(ctx, views);

        // Last of the managers: it is given the controls every screen above has made.
        managers.AddComponent(new InputController
        {
            GestureMoveMagnitude = settings.GetFloat("InputController:GestureMoveMagnitude", 300f),
            OpenLeftSideMenu = navigation.Header.MenuOpen,
            CloseLeftSideMenu = navigation.Menu.Close,
            DynamicGoroscopeDate = forecast.PeriodTabs,
            StaticGoroscope = signs.SystemTabs,
            Dialogs = dialogs,
            SkyDayStep = step => sky.SetDay(sky.Day.AddDays(step)),
        });
        scene.ComponentFailed += OnComponentFailed;
        scene.WindowTitle = app.Services.Localization?.Translate("APP_TITLE") ?? "";
        if (app.Services.Localization != null)
        {
            app.Services.Localization.LanguageChanged += () => scene.WindowTitle = app.Services.Localization.Translate("APP_TITLE");
        }

        return (scene, views);
    }

    // A row of the twelve-sign list opens that sign's forecast, as the sign-selection panel does.
    private static void BindSignListToForecast(SignScreensView signs)
    {
        for (var i = 0; i < signs.SignRows.Count; i++)
        {
            var signId = i + 1;
            signs.SignRows[i].OnClickHandlers.Add(() =>
            {
                if (Forecast.GoroscopeZodiac.Instance!.RequestSignFromList(signId))
                {
                    ScreenSwitcher.Instance?.Open(EPanel.UserZodiacDynamic);
                }
            });
        }
    }

    // The back key closes an open dialog as its own close or cancel control would; a picker without Cancel stays.
    // Returns the dialogs in drawing order, for the input controller.
    private static List<BackDialog> BindBackToDialogs(SceneBuildContext ctx, SceneViews views)
    {
        var screen = ctx.Managers.GetComponent<Forecast.GoroscopeZodiac>()!;
        var (picker, e, language) = (views.Calendar, views.Engagement, views.Localization);
        var dialogs = new List<BackDialog>
        {
            new(views.Forecast.SelectZodiak, () => screen.IsSelectOpen, screen.HideSelectDynamicZodiak),
            new(picker.Panel, () => picker.Picker.IsOpen && picker.Cancel.GameObject.ActiveSelf, picker.Picker.OnCancel),
            new(e.Rate.PanelTweenAlpha.GameObject, () => e.Rate.IsOpen, e.Rate.OnCancel),
            new(e.Ads.PanelTweenAlpha.GameObject, () => e.Ads.IsOpen, e.Ads.OnCancel),
            new(e.ShareSheet.GameObject, () => e.ShareSheet.IsOpen, e.ShareSheet.OnClose),
            new(e.Catalogue.GameObject, () => e.Catalogue.IsOpen, e.Catalogue.Close),
            new(views.Compatibility.GameObject, () => views.Compatibility.IsOpen, views.Compatibility.Close),
            new(language.Panel, () => language.Controller.IsPanelOpen, language.Controller.HidePanel),
            new(views.Forecast.NonConnection, () => screen.NonConnection.IsShown, screen.CloseNonConnection),
        };

        // Drawing order: a prompt that opens over another dialog is closed first.
        var order = DrawingOrder(ctx.Scene.Root);

        // Each open dialog, panel or menu owns the input: nothing below it hears a key or feels a drag.
        var layers = new List<(GameObject Panel, Func<bool> IsOpen)>
        {
            (views.Forecast.SelectZodiak, () => screen.IsSelectOpen),
            (picker.Panel, () => picker.Picker.IsOpen),
            (e.Rate.PanelTweenAlpha.GameObject, () => e.Rate.IsOpen),
            (e.Ads.PanelTweenAlpha.GameObject, () => e.Ads.IsOpen),
            (e.ShareSheet.GameObject, () => e.ShareSheet.IsOpen),
            (e.Catalogue.GameObject, () => e.Catalogue.IsOpen),
            (views.Compatibility.GameObject, () => views.Compatibility.IsOpen),
            (language.Panel, () => language.Controller.IsPanelOpen),
            (ctx.Menu, () => MenuLeftSide.Instance?.IsOpen == true),
            (views.Forecast.NonConnection, () => screen.NonConnection.IsShown),
        };
        foreach (var (panel, isOpen) in layers)
        {
            // The picker moves its own focus between its wheels, the gender and its buttons.
            panel.AddComponent(new InputLayer { IsOpen = isOpen, OwnsKeys = ReferenceEquals(panel, picker.Panel) });
        }

        return [.. dialogs.OrderBy(d => order.IndexOf(d.Panel))];
    }

    private static List<GameObject> DrawingOrder(GameObject root)
    {
        var order = new List<GameObject>();
        void Visit(GameObject go)
        {
            order.Add(go);
            foreach (var child in go.Children)
            {
                Visit(child);
            }
        }

        Visit(root);
        return order;
    }

    // The failure is in the log with its stack already; the user learns that something is off and that the rest goes on.
    private static void OnComponentFailed(Component? failed, Exception error)
    {
        if (failed is not Informer && Informer.Instance is { } notice)
        {
            notice.Show(INFO_COMPONENT_OFF);
        }
    }

    private static void RegisterSprites(Platform.Engine.Scene scene)
    {
        for (var i = 0; i < 12; i++)
        {
            scene.Sprites[string.Format(CultureInfo.InvariantCulture, "Zodiak_{0:00}", i)] = new GlyphSprite(char.ConvertFromUtf32(0x2648 + i), Ring: true);
        }

        foreach (var shape in new[] { "circle", "ring", "spinner", "star", "chevron_left", "chevron_right", "menu" })
        {
            scene.Sprites[shape] = new ShapeSprite(shape);
        }
    }

    private static void BuildNotice(SceneBuildContext ctx)
    {
        var notice = UiFactory.Anchored(ctx.Top, "Notice", 60, 0, 60, 0);
        notice.Transform.Size = new Vector2(Platform.UI.Canvas.WIDTH - 120, 190);
        // Low on the screen, lifted above whatever control is drawn there, so a notice never covers one.
        notice.Transform.LocalPosition = new Vector2(0, 835);
        notice.AddComponent(new Panel { Alpha = 0 });
        var fade = notice.AddComponent(new TweenAlpha
        {
            From = 0,
            To = 1,
            Duration = ctx.Settings.GetFloat("Informer:Duration", 3.2f),
        });

        // In over a quarter second, held, out over half a second: the notice leaves by itself. The notice may hold a
        // long one longer (Informer), so the curve reads the duration it plays with.
        fade.Curve = t =>
        {
            var hold = fade.Duration;
            var s = t * hold;
            return s < 0.25f ? s / 0.25f : s > hold - 0.5f ? Math.Max(0, (hold - s) / 0.5f) : 1f;
        };
        var card = UiFactory.Anchored(notice, "Card", 0, 0, 0, 0);
        UiFactory.Fill(card, UIColor.FromHex("#2B2160F2"), 36);
        var text = UiFactory.Anchored(card, "Text", 40, 20, 40, 20);
        var label = UiFactory.Text(text, "", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        notice.AddComponent(new NoticePlacement { Low = 835, Top = Theme.HEADER, Text = label, TextInset = new Vector2(80, 40) });
        notice.AddComponent<Informer>();
    }

    private static void BuildBusy(SceneBuildContext ctx)
    {
        var busy = ctx.Busy;
        busy.AddComponent(new Panel { Alpha = 0 });
        var dim = UiFactory.Anchored(busy, "Dim", 0, 0, 0, 0);

        // What waits for the answer (the screen under the header) takes no click meanwhile.
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });
        var spinner = UiFactory.Sized(busy, "Spinner", 160, 160);
        UiFactory.Picture(spinner, "spinner", Theme.Gold);
        var turn = spinner.AddComponent(new TweenRotation { From = 0, To = -180, Duration = ctx.Settings.GetFloat("UILoader:HalfTurn", 0.6f), Ease = EEase.Linear });
        var loader = spinner.AddComponent(new UILoader(ctx.Settings.GetFloat("UILoader:StartingDelay", 0.2f)));
        turn.OnFinished.Add(loader.SwitchStateCircle);
        var controller = busy.AddComponent<LoaderController>();

        // A layer of its own: keys, drags, the wheel and the keyboard focus leave the screens and the banner alone
        // meanwhile too, while the header, the menu and the dialogs above stay live.
        busy.AddComponent(new InputLayer { IsOpen = () => controller.IsVisible, Holds = [ctx.Screens, ctx.Banner] });
    }
}
