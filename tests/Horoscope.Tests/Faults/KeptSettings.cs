using Horoscope.App.Core;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>Settings a user has made before a fault, and the check that the application still reads every one of them.</summary>
public static class KeptSettings
{
    public const string BIRTH_DATE = "1990.3.3";

    private static readonly (string Key, int Value)[] Numbers =
    [
        (SavingData.USER_GENDER, 2),
        (SavingData.SOUND_ENABLE, 0),
        (SavingData.MUSIC_ENABLE, 0),
        (SavingData.TUTORIAL, 0),
    ];

    /// <summary>A new data folder after a first run that stored the birth date and the other choices.</summary>
    public static string SeedFolder()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-fault-").FullName;
        using var first = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
        first.Runner.Step();
        SavingData.SetData(SavingData.USER_DATE, BIRTH_DATE);
        foreach (var (key, value) in Numbers)
        {
            SavingData.SetData(key, value);
        }

        return folder;
    }

    /// <summary>The running application reads every seeded setting as it was stored.</summary>
    public static void AssertReadable()
    {
        Assert.Equal(BIRTH_DATE, SavingData.GetStringData(SavingData.USER_DATE));
        foreach (var (key, value) in Numbers)
        {
            Assert.Equal(value, SavingData.GetData(key, -1));
        }
    }

    /// <summary>A later start on the folder (the faulty run closed) still reads every seeded setting; the folder is removed after.</summary>
    public static void AssertKeptAndRemove(string folder)
    {
        try
        {
            using var next = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
            next.Runner.Step();
            AssertReadable();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
