using Horoscope.Platform.Services;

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

    /// <summary>The notice "settings cannot be saved: …"; the reason is a term of its own.</summary>
    public const string NOT_SAVED_TERM = "INFO_PREFS_NOT_SAVED";

    private bool _toldNotSaved;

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
        SettingsCheck.Run(Services.Preferences, _currentVersion, Services.Log);
    }

    /// <summary>Tells the user once when the store stops taking writes; the application goes on from memory.</summary>
    public override void Update()
    {
        if (_toldNotSaved || Services.Preferences is not IPreferencesHealth { Problem: var problem } || problem == EPrefsProblem.None)
        {
            return;
        }

        _toldNotSaved = true;
        Informer.Instance?.Show(NOT_SAVED_TERM, ReasonTerm(problem));
    }

    private static string ReasonTerm(EPrefsProblem problem) => problem switch
    {
        EPrefsProblem.DiskFull => "PREFS_DISK_FULL",
        EPrefsProblem.ReadOnly => "PREFS_READ_ONLY",
        EPrefsProblem.Locked => "PREFS_LOCKED",
        EPrefsProblem.ForeignDatabase => "PREFS_FOREIGN",
        _ => "PREFS_UNREADABLE",
    };
}
