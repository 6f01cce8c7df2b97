/*
 * Listens on a free loopback port and serves connections one after another from a background task
 * started by the constructor. Each request is read up to the length it announces, recorded under a
 * lock, and answered with the fixed body before the connection is closed. Tests read the address
 * and the recorded requests from their own thread, and disposal ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Horoscope.Tests.Engagement;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with one fixed body and keeps the request bodies.</summary>
public sealed class LoopbackTableServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly string _body;
    private readonly List<string> _requests = [];
    private readonly CancellationTokenSource _stop = new();

    public LoopbackTableServer(string body)
    {
        _body = body;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/spreadsheet";

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
            {
                // A copy is returned, so a caller can enumerate it while the loop adds further
                // requests.
                return [.. _requests];
            }
        }
    }

    public void Dispose()
    {
        // Cancelling ends a pending accept with an exception that AcceptLoop treats as its normal
        // end; so does one from the stopped listener or the disposed token source.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            using (client)
            {
                await Serve(client.GetStream());
            }
        }
    }

    private async Task Serve(NetworkStream stream)
    {
        var buffer = new byte[65536];
        var received = new MemoryStream();
        int headerEnd;
        // A request may arrive in several pieces, so reading goes on until the blank line is in; a
        // client that leaves before that is not recorded.
        while ((headerEnd = IndexOfHeaderEnd(received)) < 0)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                return;
            }

            received.Write(buffer, 0, n);
        }

        var head = Encoding.ASCII.GetString(received.GetBuffer(), 0, headerEnd);
        // A request without a Content-Length header gives 0, so nothing further is awaited after
        // the headers.
        var length = head.Split("\r\n").Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Select(p => int.Parse(p[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        // The 4 is the blank-line marker itself: with headerEnd 100 and length 20, reading goes on
        // until 124 bytes are in.
        while (received.Length < headerEnd + 4 + length)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                break;
            }

            received.Write(buffer, 0, n);
        }

        lock (_requests)
        {
            // The record is the request line, a line feed and the body; the other headers are
            // dropped so that tests can compare it exactly.
            _requests.Add(head.Split("\r\n")[0] + "\n" + Encoding.UTF8.GetString(received.GetBuffer(), headerEnd + 4, (int)received.Length - headerEnd - 4));
        }

        var body = Encoding.UTF8.GetBytes(_body);
        // The length is counted in UTF-8 bytes, not characters, since Cyrillic letters take two
        // bytes each.
        var response = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(response);
        await stream.WriteAsync(body);
    }

    private static int IndexOfHeaderEnd(MemoryStream s)
    {
        // The buffer can be longer than what was written, so the search is bounded by the stream's
        // length.
        var b = s.GetBuffer();
        for (var i = 0; i + 3 < s.Length; i++)
        {
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
