using System.Globalization;
using System.Text;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Logging;

/// <summary>
/// The log: every line goes to standard error and to <c>horoscope-yyyyMMdd.log</c> in the log folder,
/// one file per UTC day, the newest <see cref="KeepFiles"/> kept. Safe from any thread; never throws:
/// when the folder cannot be written the lines still reach standard error.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const int DEFAULT_KEEP_FILES = 7;
    public const int MAX_MESSAGE = 16 * 1024;
    private const string FILE_PREFIX = "horoscope-";
    private const string FILE_SUFFIX = ".log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly string? _folder;
    private readonly TextWriter _console;
    private readonly TimeProvider _time;
    private readonly SecretRedactor _redactor;
    private FileStream? _file;
    private string _fileDay = "";
    private bool _disposed;

    /// <param name="logFolder">Folder of the log files; null writes to standard error only.</param>
    /// <param name="console">Where lines are echoed; standard error when null.</param>
    public FileLog(string? logFolder, TextWriter? console = null, TimeProvider? time = null,
        int keepFiles = DEFAULT_KEEP_FILES, SecretRedactor? redactor = null)
    {
        _folder = logFolder;
        _console = console ?? Console.Error;
        _time = time ?? TimeProvider.System;
        KeepFiles = Math.Max(1, keepFiles);
        _redactor = redactor ?? new SecretRedactor();
    }

    public int KeepFiles { get; }

    /// <summary>The file that the latest line went to, or null when lines reach standard error only.</summary>
    public string? CurrentFile { get; private set; }

    /// <summary>A private key, token or password that must never appear in the log.</summary>
    /// <summary>False when the secret is too short to be hidden without garbling every line.</summary>
    public bool AddSecret(string? secret) => _redactor.Add(secret);

    public void Info(string message) => Write("INFO", message);

    /// <summary>Secrets are masked in the whole text first, so the cut never leaves part of one.</summary>
    public string Excerpt(string? text, int maxLength = LogText.EXCERPT_LENGTH)
    {
        var whole = text ?? "";
        return LogText.Cut(_redactor.Redact(whole.Length > MAX_MESSAGE ? whole[..MAX_MESSAGE] : whole), maxLength, whole.Length);
    }

    public void Error(string message) => Write("ERROR", message);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            CloseFile();
        }
    }

    private void Write(string level, string? message)
    {
        try
        {
            var now = _time.GetUtcNow().UtcDateTime;
            message ??= "";
            // Masked before the cut, so that the cut never leaves part of a secret; the masking's own work stays bounded.
            var text = Clean(_redactor.Redact(message.Length > 4 * MAX_MESSAGE ? message[..(4 * MAX_MESSAGE)] : message));
            var line = string.Create(CultureInfo.InvariantCulture, $"{now:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {level} {text}\n");
            lock (_gate)
            {
                WriteConsole(line);
                if (!_disposed)
                {
                    WriteFile(now, line);
                }
            }
        }
        catch (Exception)
        {
            // A log that throws would turn a reported problem into a crash.
        }
    }

    // Whatever a caller passes on from outside goes through the one escaping of the log: no control, bidi or
    // separator character that could move a terminal's cursor, reorder or forge a line. A message of several
    // lines keeps them, indented, so that every line of the file starts with a time.
    private static string Clean(string message)
    {
        var builder = new StringBuilder(Math.Min(message.Length, MAX_MESSAGE) + 32);
        var left = MAX_MESSAGE;
        foreach (var line in message.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (builder.Length > 0)
            {
                builder.Append("\n    ");
            }

            if (left <= 0)
            {
                builder.Append(CultureInfo.InvariantCulture, $"… ({message.Length} characters)");
                break;
            }

            builder.Append(LogText.Escape(line, left));
            left -= line.Length;
        }

        return builder.ToString();
    }

    private void WriteConsole(string line)
    {
        try
        {
            _console.Write(line);
            _console.Flush();
        }
        catch (Exception)
        {
            // Closed or redirected standard error: the file still gets the line.
        }
    }

    private void WriteFile(DateTime now, string line)
    {
        if (_folder is null)
        {
            return;
        }

        var day = now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        if (day != _fileDay)
        {
            // A new day, or the first line: also the moment to try again after a failure.
            CloseFile();
            _fileDay = day;
            OpenFile(day);
        }

        if (_file is null)
        {
            return;
        }

        try
        {
            // Another instance may append to the same file; start from its current end.
            _file.Seek(0, SeekOrigin.End);
            _file.Write(Utf8.GetBytes(line));
            _file.Flush();
        }
        catch (Exception e)
        {
            CloseFile();
            WriteConsole(string.Create(CultureInfo.InvariantCulture,
                $"{now:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} ERROR log file unavailable, standard error only until tomorrow: {e.Message}\n"));
        }
    }

    private void OpenFile(string day)
    {
        try
        {
            Directory.CreateDirectory(_folder!);
            var path = Path.Combine(_folder!, FILE_PREFIX + day + FILE_SUFFIX);
            _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            CurrentFile = path;
            DeleteOldFiles();
        }
        catch (Exception e)
        {
            CloseFile();
            WriteConsole($"log folder {_folder} cannot be written, standard error only: {e.Message}\n");
        }
    }

    private void DeleteOldFiles()
    {
        try
        {
            var old = Directory.GetFiles(_folder!, FILE_PREFIX + "*" + FILE_SUFFIX)
                .Where(p => IsLogFileName(Path.GetFileName(p)))
                .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
                .Skip(KeepFiles);
            foreach (var path in old)
            {
                File.Delete(path);
            }
        }
        catch (Exception)
        {
            // Old files that cannot be removed only cost disk space.
        }
    }

    private static bool IsLogFileName(string name)
        => name.Length == FILE_PREFIX.Length + 8 + FILE_SUFFIX.Length
            && name.StartsWith(FILE_PREFIX, StringComparison.Ordinal)
            && name.EndsWith(FILE_SUFFIX, StringComparison.Ordinal)
            && !name.AsSpan(FILE_PREFIX.Length, 8).ContainsAnyExceptInRange('0', '9');

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception)
        {
            // Flushing the last bytes failed; nothing more to do with that file.
        }

        _file = null;
        CurrentFile = null;
    }
}
