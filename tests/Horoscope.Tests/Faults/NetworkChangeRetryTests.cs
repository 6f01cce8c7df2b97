/*
 * Tests the timing of the connection test without a network: requests are only recorded and are
 * answered by hand, and network changes come from a script. An answer other than
 * PHPHandler.SUCCESS is a failed test, and the wait before the next one doubles. The tests count
 * the recorded POST requests while stepping the clock to see when one was sent. The constructor
 * starts the application and steps once, so the first test is already out when a test method
 * begins.
 */
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.Services;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>A network change while the connection tests fail: the test goes at once and the waits start short again.</summary>
public sealed class NetworkChangeRetryTests : IDisposable
{
    private readonly RecordingWebRequests _web = new();
    private readonly ScriptedNetworkChanges _network = new();
    private readonly AppHarness _app;

    public NetworkChangeRetryTests()
    {
        _app = new AppHarness(ForecastApp.Settings("http://f/{0}/{1}", "http://a/action"), web: _web,
            extraServices: s => s.With<INetworkChanges>(_network));
        _app.Runner.Step();
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_change_during_a_long_wait_tests_at_once_and_the_waits_start_again_at_two_seconds()
    {
        // Four failures: the next test would wait 16 s.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            FailNextTest();
        }

        var failedAt = _app.Runner.Time;
        // Three seconds fall well inside the 16 s wait, so the count is still 4 and the fifth test
        // can only come from the change.
        _app.Runner.Run(3);
        Assert.Equal(4, Tests().Count);
        _network.Change();
        _app.Runner.Step(2);
        Assert.Equal(5, Tests().Count);

        Tests()[^1].Complete(200, "nope");
        var times = new List<double> { _app.Runner.Time };
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var seen = Tests().Count;
            _app.Runner.RunUntil(() => Tests().Count > seen, 120);
            times.Add(_app.Runner.Time);
            Tests()[^1].Complete(200, "nope");
        }

        Assert.True(times[0] - failedAt < 4, "the change was not tested at once");
        // Pairs each time with the next one: 21, 23 and 27 would give 2 and 4. Rounding drops the
        // part of a frame by which a send comes late.
        Assert.Equal([2, 4], times.Zip(times.Skip(1), (a, b) => Math.Round(b - a)));
        Assert.Equal(1, Informer.Instance!.ShownCount);
        Assert.Contains(_app.Log.Infos, l => l.Contains("network changed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_while_a_test_is_out_sends_the_next_one_right_after_it_fails_and_only_one_at_a_time()
    {
        FailNextTest();
        FailNextTest();
        var seen = Tests().Count;
        _app.Runner.RunUntil(() => Tests().Count > seen, 120);

        _network.Change();
        _app.Runner.Step(3);
        Assert.Equal(seen + 1, Tests().Count); // the one already out is not doubled

        Tests()[^1].Complete(200, "nope");
        _app.Runner.Step(3);
        Assert.Equal(seen + 2, Tests().Count);

        Tests()[^1].Complete(200, PHPHandler.SUCCESS);
        _app.Runner.Step(3);
        Assert.True(PHPHandler.Instance!.PHPState);
    }

    [Fact]
    public void A_change_while_the_connection_is_good_sends_nothing()
    {
        Tests()[^1].Complete(200, PHPHandler.SUCCESS);
        _app.Runner.Step(3);
        Assert.True(PHPHandler.Instance!.PHPState);
        var sent = _web.Sent.Count;

        _network.Change();
        _app.Runner.Run(5);

        Assert.Equal(sent, _web.Sent.Count);
        // Without this check the equal counts above could also mean that the change was never
        // looked at.
        Assert.True(_network.Reads > 100, "the network changes were not read each frame");
    }

    private void FailNextTest()
    {
        // Counts finished tests only. With two done and a third out, 3 > 2 holds at once and that
        // one is failed; with none out, frames run until the next is sent.
        var seen = Tests().Count(t => t.IsDone);
        _app.Runner.RunUntil(() => Tests().Count > seen, 120);
        Tests()[^1].Complete(200, "nope");
        _app.Runner.Step();
    }

    /// <summary>
    /// Leaves out requests of other methods. The list is built anew on each call, so its last item
    /// is the newest test at that moment.
    /// </summary>
    private List<WebRequest> Tests() => [.. _web.Sent.Where(s => s.Method == "POST").Select(s => s.Request)];
}
