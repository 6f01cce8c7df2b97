using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>
/// One window per data folder. The first launch holds an exclusive lock on a file in the folder, which the system
/// drops when the process ends however it ends (a crashed run leaves nothing that blocks the next start), and listens
/// on a Unix socket beside it. A later launch on the same folder finds the lock taken, asks the running window through
/// the socket to come to the front, and ends.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LOCK_FILE = "instance.lock";
    public const string SOCKET_FILE = "instance.sock";

    private const string RAISE = "raise";
    private const string RAISED = "ok";

    // sun_path holds 108 bytes with its terminating zero.
    private const int MAX_SOCKET_PATH = 107;

    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(3);

    private readonly FileStream _lock;
    private readonly Socket _listener;
    private readonly string? _socketFile;
    private readonly ILog _log;
    private int _frontRequests;
    private volatile bool _disposed;

    private SingleInstance(FileStream held, Socket listener, string? socketFile, bool listening, ILog log)
    {
        _lock = held;
        _listener = listener;
        _socketFile = socketFile;
        _log = log;
        if (listening)
        {
            new Thread(Accept) { IsBackground = true, Name = "second launches" }.Start();
        }
    }

    /// <summary>
    /// The claim on <paramref name="dataFolder"/>: <see cref="EInstanceClaim.First"/> with the instance to keep for the
    /// whole run, <see cref="EInstanceClaim.HandedOver"/> when a window already runs there (it was asked to the
    /// front), or <see cref="EInstanceClaim.Unavailable"/> when the folder takes no lock (a read-only folder): the
    /// application then runs without the guard.
    /// </summary>
    public static EInstanceClaim Claim(string dataFolder, ILog log, out SingleInstance? instance)
    {
        instance = null;
        var lockPath = Path.Combine(dataFolder, LOCK_FILE);
        FileStream held;
        try
        {
            Directory.CreateDirectory(dataFolder);

            // On Unix FileShare.None takes an advisory lock (flock) that a second process cannot take.
            held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(lockPath) && IsHeldElsewhere(e))
        {
            // Reached or not, the folder belongs to the window that holds it; a second one would only fight over it.
            AskToFront(dataFolder, log);
            return EInstanceClaim.HandedOver;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the data folder {dataFolder} takes no instance lock ({e.Message}); a second window on it is not prevented");
            return EInstanceClaim.Unavailable;
        }

        var (endPoint, socketFile) = EndPointOf(dataFolder);
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        var listening = false;
        try
        {
            // Whatever socket file is there was left by a run that ended without removing it: the lock is ours now.
            if (socketFile != null)
            {
                File.Delete(socketFile);
            }

            listener.Bind(endPoint);
            listener.Listen(4);
            listening = true;
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            // The lock alone still keeps a second window out; it only cannot bring this one to the front.
            log.Error($"a second launch cannot reach this window: {e.Message}");
        }

        instance = new SingleInstance(held, listener, socketFile, listening, log);
        return EInstanceClaim.First;
    }

    /// <summary>True once after a second launch asked for the window to come to the front.</summary>
    public bool TakeFrontRequest() => Interlocked.Exchange(ref _frontRequests, 0) > 0;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _listener.Dispose();
        if (_socketFile != null)
        {
            try
            {
                File.Delete(_socketFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next first launch removes it.
            }
        }

        // The lock file stays: removing it could let two later launches lock two different files.
        _lock.Dispose();
    }

    private static bool IsHeldElsewhere(IOException e) =>
        // EWOULDBLOCK from flock, or a sharing violation as other systems report it.
        e.HResult is 11 or 35 or unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.Ordinal);

    // A socket file in the data folder; a folder whose path is too long for one gets an abstract name derived from it.
    private static (UnixDomainSocketEndPoint EndPoint, string? File) EndPointOf(string dataFolder)
    {
        var path = Path.Combine(Path.GetFullPath(dataFolder), SOCKET_FILE);
        if (Encoding.UTF8.GetByteCount(path) <= MAX_SOCKET_PATH)
        {
            return (new UnixDomainSocketEndPoint(path), path);
        }

        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(path)))[..32];
        return (new UnixDomainSocketEndPoint("\0horoscope-" + hash), null);
    }

    private static bool AskToFront(string dataFolder, ILog log)
    {
        var (endPoint, _) = EndPointOf(dataFolder);
        var giveUp = DateTime.UtcNow + AnswerWait;
        while (true)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.ReceiveTimeout = (int)AnswerWait.TotalMilliseconds;
                socket.SendTimeout = (int)AnswerWait.TotalMilliseconds;
                socket.Connect(endPoint);
                socket.Send(Encoding.ASCII.GetBytes(RAISE + "\n"));
                var answer = new byte[16];
                var read = socket.Receive(answer);
                var raised = Encoding.ASCII.GetString(answer, 0, read).Trim() == RAISED;
                log.Info(raised
                    ? $"The application already runs on {dataFolder}; its window was brought to the front"
                    : $"The application already runs on {dataFolder}; it gave no answer");
                return raised;
            }
            catch (SocketException e)
            {
                // The running one may hold the lock a moment before it listens.
                if (DateTime.UtcNow >= giveUp)
                {
                    log.Error($"The application already runs on {dataFolder} but cannot be reached: {e.Message}");
                    return false;
                }

                Thread.Sleep(50);
            }
        }
    }

    private void Accept()
    {
        while (!_disposed)
        {
            try
            {
                using var client = _listener.Accept();
                client.ReceiveTimeout = (int)AnswerWait.TotalMilliseconds;
                var buffer = new byte[16];
                var read = client.Receive(buffer);
                if (Encoding.ASCII.GetString(buffer, 0, read).Trim() == RAISE)
                {
                    Interlocked.Increment(ref _frontRequests);
                    client.Send(Encoding.ASCII.GetBytes(RAISED + "\n"));
                }
            }
            catch (SocketException e) when (!_disposed)
            {
                // One launch's trouble (it gave up, sent nothing); a pause keeps a lasting failure from spinning.
                _log.Error($"a second launch's request went wrong: {e.Message}");
                Thread.Sleep(100);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }
}
