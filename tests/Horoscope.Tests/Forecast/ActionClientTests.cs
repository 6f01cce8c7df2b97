/*
 * Checks how the action client's connection test behaves from start-up to the notice the user
 * reads. Most tests set up a local server's answer, start the application through `Start`, and
 * step its frames with `RunUntil` until `PHPState` or a log line shows the outcome. Two tests use
 * recorded requests instead, so they can inspect the posted fields and complete the answer by
 * hand. The last runs the project's own service against a right and a wrong token.
 */
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>The action client: the connection test over real HTTP.</summary>
public sealed class ActionClientTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own server and
    /// `ActionBodies` starts without posts from other cases.
    /// </summary>
    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void Connection_test_posts_exactly_action_then_hash_at_creation()
    {
        using var f = Start();
        f.RunUntil(() => PHPHandler.Instance!.PHPState);
        // Comparing the whole list also proves that one post was sent, not just that its body has
        // the right field order.
        Assert.Equal(["action=TestConnection&hash=" + ForecastApp.TOKEN], _server.ActionBodies);
        Assert.Contains("Connection test successful.", f.App.Log.Infos);
    }

    [Theory]
    [InlineData("Success")]
    [InlineData("success ")]
    [InlineData(" success")]
    [InlineData("SUCCESS")]
    [InlineData("fail")]
    [InlineData("")]
    public void Any_answer_but_exactly_success_fails_the_test(string answer)
    {
        // The answer must be set before `Start`, because the application sends its connection test
        // by itself as it starts.
        _server.Action = c => CraftedServer.Text(c, answer);
        using var f = Start();
        // Waits on the log line, since a false `PHPState` could also mean that no answer has
        // arrived yet.
        f.RunUntil(() => f.App.Log.Errors.Contains("Connection test fail."));
        Assert.False(PHPHandler.Instance!.PHPState);
        Assert.Equal(f.App.Localization.Translate(PHPHandler.INFO_CONNECTION_REFUSED), Informer.Instance!.CurrentText);
        // The HTTP exchange itself worked, so only the answer's text fails the test; the "PHP
        // Handle:" line belongs to transport errors and refusal statuses.
        Assert.DoesNotContain(f.App.Log.Errors, l => l.StartsWith("PHP Handle:", StringComparison.Ordinal));
    }

    [Fact]
    public void Transport_error_logs_the_handle_failure_then_the_test_failure()
    {
        var refused = CraftedServer.RefusedAddress() + "/action";
        using var f = Start(actionUrl: refused);
        f.RunUntil(() => f.App.Log.Errors.Contains("Connection test fail."));
        Assert.False(PHPHandler.Instance!.PHPState);
        var errors = f.App.Log.Errors.ToList();
        var handle = errors.FindIndex(l => l.StartsWith("PHP Handle: TestConnection failed", StringComparison.Ordinal));
        // `FindIndex` gives -1 for a missing line, which the lower bound of 0 rejects; the upper
        // bound demands a place strictly before the test failure.
        Assert.InRange(handle, 0, errors.IndexOf("Connection test fail.") - 1);

        // One notice, in the user's language, saying what happened; no internal name reaches the user.
        Assert.Equal(f.App.Localization.Translate(PHPHandler.INFO_CONNECTION_OFFLINE), Informer.Instance!.CurrentText);
        Assert.DoesNotContain("TestConnection", Informer.Instance!.CurrentText, StringComparison.Ordinal);
    }

    [Fact]
    public void Refusal_status_of_the_action_service_fails_the_test()
    {
        _server.Action = c => CraftedServer.Text(c, "HASH_ERROR", 403);
        using var f = Start();
        f.RunUntil(() => f.App.Log.Errors.Contains("Connection test fail."));
        Assert.Contains(f.App.Log.Errors, l => l.StartsWith("PHP Handle: TestConnection failed: HTTP 403", StringComparison.Ordinal));
        // A 403 is still an answer from the server, so the notice is the refused one, not the
        // offline one used when no connection is made.
        Assert.Equal(f.App.Localization.Translate(PHPHandler.INFO_CONNECTION_REFUSED), Informer.Instance!.CurrentText);
        Assert.False(PHPHandler.Instance!.PHPState);
    }

    [Fact]
    public void A_new_test_keeps_the_state_until_its_own_answer_arrives()
    {
        using var f = Start();
        f.RunUntil(() => PHPHandler.Instance!.PHPState);
        var gate = new TaskCompletionSource();
        // Replaced only after the first test has passed; the second answer then waits on the gate,
        // leaving a span in which the old state can be observed.
        _server.Action = async c =>
        {
            await gate.Task;
            await CraftedServer.Text(c, "nope");
        };
        PHPHandler.Instance!.RequestTestConnection();
        f.App.Runner.Step(10);
        Assert.True(PHPHandler.Instance!.PHPState);
        gate.SetResult();
        f.RunUntil(() => !PHPHandler.Instance!.PHPState);
        // One post from start-up and one from the explicit `RequestTestConnection`.
        Assert.Equal(2, _server.ActionBodies.Count);
    }

    [Fact]
    public void Empty_address_and_token_are_logged_and_the_test_is_still_sent()
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(new Dictionary<string, string?> { ["PHPHandler:BaseUrl"] = "", ["PHPHandler:Hash"] = "" }, web: web);
        app.Runner.Step();
        Assert.Contains("BaseUrl cannot be null.", app.Log.Errors);
        Assert.Contains("Hash cannot be null.", app.Log.Errors);
        var post = Assert.Single(web.Sent, s => s.Method == "POST");
        Assert.Equal("", post.Url);
        Assert.Equal([new("action", "TestConnection"), new KeyValuePair<string, string>("hash", "")], post.Fields);

        // Nothing answers a recorded request until `Complete` is called; the steps after it let
        // the application take the answer in.
        post.Request.Complete(200, "success");
        app.Runner.Step(2);
        Assert.True(PHPHandler.Instance!.PHPState);
    }

    [Fact]
    public void Callers_fields_come_first_then_action_and_hash()
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(ForecastApp.Settings("http://f/{0}/{1}", "http://a/action"), web: web);
        app.Runner.Step();
        var answers = new List<string>();
        PHPHandler.Instance!.Request([new("sign", "5")], PHPHandler.RequestType.GetZodiacDynamic, answers.Add);
        // The start-up connection test is already in `Sent`, so the request just made is the last
        // entry.
        var post = web.Sent[^1];
        Assert.Equal(["sign", "action", "hash"], post.Fields.Select(f => f.Key));
        Assert.Equal("GetZodiacDynamic", post.Fields[1].Value);
        post.Request.Complete(200, "body");
        app.Runner.Step(2);
        Assert.Equal(["body"], answers);
    }

    [Theory]
    [InlineData(ForecastApp.TOKEN, true)]
    [InlineData("wrong", false)]
    public async Task The_projects_service_passes_the_test_only_with_its_token(string hash, bool passes)
    {
        var service = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = ForecastApp.TOKEN });
        try
        {
            using var f = ForecastApp.Start(ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}", service.BaseAddress + "/action", hash), birthDate: null);
            // Waits for either outcome, so the wrong-token case ends on its failure line instead
            // of waiting for a state that never comes.
            f.RunUntil(() => PHPHandler.Instance!.PHPState || f.App.Log.Errors.Contains("Connection test fail."));
            Assert.Equal(passes, PHPHandler.Instance!.PHPState);
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    /// <summary>
    /// `actionUrl` replaces only the action address; forecasts still point at the crafted server.
    /// </summary>
    private ForecastApp Start(string? actionUrl = null)
        => ForecastApp.Start(ForecastApp.Settings(_server.ForecastUrl, actionUrl ?? _server.ActionUrl), birthDate: null);
}
