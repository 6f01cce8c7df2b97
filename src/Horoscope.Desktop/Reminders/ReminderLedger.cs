using System.Globalization;

namespace Horoscope.Desktop.Reminders;

/// <summary>
/// Which day's reminder was last sent, in the data folder, so that the day's notification goes out once
/// whoever runs the command: the window's setting, the timer, or the user by hand. The file stays locked while a
/// reminder is being sent, so two runs at the same moment send one.
/// </summary>
public sealed class ReminderLedger : IDisposable
{
    public const string FILE_NAME = "reminder-sent";

    private readonly FileStream _file;

    private ReminderLedger(FileStream file)
    {
        _file = file;
    }

    /// <summary>Takes the ledger; null when another run holds it.</summary>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder cannot be written.</exception>
    public static ReminderLedger? TryTake(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        try
        {
            return new ReminderLedger(new FileStream(Path.Combine(dataFolder, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(Path.Combine(dataFolder, FILE_NAME)))
        {
            return null;
        }
    }

    /// <summary>The day of the last reminder sent; null when none was or the file holds something else.</summary>
    public DateOnly? LastSent()
    {
        _file.Position = 0;
        using var reader = new StreamReader(_file, leaveOpen: true);
        var text = reader.ReadToEnd().Trim();
        return DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
    }

    public void MarkSent(DateOnly day)
    {
        _file.SetLength(0);
        using (var writer = new StreamWriter(_file, leaveOpen: true))
        {
            writer.Write(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "\n");
        }

        _file.Flush(flushToDisk: true);
    }

    public void Dispose() => _file.Dispose();
}
