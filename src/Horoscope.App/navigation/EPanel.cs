namespace Horoscope.App.Navigation;

/// <summary>The screens (0 to 4, and the sky 9) and the overlay panels (5 to 8).</summary>
public enum EPanel
{
    UserZodiacDynamic = 0,
    UserZodiacStatic = 1,
    UserGoroscopes = 2,
    OtherGoroscopes = 3,
    Settings = 4,
    Calendar = 5,
    RateApp = 6,
    NoAds = 7,
    SelectZodiak = 8,
    Sky = 9,
}
