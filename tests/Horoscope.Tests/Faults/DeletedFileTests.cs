/*
 * Deletes the preferences file under a running harness and checks that one later write brings back
 * the whole set, not only the changed key. The birth date is saved through the picker and flushed
 * first, so the deletion hits a store already on disk. The new file is then read directly, and a
 * second harness on the same folder confirms it through the application's own reads.
 */
using Horoscope.App.Core;
using Horoscope.Tests.CalendarPicker;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Shell;
using Xunit;
using Calendar = Horoscope.App.Calendar.Calendar;

namespace Horoscope.Tests.Faults;

/// <summary>The settings file deleted under the running application is noticed and written again, whole.</summary>
public sealed class DeletedFileTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    [Fact]
    public void A_deleted_settings_file_is_written_again_with_every_setting_and_the_user_is_told()
    {
        var folder = Launch.NewFolder();
        try
        {
            using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
            {
                app.Runner.Run(0.6);
                new Picker(app).Click("Save");
                app.Runner.Run(0.6);
                Assert.False(Calendar.Instance!.IsOpen);
                var date = SavingData.GetStringData(SavingData.USER_DATE);
                Assert.True(app.Prefs.Flush(Patience));
                // The wildcard also takes the files SQLite keeps beside the database, such as
                // prefs.db-wal, so no old row can come back from them.
                foreach (var file in Directory.GetFiles(folder, "prefs.db*"))
                {
                    File.Delete(file);
                }

                // Only the gender is set here. The date is not set again, so finding it in the new
                // file below shows that unchanged values were written too.
                SavingData.SetData(SavingData.USER_GENDER, 2);
                Assert.True(app.Prefs.Flush(Patience));
                var text = app.Localization.Translate(GameController.WRITTEN_AGAIN_TERM);
                NotSavedNotice.StepUntil(app, () => Informer.Instance!.CurrentText == text);
                Assert.Contains(app.Log.Errors, l => l.Contains("was deleted while the application ran", StringComparison.Ordinal));

                // Later changes reach the new file too.
                SavingData.SetData(SavingData.USER_GENDER, 1);
                Assert.True(app.Prefs.Flush(Patience));
                var rows = PrefsTable.Read(folder);
                Assert.Equal(("string", date), rows[SavingData.USER_DATE]);
                Assert.Equal(("int", "1"), rows[SavingData.USER_GENDER]);
                Assert.Empty(PrefsTable.BrokenTriples(rows, PrefsTable.PRIVATE_KEY, PrefsTable.Keys));
            }

            using var next = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
            next.Runner.Run(0.6);
            Assert.False(Calendar.Instance!.IsOpen);
            // Reading 1 and not the earlier 2 shows that the write made after the file came back
            // is the one that lasts.
            Assert.Equal(1, SavingData.GetData(SavingData.USER_GENDER, -1));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
