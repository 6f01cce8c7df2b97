using System.Globalization;
using Calendar = Horoscope.App.Calendar.Calendar;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>Starts after the first: the settings check leaves the store alone except for a raised version.</summary>
/// <remarks>
/// The rate prompt and the advertising banner write their launch counters at every start (the banner's
/// counter is the first-start entry "AdsState"), so "writes nothing" is judged on the store as it is when
/// creation is over, before those first-frame and post-initialisation steps. Each start draws its own
/// table key, so any rewrite during it would show in the companion entries even with the same value.
/// </remarks>
public sealed class LaterStartTests : IDisposable
{
    private readonly string _folder = Launch.NewFolder();

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 40, 40)]
    [InlineData(3, 2, 3)]
    public void OnlyARaisedVersionIsWritten(int firstVersion, int laterVersion, int expected)
    {
        Launch.DrawKey(0);
        Launch.RunOnce(_folder, Version(firstVersion));
        Launch.DrawKey(2);

        using var launch = Launch.Start(_folder, Version(laterVersion));

        string[] raised = expected > firstVersion ? PrefsTable.WithCompanions(SavingData.GAME_VERSION) : [];
        Assert.Equal(raised, PrefsTable.Changed(launch.Before, launch.AfterCreation));
        Assert.Equal(("int", expected.ToString(CultureInfo.InvariantCulture)), launch.AfterCreation[SavingData.GAME_VERSION]);
        Assert.Equal(expected, SavingData.GetData(SavingData.GAME_VERSION, -1));

        // Afterwards only the two launch counters move.
        launch.App.Runner.Run(0.6);
        var counters = PrefsTable.WithCompanions(SavingData.ADS_STATE).Concat(PrefsTable.WithCompanions(SavingData.RATE_APP_COUNTER));
        Assert.Subset(counters.ToHashSet(), PrefsTable.Changed(launch.AfterCreation, PrefsTable.Read(_folder)).ToHashSet());
        Assert.Empty(launch.App.Log.Errors);
    }

    [Theory]
    [InlineData("UPDATE prefs SET value = '1' WHERE key = 'Tutorial'", "Tutorial")]
    [InlineData("UPDATE prefs SET value = upper(value) WHERE key = 'Tutorial_encryption_check'", "Tutorial")]
    [InlineData("UPDATE prefs SET value = '3' WHERE key = 'Tutorial_used_key'", "Tutorial")]
    [InlineData("UPDATE prefs SET value = '1985.12.21' WHERE key = 'UserDate'", "UserDate")]
    [InlineData("INSERT INTO prefs (key, kind, value) VALUES ('UserGender', 'int', '2')", "UserGender")]
    public void AnEntryAlteredOutsideReadsAsTheDefaultAndStaysAsItIs(string alteration, string key)
    {
        Launch.RunOnce(_folder, whileRunning: () =>
        {
            SavingData.SetData(SavingData.TUTORIAL, 0);
            SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
        });
        PrefsTable.Execute(_folder, alteration);
        var altered = PrefsTable.Read(_folder);

        using var launch = Launch.Start(_folder);

        Assert.Equal(-5, SavingData.GetData(key, -5));
        Assert.Equal("default", SavingData.GetData(key, "default"));
        if (key == SavingData.TUTORIAL)
        {
            Assert.Equal(0, SavingData.GetIntData(key));
        }

        launch.App.Runner.Run(0.6);
        Assert.Equal(
            altered.Where(r => r.Key.StartsWith(key, StringComparison.Ordinal)),
            PrefsTable.Read(_folder).Where(r => r.Key.StartsWith(key, StringComparison.Ordinal)));

        // Only the sign profile remarks that a date it cannot use reads as empty; the store layer says nothing.
        Assert.All(launch.App.Log.Errors, e => Assert.StartsWith("Stored birth date '' is not a date", e, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("another-private-key", "alpha,beta,gamma")]
    [InlineData("test-private-key", "delta,epsilon,zeta")]
    [InlineData("test-private-key", "alpha,beta")]
    public void AnotherKeyReadsDefaultsButIsNoFirstStart(string privateKey, string tableKeys)
    {
        // Every value is signed with the last table key, so a table without it verifies nothing.
        Launch.DrawKey(2);
        Launch.RunOnce(_folder);
        var keys = tableKeys.Split(',');
        var changed = new Dictionary<string, string?> { ["GameController:PrefsPrivatKey"] = privateKey };
        for (var i = 0; i < PrefsTable.Keys.Length; i++)
        {
            changed[$"GameController:PrefsKeys:{i}"] = i < keys.Length ? keys[i] : null;
        }

        Launch.DrawKey(0);
        var readAtCreation = new Dictionary<string, object>();
        using var launch = Launch.Start(_folder, changed, () =>
        {
            foreach (var (key, kind, _) in PrefsTable.FirstStart)
            {
                readAtCreation[key] = kind == "int" ? SavingData.GetData(key, -5) : SavingData.GetData(key, "default");
            }
        });

        // The version keeps its value 1 but is signed anew; nothing else is written.
        Assert.Equal(PrefsTable.WithCompanions(SavingData.GAME_VERSION).Skip(1), PrefsTable.Changed(launch.Before, launch.AfterCreation));
        Assert.Equal(1, readAtCreation[SavingData.GAME_VERSION]);
        Assert.All(PrefsTable.FirstStart.Skip(1), e => Assert.Equal(e.Kind == "int" ? -5 : (object)"default", readAtCreation[e.Key]));
    }

    [Fact]
    public void WithoutAKeyTableALaterStartRewritesNothing()
    {
        // Values then carry no companions: repairing them would only write the same entries at every start.
        var noKeys = new Dictionary<string, string?>();
        for (var i = 0; i < PrefsTable.Keys.Length; i++)
        {
            noKeys[$"GameController:PrefsKeys:{i}"] = null;
        }

        Launch.RunOnce(_folder, noKeys);
        using var launch = Launch.Start(_folder, noKeys);

        Assert.Empty(PrefsTable.Changed(launch.Before, launch.AfterCreation));
        Assert.DoesNotContain(launch.App.Log.Infos, l => l.StartsWith("saved settings were incomplete", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBirthDateTheUserSavesIsStoredAsPlainNumbersAndReadBack()
    {
        using (var first = new AppHarness(dataFolder: _folder, today: new DateTime(2026, 3, 3), web: new RecordingWebRequests()))
        {
            first.Runner.Run(0.15);
            Assert.True(Calendar.Instance!.IsOpen);
            Calendar.Instance.OnSaveDate();
        }

        Assert.Equal(("string", "1990.3.3"), PrefsTable.Read(_folder)[SavingData.USER_DATE]);
        Assert.Equal(("int", "0"), PrefsTable.Read(_folder)[SavingData.TUTORIAL]);

        using var launch = Launch.Start(_folder);
        launch.App.Runner.Run(0.15);
        Assert.Equal("1990.3.3", SavingData.GetStringData(SavingData.USER_DATE));
        Assert.Equal(new DateTime(1990, 3, 3), Calendar.Instance!.SelectedDate);
        Assert.Equal(new DateTime(1990, 3, 3), Goroscope.Instance!.UserDate);
        Assert.False(Calendar.Instance.IsOpen);
    }

    private static Dictionary<string, string?> Version(int version) =>
        new() { ["GameController:CurrentVersion"] = version.ToString(CultureInfo.InvariantCulture) };
}
