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
    /// <summary>Runs the check on <paramref name="store"/>; <see cref="VerifiedPrefs"/> must be configured.</summary>
    public static void Run(IPreferences store, int currentVersion, ILog? log)
    {
        var batch = new SavingBatch();
        if (!store.HasKey(SavingData.GAME_VERSION))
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

        Repair(batch);
        if (batch.Keys.Count > 0)
        {
            log?.Info($"saved settings were incomplete, written again: {string.Join(", ", batch.Keys)}");
        }

        if (SavingData.GetIntData(SavingData.GAME_VERSION) < currentVersion)
        {
            batch.Set(SavingData.GAME_VERSION, currentVersion);
        }

        batch.Commit();
    }

    /// <summary>True when "UserDate" verifies and holds a date.</summary>
    public static bool HasBirthDate() =>
        VerifiedPrefs.TryGetString(SavingData.USER_DATE, out var text) && Goroscope.TryParseStoredDate(text, out _);

    // An entry whose value and both companions exist stays as it is, verified or not (an edit outside
    // the application, another key table). One that lacks a companion is written again: with its own
    // value if that still verifies, else with its first-start value.
    private static void Repair(SavingBatch batch)
    {
        if (VerifiedPrefs.keys.Length == 0)
        {
            // Nothing can carry companions then; writing would only repeat itself at every start.
            return;
        }

        RepairText(batch, SavingData.LANGUAGE, "");
        RepairInt(batch, SavingData.SOUND_ENABLE, 1);
        RepairInt(batch, SavingData.MUSIC_ENABLE, 1);
        RepairInt(batch, SavingData.ADS_STATE, 1);
        RepairText(batch, SavingData.USER_DATE, SavingData.NO_DATE);
        RepairInt(batch, SavingData.GOROSCOPE_TYPE, 0);
        RepairInt(batch, SavingData.DATABASE, 0);

        // The picker cannot be cancelled until a date was saved; a known date means one was.
        RepairInt(batch, SavingData.TUTORIAL, HasBirthDate() ? 0 : 1);
    }

    private static void RepairInt(SavingBatch batch, string key, int firstStart)
    {
        if (!VerifiedPrefs.IsWhole(key))
        {
            batch.Set(key, VerifiedPrefs.TryGetInt(key, out var kept) ? kept : firstStart);
        }
    }

    private static void RepairText(SavingBatch batch, string key, string firstStart)
    {
        if (!VerifiedPrefs.IsWhole(key))
        {
            batch.Set(key, VerifiedPrefs.TryGetString(key, out var kept) ? kept : firstStart);
        }
    }
}
