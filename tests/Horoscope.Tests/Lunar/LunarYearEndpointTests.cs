/*
 * Calls the lunar year endpoint over HTTP on a service shared by the cases of the class, and
 * checks the status and the start of the body.
 */
using System.Net;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Lunar;

/// <summary>GET /lunar-year/{year}: the first day of the lunar year, or a bad request outside 1900–2100.</summary>
public sealed class LunarYearEndpointTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    /// <summary>
    /// 1899 and 2101 lie just outside the two ends of the range. +990 has four characters like a
    /// year, but a sign is not accepted as one of them.
    /// </summary>
    [Theory]
    [InlineData("/lunar-year/1990", HttpStatusCode.OK, "{\"year\":1990,\"new_year\":\"1990-01-27\"}")]
    [InlineData("/lunar-year/2034", HttpStatusCode.OK, "{\"year\":2034,\"new_year\":\"2034-02-19\"}")]
    [InlineData("/lunar-year/1899", HttpStatusCode.BadRequest, "INVALID_YEAR")]
    [InlineData("/lunar-year/2101", HttpStatusCode.BadRequest, "INVALID_YEAR")]
    [InlineData("/lunar-year/+990", HttpStatusCode.BadRequest, "INVALID_YEAR")]
    public async Task A_year_gives_its_new_years_day(string path, HttpStatusCode status, string body)
    {
        using HttpResponseMessage response = await host.Client.GetAsync(path);

        Assert.Equal(status, response.StatusCode);
        // Only the beginning is compared, so anything after the expected text is allowed.
        Assert.StartsWith(body, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
