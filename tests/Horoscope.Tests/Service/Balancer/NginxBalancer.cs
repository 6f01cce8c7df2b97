/*
 * Runs a real nginx process on a loopback port in front of the given service ports, with its
 * configuration written into a temporary folder. Start writes that file and launches the process
 * but does not check that the port is open, so a caller awaits WaitListeningAsync before sending
 * requests. With the cache on, paths under /forecast/ go through a caching location, while other
 * paths go through the balancing one. Dispose ends the process first and then disposes the folder
 * that holds its log, pid and temporary files.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Horoscope.Tests.Desktop;

namespace Horoscope.Tests.Service.Balancer;

/// <summary>Debian's nginx in the foreground, configured here, spreading requests over the given copies.</summary>
internal sealed class NginxBalancer : IDisposable
{
    /// <summary>Response header naming the copy that answered.</summary>
    public const string UPSTREAM_HEADER = "X-Upstream";

    private readonly Process _process;
    private readonly TempFolder _folder;

    private NginxBalancer(Process process, TempFolder folder, int port)
    {
        _process = process;
        _folder = folder;
        Address = $"http://127.0.0.1:{port}";
    }

    public string Address { get; }

    /// <summary>
    /// Read afresh on each call and empty until nginx has created the file, so a failure message
    /// can include it at any stage.
    /// </summary>
    public string ErrorLog => File.Exists(_folder.File("error.log")) ? File.ReadAllText(_folder.File("error.log")) : "";

    /// <summary>Response header saying whether nginx's cache answered (HIT), stored (MISS) or let it pass (BYPASS, EXPIRED …).</summary>
    public const string CACHE_HEADER = "X-Cache-Status";

    /// <param name="nginx">The nginx executable.</param>
    /// <param name="upstreamPorts">The loopback ports of the copies.</param>
    /// <param name="cache">Puts the answers' cache of deploy/README.md in front of /forecast/, with nothing but its lines.</param>
    public static NginxBalancer Start(string nginx, IEnumerable<int> upstreamPorts, bool cache = false)
    {
        var folder = new TempFolder();
        // FreePort releases the port before returning it, which lets nginx bind it; if the bind
        // fails, nginx exits and WaitListeningAsync throws with the error log.
        int port = ServiceCopy.FreePort();
        var servers = new StringBuilder();
        foreach (int upstream in upstreamPorts)
        {
            // One failed attempt takes a copy out of rotation for 30 seconds. In a group of one
            // server nginx ignores both limits and keeps trying it.
            servers.Append(CultureInfo.InvariantCulture, $"        server 127.0.0.1:{upstream} max_fails=1 fail_timeout=30s;\n");
        }
        string dir = folder.Path;
        // Started as root, nginx hands its workers to an unprivileged user, who cannot write to this private folder.
        string user = Environment.UserName == "root" ? "user root;" : "";
        string cacheZone = cache ? $"proxy_cache_path {dir}/cache keys_zone=answers:10m max_size=256m;" : "";
        // The longer prefix wins over location /, so these answers carry the cache header but not
        // the upstream one. No proxy_cache_valid is set, so the service's own headers decide how
        // long an answer is kept.
        string cacheLocation = cache
            ? $"location /forecast/ {{ proxy_pass http://horoscope; proxy_cache answers; proxy_cache_lock on; add_header {CACHE_HEADER} $upstream_cache_status always; }}"
            : "";
        // The doubled dollar sign leaves single braces to nginx and fills only the doubled ones.
        // "daemon off" keeps nginx as the child process that HasExited and Kill act on, and
        // HTTP/1.1 with an empty Connection header is what lets keepalive reuse upstream
        // connections.
        File.WriteAllText(folder.File("nginx.conf"), $$"""
            daemon off;
            {{user}}
            worker_processes 2;
            pid {{dir}}/nginx.pid;
            error_log {{dir}}/error.log warn;
            events { worker_connections 1024; }
            http {
                access_log off;
                client_body_temp_path {{dir}}/body;
                proxy_temp_path {{dir}}/proxy;
                fastcgi_temp_path {{dir}}/fastcgi;
                uwsgi_temp_path {{dir}}/uwsgi;
                scgi_temp_path {{dir}}/scgi;
                {{cacheZone}}
                upstream horoscope {
            {{servers}}        keepalive 32;
                }
                server {
                    listen 127.0.0.1:{{port}};
                    {{cacheLocation}}
                    location / {
                        proxy_pass http://horoscope;
                        proxy_http_version 1.1;
                        proxy_set_header Connection "";
                        proxy_next_upstream error timeout http_502 http_503;
                        proxy_connect_timeout 2s;
                        proxy_max_temp_file_size 0;
                        add_header {{UPSTREAM_HEADER}} $upstream_addr always;
                    }
                }
            }
            """);
        var start = new ProcessStartInfo(nginx)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            ArgumentList = { "-p", dir, "-c", folder.File("nginx.conf"), "-e", folder.File("error.log") },
        };
        Process process = Process.Start(start) ?? throw new InvalidOperationException("nginx did not start");
        // The output is discarded, but it must be read, or a full pipe would block nginx.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new NginxBalancer(process, folder, port);
    }

    public Task WaitListeningAsync(HttpClient client, TimeSpan timeout) =>
        Readiness.WaitOkAsync(client, Address + "/healthz", timeout,
            () => _process.HasExited ? $"nginx exited with {_process.ExitCode}: {ErrorLog}" : null);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // The workers are child processes of the master, so the whole tree is killed, and the
            // wait keeps the folder in place until the master is gone.
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        _folder.Dispose();
    }
}
