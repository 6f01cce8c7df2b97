/*
 * Runs one local Kestrel server with an https and an http endpoint, and sends requests through
 * redirects between them to see which HttpWebRequests follows. InitializeAsync starts the server
 * and records both addresses, each test case asks /to/{scheme} to redirect to /text on the chosen
 * endpoint, and DisposeAsync stops it. The answer of /text names the scheme it was reached by,
 * which shows where a followed request ended.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Horoscope.Desktop.Net;
using Horoscope.Platform.Services;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>A form sent over https is never sent on in clear, whatever the server answers.</summary>
public sealed class HttpsRedirectTests : IAsyncLifetime
{
    private readonly X509Certificate2 _certificate = SelfSigned();
    private WebApplication? _app;
    private string _https = "";
    private string _http = "";

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            // Port 0 takes free ports, so the addresses are known only after the start. The
            // redirect handler reads _http and _https when a request arrives, by which time they
            // are filled in.
            k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(_certificate));
            k.Listen(IPAddress.Loopback, 0);
        });
        _app = builder.Build();
        _app.MapMethods("/text", ["GET", "POST"], (HttpRequest r) => Results.Text(r.IsHttps ? "https" : "http"));
        _app.MapMethods("/to/{scheme}", ["GET", "POST"], (string scheme) =>
            Results.Redirect((scheme == "http" ? _http : _https) + "/text", permanent: false, preserveMethod: true));
        await _app.StartAsync();
        var addresses = _app.Urls.ToArray();
        _https = addresses.First(a => a.StartsWith("https:", StringComparison.Ordinal));
        // The colon is part of the prefix, since "http" alone would also match the https address.
        _http = addresses.First(a => a.StartsWith("http:", StringComparison.Ordinal));
    }

    public async Task DisposeAsync()
    {
        if (_app != null)
        {
            await _app.DisposeAsync();
        }

        // The server uses the certificate for its TLS endpoint, so it is disposed after the
        // server.
        _certificate.Dispose();
    }

    /// <summary>
    /// Only the step from https down to http is refused; an upgrade or an unchanged scheme is
    /// followed.
    /// </summary>
    [Theory]
    [InlineData("https", "https", null)]
    [InlineData("https", "http", "redirect from https to plain http refused")]
    [InlineData("http", "https", null)]
    [InlineData("http", "http", null)]
    public async Task A_redirect_from_https_to_http_is_refused_for_every_request(string from, string to, string? refusal)
    {
        // A self-signed certificate fails normal validation, so the callback accepts this one
        // alone, by comparing hashes.
        using var web = new HttpWebRequests(null, HttpWebRequests.DEFAULT_BODY_LIMIT, (_, cert, _, _) => cert?.GetCertHashString() == _certificate.GetCertHashString());
        var start = (from == "https" ? _https : _http) + "/to/" + to;

        // The refusal holds for a plain GET as well as for the form, whose fields the
        // method-preserving redirect would otherwise send again in clear.
        foreach (var request in new[] { web.Get(start), web.PostForm(start, [new("hash", "token-1234")]) })
        {
            for (var i = 0; i < 3000 && !request.IsDone; i++)
            {
                await Task.Delay(10);
            }

            if (refusal is null)
            {
                Assert.Null(request.Error);
                Assert.Equal(to, request.Text);
            }
            else
            {
                Assert.StartsWith(refusal, request.Error, StringComparison.Ordinal);
            }
        }
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // The client connects by IP address, so the certificate carries it as a subject
        // alternative name.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Validity starts a day back and ends a day ahead, leaving room around the present moment.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));

        // Kestrel's TLS needs the key in a form the platform's TLS library can load.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
}
