using Tmds.DBus.Protocol;

namespace Horoscope.Desktop.Reminders;

/// <summary>
/// A client of the desktop's notification server (org.freedesktop.Notifications on the session bus): shows a
/// notification with a default action and waits for the user to click or dismiss it.
/// </summary>
public sealed class DesktopNotifier : IDisposable
{
    public const string DEFAULT_ACTION = "default";

    private const string SERVICE = "org.freedesktop.Notifications";
    private const string PATH = "/org/freedesktop/Notifications";

    private readonly DBusConnection _connection;
    private readonly Dictionary<uint, TaskCompletionSource<string?>> _answers = [];
    private readonly Dictionary<uint, string?> _early = [];
    private readonly List<IDisposable> _watches = [];

    private DesktopNotifier(DBusConnection connection)
    {
        _connection = connection;
    }

    /// <summary>Connects to the bus at <paramref name="address"/> and listens for the server's answers.</summary>
    /// <exception cref="NotifierException">The bus cannot be reached.</exception>
    public static async Task<DesktopNotifier> ConnectAsync(string address)
    {
        var connection = new DBusConnection(address);
        var notifier = new DesktopNotifier(connection);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);

            // Listening starts before the notification is sent, so a click that comes at once is not missed.
            notifier._watches.Add(await connection.WatchSignalAsync(
                null, PATH, SERVICE, "ActionInvoked",
                static (m, _) => { var r = m.GetBodyReader(); return (Id: r.ReadUInt32(), Key: r.ReadString()); },
                n => notifier.Answer(n.HasValue ? null : new IOException("the bus closed"), n.HasValue ? n.Value.Id : 0, n.HasValue ? n.Value.Key : null), ObserverFlags.None, false, null).ConfigureAwait(false));
            notifier._watches.Add(await connection.WatchSignalAsync(
                null, PATH, SERVICE, "NotificationClosed",
                static (m, _) => m.GetBodyReader().ReadUInt32(),
                n => notifier.Answer(n.HasValue ? null : new IOException("the bus closed"), n.HasValue ? n.Value : 0, null), ObserverFlags.None, false, null).ConfigureAwait(false));
            return notifier;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            notifier.Dispose();
            throw new NotifierException($"the session bus at {address} cannot be reached: {e.Message}", e);
        }
    }

    /// <summary>Shows the notification with one action, the click on its body; returns the server's id of it.</summary>
    /// <exception cref="NotifierException">No notification server runs on the bus, or it refused.</exception>
    public async Task<uint> ShowAsync(string appName, string summary, string body, string actionLabel, string desktopEntry)
    {
        try
        {
            var markup = (await CapabilitiesAsync().ConfigureAwait(false)).Contains("body-markup");
            var writer = _connection.GetMessageWriter();
            writer.WriteMethodCallHeader(SERVICE, PATH, SERVICE, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(appName);
            writer.WriteUInt32(0);
            writer.WriteString(desktopEntry);
            writer.WriteString(summary);

            // A server that reads markup in the body would take "<" or "&" of the text as markup.
            writer.WriteString(markup ? EscapeMarkup(body) : body);
            writer.WriteArray(new[] { DEFAULT_ACTION, actionLabel });
            writer.WriteDictionary(new Dictionary<string, VariantValue>
            {
                ["desktop-entry"] = VariantValue.String(desktopEntry),
                ["urgency"] = VariantValue.Byte(1),
            });
            writer.WriteInt32(-1);
            return await _connection.CallMethodAsync(writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        catch (DBusExceptionBase e)
        {
            throw new NotifierException("no notification server answers on the session bus: " + e.Message, e);
        }
    }

    /// <summary>
    /// The action the user chose on notification <paramref name="id"/> (<see cref="DEFAULT_ACTION"/> for a click),
    /// or null when it was closed, the bus went away or <paramref name="patience"/> ran out.
    /// </summary>
    public async Task<string?> WaitForAnswerAsync(uint id, TimeSpan patience)
    {
        TaskCompletionSource<string?> answer;
        lock (_answers)
        {
            if (_early.Remove(id, out var early))
            {
                return early;
            }

            answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
            _answers[id] = answer;
        }

        var done = await Task.WhenAny(answer.Task, Task.Delay(patience)).ConfigureAwait(false);
        return done == answer.Task ? await answer.Task.ConfigureAwait(false) : null;
    }

    public void Dispose()
    {
        foreach (var watch in _watches)
        {
            watch.Dispose();
        }

        _connection.Dispose();
        lock (_answers)
        {
            foreach (var answer in _answers.Values)
            {
                answer.TrySetResult(null);
            }
        }
    }

    internal static string EscapeMarkup(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private async Task<HashSet<string>> CapabilitiesAsync()
    {
        var writer = _connection.GetMessageWriter();
        writer.WriteMethodCallHeader(SERVICE, PATH, SERVICE, "GetCapabilities", null, MessageFlags.None);
        var list = await _connection.CallMethodAsync(writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadArrayOfString(), null).ConfigureAwait(false);
        return [.. list];
    }

    // The first answer about a notification counts: a click is followed by the server's closing of it.
    private void Answer(Exception? error, uint id, string? key)
    {
        lock (_answers)
        {
            if (error is not null)
            {
                foreach (var pending in _answers.Values)
                {
                    pending.TrySetResult(null);
                }

                return;
            }

            if (_answers.Remove(id, out var answer))
            {
                answer.TrySetResult(key);
            }
            else
            {
                _early.TryAdd(id, key);
            }
        }
    }
}
