/*
 * Fills a small mounted file system at three moments: during a run, before the first start and
 * before a later one. Each test compares two views: SavingData and app.Prefs tell what the
 * application holds, while PrefsTable or a later start tells what the disk holds. Flushing before
 * the disk is filled fixes what is stored by then, and freeing the space afterwards shows whether
 * pending values arrive or a run from memory left nothing behind.
 */
using Horoscope.App.Core;
using Horoscope.Platform.Services;
using Horoscope.Tests.CalendarPicker;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Shell;
using Xunit;
using Calendar = Horoscope.App.Calendar.Calendar;

namespace Horoscope.Tests.Faults;

/// <summary>
/// The data folder on a real 256 KiB tmpfs that fills up: the user is told once, the application goes on
/// with what the user chose, and the writes reach the disk once there is room, each value whole.
/// </summary>
public sealed class FullDiskTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    [SmallFileSystemFact]
    public void A_disk_that_fills_while_running_keeps_the_date_in_memory_and_saves_it_once_there_is_room()
    {
        // Declared before the harnesses, so it is disposed after them, when no application has a
        // file open on it.
        using var disk = SmallFileSystem.Mount(256);
        var folder = Path.Combine(disk.Path, "horoscope");
        using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
        {
            app.Runner.Run(0.6);
            Assert.True(Calendar.Instance!.IsOpen);
            // Puts the rows of the first start on disk while there is room; the direct read
            // further down expects exactly that state, with no date chosen yet.
            Assert.True(app.Prefs.Flush(Patience));
            disk.Fill();

            new Picker(app).Click("Save");
            app.Runner.Run(0.6);
            Assert.False(Calendar.Instance.IsOpen);
            var date = SavingData.GetStringData(SavingData.USER_DATE);
            Assert.NotEqual(SavingData.NO_DATE, date);
            // The write fails on the store's own thread some time after the click, so the problem
            // is waited for instead of being read at once.
            NotSavedNotice.StepUntil(app, () => app.Prefs.Problem == EPrefsProblem.DiskFull);
            Assert.Contains(app.Log.Errors, l => l.Contains("disk is full", StringComparison.Ordinal) && l.Contains("kept in memory", StringComparison.Ordinal));
            NotSavedNotice.AssertToldOnce(app, "PREFS_DISK_FULL", () => SavingData.SetData(SavingData.USER_GENDER, 2));
            Assert.Equal(date, SavingData.GetStringData(SavingData.USER_DATE));

            // Whatever reached the disk is whole: here, only the first start.
            var onDisk = PrefsTable.Read(folder);
            Assert.Empty(PrefsTable.BrokenTriples(onDisk, PrefsTable.PRIVATE_KEY, PrefsTable.Keys));
            Assert.Equal(("string", SavingData.NO_DATE), onDisk[SavingData.USER_DATE]);

            disk.Free();
            // Flushed while the application still runs, so the freed space is shown to be used
            // without waiting for the exit.
            Assert.True(app.Prefs.Flush(Patience), "the pending writes did not follow the freed space");
        }

        var rows = PrefsTable.Read(folder);
        Assert.Empty(PrefsTable.BrokenTriples(rows, PrefsTable.PRIVATE_KEY, PrefsTable.Keys));
        using var next = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
        next.Runner.Run(0.6);
        // A closed picker means this start found a date on the disk, so the choice made while it
        // was full did arrive.
        Assert.False(Calendar.Instance!.IsOpen);
        Assert.NotEqual(SavingData.NO_DATE, SavingData.GetStringData(SavingData.USER_DATE));
    }

    [SmallFileSystemFact]
    public void A_disk_full_before_the_first_start_runs_from_memory_and_the_next_start_is_a_first_start()
    {
        using var disk = SmallFileSystem.Mount(256);
        var folder = Path.Combine(disk.Path, "horoscope");
        // Made while there is still room, so the full disk stops the store's file and not the
        // creation of its folder.
        Directory.CreateDirectory(folder);
        disk.Fill();
        using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
        {
            app.Runner.Run(0.6);
            Assert.True(app.Prefs.IsInMemory);
            Assert.Equal(EPrefsProblem.DiskFull, app.Prefs.Problem);
            Assert.True(Calendar.Instance!.IsOpen);
            new Picker(app).Click("Save");
            app.Runner.Run(0.6);
            Assert.False(Calendar.Instance.IsOpen);
            NotSavedNotice.AssertToldOnce(app, "PREFS_DISK_FULL", () => SavingData.SetData(SavingData.USER_GENDER, 2));
        }

        disk.Free();
        // A full disk must not pass for a damaged file, which would leave a copy set aside under
        // this name.
        Assert.Empty(Directory.GetFiles(folder, "prefs.db.broken-*"));
        // The date saved in the run above lived only in memory, so this start asks for it again
        // and its rows equal the first-start set.
        using var next = Launch.Start(folder);
        next.App.Runner.Run(0.6);
        Assert.True(Calendar.Instance!.IsOpen);
        Assert.All(PrefsTable.FirstStart, e => Assert.Equal((e.Kind, e.Value), next.AfterCreation[e.Key]));
    }

    [SmallFileSystemFact]
    public void A_disk_full_before_a_later_start_still_reads_the_stored_choices()
    {
        using var disk = SmallFileSystem.Mount(256);
        var folder = Path.Combine(disk.Path, "horoscope");
        string date;
        using (var first = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
        {
            first.Runner.Run(0.6);
            new Picker(first).Click("Save");
            first.Runner.Run(0.6);
            date = SavingData.GetStringData(SavingData.USER_DATE);
            // The date has to be on disk before the fill, as the later start has nowhere else to
            // get it from.
            Assert.True(first.Prefs.Flush(Patience));
        }

        disk.Fill();
        using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
        {
            app.Runner.Run(0.6);
            // Working in memory does not mean starting empty: the stored rows are still read,
            // which the closed picker and the equal date show.
            Assert.True(app.Prefs.IsInMemory);
            Assert.False(Calendar.Instance!.IsOpen, "a later start on a full disk was taken for a first start: " + string.Join(" | ", app.Log.Errors));
            Assert.Equal(date, SavingData.GetStringData(SavingData.USER_DATE));
        }

        disk.Free();
        Assert.Empty(Directory.GetFiles(folder, "prefs.db.broken-*"));
    }
}
