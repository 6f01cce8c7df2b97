/*
 * Starts an embedded forecast service on loopback with a very small budget for uncached work and
 * drives it over HTTP. One client sends the requests of a test, so they come from one address and
 * draw on one budget. The address "/forecast/ru/5" is requested first, which caches its answer,
 * and is then repeated between refusals to show that cached work stays free. The first test counts
 * accepted and refused requests; the second makes refusals hang for minutes and checks that they
 * are still pending while other answers arrive. The last test needs no service and compares the
 * keys by which addresses are grouped.
 */
using System.Net;
using Horoscope.Service;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Answers written afresh are rate-limited per client address; cached ones never are.</summary>
public sealed class UncachedLimitTests
{
    /// <summary>
    /// Used both as the service limit and in the final check. Of 3, the priming request takes one,
    /// so exactly 3 - 1 = 2 fresh answers are certain to succeed.
    /// </summary>
    private const int BURST = 3;

    /// <summary>
    /// The {0:00} placeholder takes the day as two digits, so day 1 gives 2030-01-01. Each turn of
    /// the loop thus asks for an address not requested before, which no cached answer can serve.
    /// </summary>
    [Theory]
    [InlineData("/forecast/ru/5?date=2030-01-{0:00}")]
    [InlineData("/forecast/en/7?tz=Asia/Tokyo&date=2031-02-{0:00}")]
    [InlineData("/sky/2030-03-{0:00}")]
    public async Task FreshAnswersBeyondTheBurst_Get429_WhileCachedOnesFlow(string pathFormat)
    {
        await using EmbeddedService service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            Time = new FixedTime(ServiceOnLoopback.Now),
            TimeZone = TimeZoneInfo.Utc,
            Limits = new ServiceLimits { UncachedPerSecond = 1, UncachedBurst = BURST },
        });
        using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };
        // Written afresh the first time, so it takes one of the burst.
        using HttpResponseMessage cached = await client.GetAsync("/forecast/ru/5");
        Assert.Equal(HttpStatusCode.OK, cached.StatusCode);

        var statuses = new List<HttpStatusCode>();
        // Twelve requests against the two left in the burst leave room for some budget to be
        // refilled on the way and still run into a refusal.
        for (int day = 1; day <= 12; day++)
        {
            using HttpResponseMessage fresh = await client.GetAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture, pathFormat, day));
            statuses.Add(fresh.StatusCode);
            if (fresh.StatusCode == HttpStatusCode.TooManyRequests)
            {
                Assert.Equal("TOO_MANY_REQUESTS", await fresh.Content.ReadAsStringAsync());
                Assert.NotNull(fresh.Headers.RetryAfter);
                // Refused fresh work leaves the cached answers alone.
                using HttpResponseMessage again = await client.GetAsync("/forecast/ru/5");
                Assert.Equal(HttpStatusCode.OK, again.StatusCode);
            }
        }

        // Only the first two answers are certain. After them the result depends on how much budget
        // has come back by then, so the rest may be either 200 or 429, as long as at least one is
        // 429.
        Assert.All(statuses.Take(BURST - 1), s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.All(statuses, s => Assert.True(s is HttpStatusCode.OK or HttpStatusCode.TooManyRequests, s.ToString()));
    }

    [Fact]
    public async Task RefusalsToAnAddressWithoutBudget_AreHeld_WhileCachedAnswersAndFreshAddressesAreNot()
    {
        // The period of an hour keeps the budget from refilling during the test, so the burst of 2
        // is all there is.
        await using EmbeddedService service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            Time = new FixedTime(ServiceOnLoopback.Now),
            TimeZone = TimeZoneInfo.Utc,
            // Far longer than the test: a held answer is one still missing when everything else has come.
            Limits = new ServiceLimits
            {
                UncachedPerSecond = 1, UncachedPeriod = TimeSpan.FromHours(1), UncachedBurst = 2, RefusalHoldMilliseconds = 600_000,
            },
        });
        using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };
        // With budget left, a bad zone is answered at once: an honest client's mistake costs it nothing.
        using (HttpResponseMessage bad = await client.GetAsync("/forecast/ru/5?tz=Europe//Berlin"))
        {
            Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
            Assert.Equal("INVALID_ZONE", await bad.Content.ReadAsStringAsync());
        }
        // These two spend the whole burst. That both succeed also proves that the bad zone above
        // took nothing from it.
        using (HttpResponseMessage first = await client.GetAsync("/forecast/ru/5"))
        using (HttpResponseMessage second = await client.GetAsync("/forecast/ru/5?date=2030-01-01"))
        {
            Assert.Equal(HttpStatusCode.OK, first.StatusCode);
            Assert.Equal(HttpStatusCode.OK, second.StatusCode);
        }

        // The three requests are started but not awaited, since awaiting a held answer would stall
        // the test; the token is the way to end them later.
        using var leave = new CancellationTokenSource();
        Task<HttpResponseMessage> refused = client.GetAsync("/forecast/ru/5?date=2030-01-02", leave.Token);
        // The same bad zone that was answered at once above is now held, because the budget is
        // gone. The 30th of February below checks this for a bad date.
        Task<HttpResponseMessage> badZone = client.GetAsync("/forecast/ru/5?tz=Europe//Berlin", leave.Token);
        Task<HttpResponseMessage> badDay = client.GetAsync("/sky/2030-02-30", leave.Token);
        // Twenty full round trips stand in for a sleep: they give the service ample time to answer
        // the three pending requests if it were not holding them.
        for (int i = 0; i < 20; i++)
        {
            using HttpResponseMessage cached = await client.GetAsync("/forecast/ru/5");
            Assert.Equal(HttpStatusCode.OK, cached.StatusCode);
        }
        Assert.False(refused.IsCompleted);
        Assert.False(badZone.IsCompleted);
        Assert.False(badDay.IsCompleted);

        // Clients that give up free their connections; the copy goes on answering.
        await leave.CancelAsync();
        // HttpClient reports cancellation as TaskCanceledException, a derived type, so the check
        // must accept subclasses. A request that failed in some other way would surface here and
        // fail the test.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Task.WhenAll(refused, badZone, badDay));
        using HttpResponseMessage after = await client.GetAsync("/forecast/ru/5");
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    /// <summary>
    /// In the IPv6 pairs the first four groups decide: 2001:db8:1:2 on both sides is one client
    /// whatever follows, while 1:2 against 1:3 differs within the first 64 bits. An IPv4-mapped
    /// address counts as its IPv4 address, but the two loopback addresses stay apart.
    /// </summary>
    [Theory]
    [InlineData("10.1.2.3", "10.1.2.3", true)]
    [InlineData("10.1.2.3", "10.1.2.4", false)]
    [InlineData("::ffff:10.1.2.3", "10.1.2.3", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:3::1", false)]
    [InlineData("::1", "127.0.0.1", false)]
    public void ClientKey_IsTheAddressForIPv4AndTheSlash64ForIPv6(string a, string b, bool same)
    {
        // The keys come from separate calls and are compared with ==, so the key type must compare
        // by value.
        Assert.Equal(same, UncachedWork.ClientKey(IPAddress.Parse(a)) == UncachedWork.ClientKey(IPAddress.Parse(b)));
    }
}
