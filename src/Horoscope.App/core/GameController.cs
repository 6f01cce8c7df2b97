using Horoscope.Platform.Services;

namespace Horoscope.App.Core;

/// <summary>Start-up controller: runs first, configures the saved settings and writes first-start defaults.</summary>
public sealed class GameController : MonoSingleton<GameController>
{
    private readonly bool _resetAllData;
    private readonly int _currentVersion = 1;
    private readonly string _prefsPrivatKey = "";
    private readonly string[] _prefsKeys = [];

    /// <summary>The notice "settings cannot be saved: …"; the reason is a term of its own.</summary>
    public const string NOT_SAVED_TERM = "INFO_PREFS_NOT_SAVED";
    public const string WRITTEN_AGAIN_TERM = "INFO_PREFS_WRITTEN_AGAIN";

    /// <summary>The notice that a damaged settings file was moved aside; "{0}" is where it went.</summary>
    public const string MOVED_ASIDE_TERM = "INFO_PREFS_MOVED_ASIDE";

    /// <summary>The same, found after the start: this run's settings went on into a fresh file.</summary>
    public const string MOVED_ASIDE_LATER_TERM = "INFO_PREFS_MOVED_ASIDE_LATER";

    private bool _toldNotSaved;
    private bool _toldMovedAside;
    private bool _toldMovedAsideLater;
    private int _toldRewritten;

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

    /// <summary>Uniform numbers in [0, 1) that pick the key of each saved value; null for the shared random source.</summary>
    public Func<double>? KeyDraw { get; init; }

    public override void Init()
    {
        base.Init();
        Scene.TargetFrameRate = 60;
        if (_resetAllData)
        {
            Services.Preferences.DeleteAll();
        }

        CheckSaveData();
    }

    public void CheckSaveData()
    {
        var prefs = new VerifiedPrefs(Services.Preferences, Services.Log, _prefsPrivatKey, _prefsKeys, KeyDraw);
        Scene.Instances.Set(prefs);
        SettingsCheck.Run(prefs, _currentVersion, Services.Log);
    }

    /// <summary>Tells the user once when the store stops taking writes; the application goes on from memory.</summary>
    public override void Update()
    {
        // The store began afresh, so the picker asks for the birth date again: the user learns why, and where the old file is.
        if (!_toldMovedAside && Services.Preferences is IPreferencesHealth { MovedAsideTo: { } movedTo })
        {
            _toldMovedAside = true;
            Informer.Instance?.ShowValues(MOVED_ASIDE_TERM, movedTo);
        }

        if (!_toldMovedAsideLater && Services.Preferences is IPreferencesHealth { MovedAsideLaterTo: { } laterTo })
        {
            _toldMovedAsideLater = true;
            Informer.Instance?.ShowValues(MOVED_ASIDE_LATER_TERM, laterTo);
        }

        if (Services.Preferences is IPreferencesHealth { Rewritten: var rewritten } && rewritten > _toldRewritten)
        {
            _toldRewritten = rewritten;
            Informer.Instance?.Show(WRITTEN_AGAIN_TERM);
        }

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
