namespace Horoscope.App.Core;

/// <summary>Start-up controller: runs first, configures the saved settings and writes first-start defaults.</summary>
public sealed class GameController : MonoSingleton<GameController>
{
#pragma warning disable IDE0044
    private bool _resetAllData;
    private int _currentVersion = 1;
    private string _prefsPrivatKey = "";
    private string[] _prefsKeys = [];
#pragma warning restore IDE0044

    public GameController()
    {
    }

    public GameController(bool resetAllData, int currentVersion, string prefsPrivatKey, string[] prefsKeys)
    {
        _resetAllData = resetAllData;
        _currentVersion = currentVersion;
        _prefsPrivatKey = prefsPrivatKey;
        _prefsKeys = prefsKeys;
    }

    public override void Init()
    {
        base.Init();
        Scene.TargetFrameRate = 60;
        VerifiedPrefs.Store = Services.Preferences;
        VerifiedPrefs.Log = Services.Log;
        if (_resetAllData)
        {
            Services.Preferences.DeleteAll();
        }

        CheckSaveData();
    }

    public void CheckSaveData()
    {
        VerifiedPrefs.privateKey = _prefsPrivatKey;
        VerifiedPrefs.keys = [.. _prefsKeys];
        if (!Services.Preferences.HasKey(SavingData.GAME_VERSION))
        {
            SavingData.SetData(SavingData.GAME_VERSION, _currentVersion);
            SavingData.SetData(SavingData.LANGUAGE, "");
            SavingData.SetData(SavingData.SOUND_ENABLE, 1);
            SavingData.SetData(SavingData.MUSIC_ENABLE, 1);
            SavingData.SetData(SavingData.ADS_STATE, 1);
            SavingData.SetData(SavingData.USER_DATE, SavingData.NO_DATE);
            SavingData.SetData(SavingData.GOROSCOPE_TYPE, 0);
            SavingData.SetData(SavingData.DATABASE, 0);
            SavingData.SetData(SavingData.TUTORIAL, 1);
            return;
        }

        if (SavingData.GetIntData(SavingData.GAME_VERSION) < _currentVersion)
        {
            SavingData.SetData(SavingData.GAME_VERSION, _currentVersion);
        }
    }
}
