using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Storage;

/// <summary>
/// The preferences store while it is still opening: the scene is built meanwhile, and the first read or
/// write (the start-up controller's settings check) waits for the store.
/// </summary>
public sealed class PendingPreferences(Task<SqlitePreferences> opening) : IPreferences, IPreferencesHealth
{
    private IPreferences Store => opening.GetAwaiter().GetResult();

    /// <summary>Never waits: a store still opening has no trouble to report yet.</summary>
    public EPrefsProblem Problem => opening.IsCompletedSuccessfully ? opening.Result.Problem : EPrefsProblem.None;

    public int Rewritten => opening.IsCompletedSuccessfully ? opening.Result.Rewritten : 0;

    public string? MovedAsideTo => opening.IsCompletedSuccessfully ? opening.Result.MovedAsideTo : null;

    public string? MovedAsideLaterTo => opening.IsCompletedSuccessfully ? opening.Result.MovedAsideLaterTo : null;

    public bool HasKey(string key) => Store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public void SetAll(IReadOnlyList<PreferenceValue> entries) => Store.SetAll(entries);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();
}
