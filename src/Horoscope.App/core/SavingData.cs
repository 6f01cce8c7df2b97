namespace Horoscope.App.Core;

/// <summary>Typed access to the saved settings by key constant, through the current scene's <see cref="VerifiedPrefs"/>.</summary>
public static class SavingData
{
    public const string GAME_VERSION = "GameVersion";
    public const string LANGUAGE = "Language";
    public const string SOUND_ENABLE = "SoundEnable";
    public const string MUSIC_ENABLE = "MusicEnable";
    public const string USER_DATE = "UserDate";
    public const string USER_GENDER = "UserGender";
    public const string GOROSCOPE_TYPE = "GoroscopeType";
    public const string TUTORIAL = "Tutorial";
    public const string DATABASE = "Database";
    public const string ADS_STATE = "AdsState";
    public const string RATE_APP_COUNTER = "RateAppCouter";

    /// <summary>The daily reminder: 1 on, 0 (or missing) off.</summary>
    public const string REMINDER = "Reminder";

    /// <summary>The reminder's time of day as "HH:mm"; missing means 09:00.</summary>
    public const string REMINDER_TIME = "ReminderTime";

    /// <summary>The value of "UserDate" while no birth date was saved.</summary>
    public const string NO_DATE = "no_date";

    public static int GetIntData(string key) => VerifiedPrefs.Current.GetInt(key, 0);

    public static int GetData(string key, int defaultData) => VerifiedPrefs.Current.GetInt(key, defaultData);

    public static string GetStringData(string key) => VerifiedPrefs.Current.GetString(key, "");

    public static string GetData(string key, string defaultData) => VerifiedPrefs.Current.GetString(key, defaultData);

    public static void SetData(string key, int data) => VerifiedPrefs.Current.SetInt(key, data);

    public static void SetData(string key, string data) => VerifiedPrefs.Current.SetString(key, data);
}
