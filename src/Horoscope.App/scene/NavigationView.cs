namespace Horoscope.App.SceneBuild;

/// <summary>What the navigation shell built: header, side menu and settings screen.</summary>
public sealed record NavigationView(HeaderView Header, SideMenuView Menu, SettingsView Settings);
