using Horoscope.App.Horoscope;
using Horoscope.Platform.Services;

namespace Horoscope.App.Core;

/// <summary>
/// The start-up check of the saved settings: the first-start defaults, written as one change with the
/// settings version last, so that a start cut short is a first start again; on later starts a raised
/// version, and the first-start entries that a cut-short start of an older build left missing or torn.
/// </summary>
public static class SettingsCheck
{
    /// <summary>Runs the check on the store behind <paramref name="prefs"/>.</summary>
    public static void Run(VerifiedPrefs prefs, int currentVersion, ILog? log)
    {
        var batch = new SavingBatch(prefs);
        if (!prefs.Store.HasKey(SavingData.GAME_VERSION))
        {
            batch.Set(SavingData.LANGUAGE, "")
                .Set(SavingData.SOUND_ENABLE, 1)
                .Set(SavingData.MUSIC_ENABLE, 1)
                .Set(SavingData.ADS_STATE, 1)
                .Set(SavingData.USER_DATE, SavingData.NO_DATE)
                .Set(SavingData.GOROSCOPE_TYPE, 0)
                .Set(SavingData.DATABASE, 0)
                .Set(SavingData.TUTORIAL, 1)
                .Set(SavingData.GAME_VERSION, currentVersion)
                .Commit();
            return;
        }

        Repair(prefs, batch);
        if (batch.Keys.Count > 0)
        {
            log?.Info($"saved settings were incomplete, written again: {string.Join(", ", batch.Keys)}");
        }

        if (prefs.GetInt(SavingData.GAME_VERSION) < currentVersion)
        {
            batch.Set(SavingData.GAME_VERSION, currentVersion);
        }

        batch.Commit();
    }

    /// <summary>True when "UserDate" of the current scene's settings verifies and holds a date.</summary>
    public static bool HasBirthDate() => HasBirthDate(VerifiedPrefs.Current);

    private static bool HasBirthDate(VerifiedPrefs prefs) =>
        prefs.TryGetString(SavingData.USER_DATE, out var text) && Goroscope.TryParseStoredDate(text, out _);

    // An entry whose value and both companions exist stays as it is, verified or not (an edit outside
    // the application, another key table). One that lacks a companion is written again: with its own
    // value if that still verifies, else with its first-start value.
    private static void Repair(VerifiedPrefs prefs, SavingBatch batch)
    {
        if (!prefs.HasKeyTable)
        {
            // Nothing can carry companions then; writing would only repeat itself at every start.
            return;
        }

        RepairText(prefs, batch, SavingData.LANGUAGE, "");
        RepairInt(prefs, batch, SavingData.SOUND_ENABLE, 1);
        RepairInt(prefs, batch, SavingData.MUSIC_ENABLE, 1);
        RepairInt(prefs, batch, SavingData.ADS_STATE, 1);
        RepairText(prefs, batch, SavingData.USER_DATE, SavingData.NO_DATE);
        RepairInt(prefs, batch, SavingData.GOROSCOPE_TYPE, 0);
        RepairInt(prefs, batch, SavingData.DATABASE, 0);

        // The picker cannot be cancelled until a date was saved; a known date means one was.
        RepairInt(prefs, batch, SavingData.TUTORIAL, HasBirthDate(prefs) ? 0 : 1);
    }

    private static void RepairInt(VerifiedPrefs prefs, SavingBatch batch, string key, int firstStart)
    {
        if (!prefs.IsWhole(key))
        {
            batch.Set(key, prefs.TryGetInt(key, out var kept) ? kept : firstStart);
        }
    }

    private static void RepairText(VerifiedPrefs prefs, SavingBatch batch, string key, string firstStart)
    {
        if (!prefs.IsWhole(key))
        {
            batch.Set(key, prefs.TryGetString(key, out var kept) ? kept : firstStart);
        }
    }
}
