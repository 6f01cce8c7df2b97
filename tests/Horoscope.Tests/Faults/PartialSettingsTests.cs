using Horoscope.App.Core;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Shell;
using Xunit;
using Calendar = Horoscope.App.Calendar.Calendar;

namespace Horoscope.Tests.Faults;

/// <summary>
/// Stores that an older build left half-written when it was killed during a start: the next start writes
/// what is missing, keeps every entry that verifies (the birth date above all), and the picker offers
/// Cancel only when there is a verified birth date to go back to.
/// </summary>
public sealed class PartialSettingsTests : IDisposable
{
    private const string DATE = "1990.3.3";

    private readonly string _folder = Launch.NewFolder();

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    // Killed right after "GameVersion": nothing else was written.
    [InlineData(false, "DELETE FROM prefs WHERE key NOT LIKE 'GameVersion%'", null)]
    // Killed inside the entry of "Language"; the rest never came.
    [InlineData(false, "DELETE FROM prefs WHERE key NOT LIKE 'GameVersion%' AND key <> 'Language'", null)]
    // A user's store whose "Tutorial" and "AdsState" lost companions: the date still verifies and is kept.
    [InlineData(true, "DELETE FROM prefs WHERE key IN ('Tutorial_encryption_check', 'AdsState_used_key')", DATE)]
    // The date's check text is gone, so it cannot be trusted: asked for again.
    [InlineData(true, "DELETE FROM prefs WHERE key = 'UserDate_encryption_check'", null)]
    // Only the key index is missing; it reads as 0, the index the date was signed with, so it verifies.
    [InlineData(true, "DELETE FROM prefs WHERE key = 'UserDate_used_key'", DATE)]
    public void APartialSetIsCompletedAndTheVerifiedDateKept(bool dateSaved, string damage, string? keptDate)
    {
        Launch.DrawKey(0);
        Launch.RunOnce(_folder, whileRunning: () =>
        {
            if (dateSaved)
            {
                SavingData.SetData(SavingData.USER_DATE, DATE);
                SavingData.SetData(SavingData.TUTORIAL, 0);
            }
        });
        PrefsTable.Execute(_folder, damage);
        Launch.DrawKey(1);

        using var launch = Launch.Start(_folder);

        var rows = launch.AfterCreation;
        Assert.Empty(PrefsTable.BrokenTriples(rows, PrefsTable.PRIVATE_KEY, PrefsTable.Keys));
        Assert.All(PrefsTable.FirstStart, e => Assert.True(rows.ContainsKey(e.Key), $"{e.Key} is missing"));
        Assert.Equal(keptDate ?? SavingData.NO_DATE, SavingData.GetStringData(SavingData.USER_DATE));
        // A torn "Tutorial" follows the date; a whole one stays as it was (Cancel still needs the date).
        Assert.Equal(dateSaved ? 0 : 1, SavingData.GetData(SavingData.TUTORIAL, -1));
        Assert.Contains(launch.App.Log.Infos, l => l.StartsWith("saved settings were incomplete", StringComparison.Ordinal));

        launch.App.Runner.Run(0.6);
        Assert.Equal(keptDate == null, Calendar.Instance!.IsOpen);
        if (keptDate == null)
        {
            Assert.False(launch.App.Get("Overlays/Calendar/Card/Cancel").ActiveSelf);
        }

        Assert.Empty(launch.App.Log.Errors);
    }

    [Fact]
    public void AWholeStoreIsLeftAsItIs()
    {
        Launch.RunOnce(_folder);
        using var launch = Launch.Start(_folder);
        Assert.Empty(PrefsTable.Changed(launch.Before, launch.AfterCreation));
        Assert.DoesNotContain(launch.App.Log.Infos, l => l.StartsWith("saved settings were incomplete", StringComparison.Ordinal));
    }

    [Fact]
    public void EntriesOfAnotherKeyTableOfferNoCancel()
    {
        Launch.RunOnce(_folder, whileRunning: () =>
        {
            SavingData.SetData(SavingData.USER_DATE, DATE);
            SavingData.SetData(SavingData.TUTORIAL, 0);
        });
        using var launch = Launch.Start(_folder, new Dictionary<string, string?> { ["GameController:PrefsPrivatKey"] = "another-private-key" });
        launch.App.Runner.Run(0.6);

        // "Tutorial" no longer verifies and reads as 0, yet there is no date Cancel could go back to.
        Assert.True(Calendar.Instance!.IsOpen);
        Assert.False(launch.App.Get("Overlays/Calendar/Card/Cancel").ActiveSelf);
        Calendar.Instance.OnCancel();
        Assert.True(Calendar.Instance.IsOpen);
    }
}
