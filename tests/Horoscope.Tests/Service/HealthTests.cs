/*
 * Checks the health route and the command line probe that calls it, running the probe in-process
 * through Program.Main, whose return value is the exit code.
 */
using System.Net;
using Horoscope.Service;
using Horoscope.Tests.Service.Balancer;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class HealthTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    [Fact]
    public async Task Healthz_AnswersOkAndIsNeverCached()
    {
        using HttpResponseMessage response = await host.Client.GetAsync("/healthz");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("ok", await response.Content.ReadAsStringAsync());
        // A stored "ok" would hide a copy that has since stopped.
        Assert.True(response.Headers.CacheControl?.NoStore);
    }

    [Fact]
    public async Task Probe_ExitsZeroForAHealthyCopyAndOneForNone()
    {
        Assert.Equal(0, await Program.Main(["--probe", host.Service.BaseAddress + "/healthz"]));
        // Nothing listens on a free port, so the connection itself fails.
        Assert.Equal(1, await Program.Main(["--probe", $"http://127.0.0.1:{ServiceCopy.FreePort()}/healthz"]));
        // This route answers 404, so a reply alone is not enough; the status must signal success.
        Assert.Equal(1, await Program.Main(["--probe", host.Service.BaseAddress + "/forecast/ru/0"]));
    }
}
